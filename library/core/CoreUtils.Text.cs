using System.Globalization;
using System.Text.RegularExpressions;

namespace Library.Core;

// Text helpers: comparing and pattern matching, shortening names and paths, safe number reading.
public static partial class CoreUtils
{
    /// <summary>Search patterns come from people typing into search boxes; a runaway pattern must not freeze the frame.</summary>
    private static readonly TimeSpan PatternTimeout = TimeSpan.FromMilliseconds(200);

    /// <summary>True for a missing or empty text, under the same name as the list and dictionary tests.</summary>
    public static bool IsNullOrEmpty(string? s) => string.IsNullOrEmpty(s);

    /// <summary>Ordinal equality in which null equals only null.</summary>
    public static bool SameAs(this string? s, string? other) => s is null ? other is null : string.Equals(s, other, StringComparison.Ordinal);

    /// <summary>
    /// Whether the pattern <paramref name="text"/>, a .NET regular expression, matches somewhere in
    /// <paramref name="biggerText"/>, ignoring case unless <paramref name="opt"/> says otherwise. A missing
    /// text, a pattern that does not parse, or one that runs past 200 ms matches nothing.
    /// </summary>
    public static bool IsSubstringOf(this string? text, string? biggerText, RegexOptions opt = RegexOptions.IgnoreCase)
    {
        if (text is null || biggerText is null)
        {
            return false;
        }

        try
        {
            return Regex.IsMatch(biggerText, text, opt, PatternTimeout);
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    /// <summary><see cref="IsSubstringOf"/> with case ignored: <paramref name="sub"/> is a pattern as well.</summary>
    public static bool IsIncludedIn(this string? sub, string? big) => IsSubstringOf(sub, big, RegexOptions.IgnoreCase);

    /// <summary>
    /// Search-box matching: every blank-separated piece of <paramref name="search"/> must match
    /// <paramref name="name"/>; a single word always ignores case, and an empty search matches everything.
    /// </summary>
    public static bool AreSubstringsOf(this string? search, string? name, RegexOptions opt = RegexOptions.IgnoreCase)
    {
        if (string.IsNullOrEmpty(search))
        {
            return true;
        }

        if (!search.Contains(' ', StringComparison.Ordinal))
        {
            return IsSubstringOf(search, name, RegexOptions.IgnoreCase);
        }

        foreach (var piece in search.Split(' '))
        {
            if (!IsSubstringOf(piece, name, opt))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The part after the last "." or "+" (namespace and enclosing classes cut), when it is at least four
    /// characters long and so still says something; else the whole name. Generic arguments stay whole.
    /// </summary>
    public static string SimplifyTypeName(string name)
    {
        // The arguments of a generic type ("List`1[System.Int32]") hold dots of their own; a cut
        // among them would name the argument instead of the type.
        var arguments = name.IndexOf('[');
        var head = name.AsSpan(0, arguments < 0 ? name.Length : arguments);
        var cut = head.LastIndexOfAny('.', '+');
        if (cut < 0 || name.Length - cut - 1 < 4)
        {
            return name;
        }

        return name[(cut + 1)..];
    }

    /// <summary>The last part of a "/"-separated path; the whole text when it has no "/" or ends in one.</summary>
    public static string SimplifyDirectory(string name)
    {
        var cut = name.LastIndexOf('/');
        if (cut < 0 || cut == name.Length - 1)
        {
            return name;
        }

        return name[(cut + 1)..];
    }

    /// <summary>
    /// What follows "Assets" (its separator kept) when the path starts there, the part before "Assets"
    /// when it comes later, and the path itself when "Assets" is nowhere in it.
    /// </summary>
    public static string RemoveAssetsPart(string s)
    {
        var at = s.IndexOf("Assets", StringComparison.Ordinal);
        return at switch
        {
            < 0 => s,
            0 or 1 => s[(at + 6)..],
            _ => s[..at],
        };
    }

    /// <summary>The text without its first <paramref name="index"/> characters; an index past its end throws.</summary>
    public static string RemoveFirst(this string name, int index) => name[index..];

    /// <summary><paramref name="source"/> with its last ordinal occurrence of <paramref name="find"/> replaced; unchanged when there is none.</summary>
    public static string ReplaceLastOccurrence(this string source, string find, string replace)
    {
        var at = source.LastIndexOf(find, StringComparison.Ordinal);
        return at < 0 ? source : source.Remove(at, find.Length).Insert(at, replace);
    }

    /// <summary>The integer the text holds, read with the invariant culture (blanks around it and a sign allowed); <paramref name="defaultReturn"/> for anything else.</summary>
    public static int ToIntFromTextSafe(this string? text, int defaultReturn) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultReturn;

    /// <summary>The digit a character stands for; the caller knows it is a digit.</summary>
    public static int CharToInt(this char c) => c - '0';

    /// <summary>"Success" or "Failed", for result lines in the log.</summary>
    public static string ToSuccessString(this bool value) => value ? "Success" : "Failed";
}
