namespace Library.Cfg;

/// <summary>
/// Cfg text whose structure is broken: a missing splitter, or a length that is not a number,
/// is negative or runs past the text. It ends the whole decode and reaches the caller, who can
/// tell malformed text from a fault in the code by this type.
/// </summary>
public sealed class CfgReadException : FormatException
{
    /// <summary>A failure at <paramref name="position"/>; the message names both the position and <paramref name="reason"/>.</summary>
    public CfgReadException(int position, string reason)
        : base($"Cfg text is malformed at position {position}: {reason}")
    {
        Position = position;
        Reason = reason;
    }

    /// <summary>
    /// Index in UTF-16 code units where the broken field starts. It counts from the start of the text
    /// the failing reader was given: the outermost text for bodies read through <see cref="CfgDecoder"/>,
    /// the entry's own data for value bodies and lists of numbers; an oversized array length reports 0.
    /// </summary>
    public int Position { get; }

    /// <summary>What is wrong, in words, without the position: for example "a splitter '|' is missing".</summary>
    public string Reason { get; }
}
