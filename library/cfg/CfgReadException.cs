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

    /// <summary>A failure found at <paramref name="position"/> in <paramref name="text"/>, reported at its place in the outermost text being read.</summary>
    internal static CfgReadException At(string? text, int position, string reason) =>
        new(CfgReadTrail.Outermost(text, position), reason);

    /// <summary>
    /// Index in UTF-16 code units where the broken field starts, counted from the start of the text
    /// the caller handed to the library, however deep the field lies: nested bodies read in place or
    /// handed on as strings to the objects' <c>Decode(tg, data)</c> are counted at their place in it.
    /// </summary>
    public int Position { get; }

    /// <summary>What is wrong, in words, without the position: for example "a splitter '|' is missing".</summary>
    public string Reason { get; }
}
