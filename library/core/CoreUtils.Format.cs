using System.Globalization;
using Platform;

namespace Library.Core;

// Formatting for messages: the F overloads and how a value reads in them.

/// <summary>
/// The library's static toolbox: forgiving access to arrays, lists and dictionaries, text matching
/// and formatting, rounding, section timing, unique names and questions about the program's own
/// classes. Formatting never throws: messages are often built while something else has already
/// gone wrong, and a second failure there would hide the first.
/// </summary>
public static partial class CoreUtils
{
    private const string BadFormat = "!Bad format: ";

    /// <summary>How a value reads in messages: "NULL" for nothing, else its display name, its name or its own text.</summary>
    public static string DisplayText(object? value) => value switch
    {
        null => "NULL",
        string text => text,
        Type type => SimplifyTypeName(type.ToString()),
        EngineObject engineObject => EngineObjectText(engineObject),
        IGotDisplayName shown when !string.IsNullOrEmpty(shown.DisplayName) => shown.DisplayName,
        IGotName named when !string.IsNullOrEmpty(named.Name) => named.Name,
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>
    /// Fills the format's {0} with the short name of <paramref name="type"/>. A bad format gives
    /// "!Bad format: ", the format and the type's full name ("null type" for none).
    /// </summary>
    public static string F(string format, Type? type) => SafeFormat(format, [DisplayText(type)], [(object?)type ?? "null type"]);

    /// <summary>Fills the format's {0} with <paramref name="obj"/>; a bad format gives "!Bad format: ", the format and the text.</summary>
    public static string F(string format, string? obj) => SafeFormat(format, [obj], [obj]);

    /// <summary>
    /// Fills the format's {0} with the <see cref="DisplayText"/> of <paramref name="obj1"/>, so
    /// numeric format items do not apply to it; a bad format gives "!Bad format: ", the format and that text.
    /// </summary>
    public static string F(string format, object? obj1)
    {
        var text = DisplayText(obj1);
        return SafeFormat(format, [text], [text]);
    }

    /// <summary>Fills {0} and {1} with the two texts; a bad format gives "!Bad format: ", the format and both texts.</summary>
    public static string F(string format, string? obj1, string? obj2) => SafeFormat(format, [obj1, obj2], [obj1, obj2]);

    /// <summary>Fills {0} and {1} with the display texts of the two values; a bad format gives "!Bad format: " and the format alone.</summary>
    public static string F(string format, object? obj1, object? obj2) => SafeFormat(format, [obj1, obj2], [], asDisplayText: true);

    /// <summary>Fills {0} to {2} with the three texts; a bad format gives "!Bad format: " and the format alone.</summary>
    public static string F(string format, string? obj1, string? obj2, string? obj3) => SafeFormat(format, [obj1, obj2, obj3], []);

    /// <summary>Fills {0} to {2} with the display texts of the three values; a bad format gives "!Bad format: " and the format alone.</summary>
    public static string F(string format, object? obj1, object? obj2, object? obj3) =>
        SafeFormat(format, [obj1, obj2, obj3], [], asDisplayText: true);

    /// <summary>
    /// The values go to the format as they are, so numeric format items such as {0:D2} apply to them.
    /// A bad format, a format item a value cannot take, or a missing array gives "!Bad format: " and the format alone.
    /// </summary>
    public static string F(string format, params object?[] objs) =>
        objs is null ? BadFormat + format : SafeFormat(format, objs, []);

    /// <summary>
    /// The one place a format failure is caught. <paramref name="shown"/> are the values the failure
    /// text repeats after the format; they are turned into text only then, so a good format pays nothing for them.
    /// With <paramref name="asDisplayText"/> the values are turned into their display texts inside the
    /// guard, so a value whose own text throws gives the failure text too: formatting never fails.
    /// </summary>
    private static string SafeFormat(string format, ReadOnlySpan<object?> args, ReadOnlySpan<object?> shown, bool asDisplayText = false)
    {
        try
        {
            if (!asDisplayText)
            {
                return string.Format(CultureInfo.InvariantCulture, format, args);
            }

            Span<object?> texts = [null, null, null];
            for (var i = 0; i < args.Length; i++)
            {
                texts[i] = DisplayText(args[i]);
            }

            return string.Format(CultureInfo.InvariantCulture, format, (ReadOnlySpan<object?>)texts[..args.Length]);
        }
        catch (Exception)
        {
            var text = BadFormat + format;
            foreach (var value in shown)
            {
                text += " " + value;
            }

            return text;
        }
    }

    private static string EngineObjectText(EngineObject engineObject) =>
        engineObject.IsDestroyed ? $"{engineObject.GetType().Name} (destroyed)" : $"{engineObject.Name} ({engineObject.GetType().Name})";
}
