using System.Globalization;
using Platform;

namespace Library.Core;

/// <summary>
/// The library's static toolbox. Formatting never fails: messages are often built while
/// something else has already gone wrong, and a second failure there would hide the first.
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

    public static string F(string format, Type? type)
    {
        try
        {
            return Format(format, DisplayText(type));
        }
        catch (Exception)
        {
            return BadFormat + format + " " + (type?.ToString() ?? "null type");
        }
    }

    public static string F(string format, string? obj)
    {
        try
        {
            return Format(format, obj);
        }
        catch (Exception)
        {
            return BadFormat + format + " " + obj;
        }
    }

    public static string F(string format, object? obj1)
    {
        var text = DisplayText(obj1);
        try
        {
            return Format(format, text);
        }
        catch (Exception)
        {
            return BadFormat + format + " " + text;
        }
    }

    public static string F(string format, string? obj1, string? obj2)
    {
        try
        {
            return Format(format, obj1, obj2);
        }
        catch (Exception)
        {
            return BadFormat + format + " " + obj1 + " " + obj2;
        }
    }

    public static string F(string format, object? obj1, object? obj2)
    {
        try
        {
            return Format(format, DisplayText(obj1), DisplayText(obj2));
        }
        catch (Exception)
        {
            return BadFormat + format;
        }
    }

    public static string F(string format, string? obj1, string? obj2, string? obj3)
    {
        try
        {
            return Format(format, obj1, obj2, obj3);
        }
        catch (Exception)
        {
            return BadFormat + format;
        }
    }

    public static string F(string format, object? obj1, object? obj2, object? obj3)
    {
        try
        {
            return Format(format, DisplayText(obj1), DisplayText(obj2), DisplayText(obj3));
        }
        catch (Exception)
        {
            return BadFormat + format;
        }
    }

    /// <summary>The values go to the format as they are, so numeric format items such as {0:D2} apply to them.</summary>
    public static string F(string format, params object?[] objs)
    {
        try
        {
            return Format(format, objs);
        }
        catch (Exception)
        {
            return BadFormat + format;
        }
    }

    private static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static string EngineObjectText(EngineObject engineObject) =>
        engineObject.IsDestroyed ? $"{engineObject.GetType().Name} (destroyed)" : $"{engineObject.Name} ({engineObject.GetType().Name})";
}
