namespace Library.Cfg;

/// <summary>
/// Cfg text whose structure is broken: a missing splitter, or a length that is not a number,
/// is negative or runs past the text. It ends the whole decode and reaches the caller, who can
/// tell malformed text from a fault in the code by this type.
/// </summary>
public sealed class CfgReadException : FormatException
{
    public CfgReadException(int position, string reason)
        : base($"Cfg text is malformed at position {position}: {reason}")
    {
        Position = position;
        Reason = reason;
    }

    /// <summary>Index in UTF-16 code units, within the body being read, where reading stopped.</summary>
    public int Position { get; }

    public string Reason { get; }
}
