namespace Library.Cfg;

/// <summary>
/// The data of one entry where it lies in the text being read. Reading a number, a vector or a
/// nested body from it parses the text in place; only <see cref="ToString"/> makes a string.
/// Text is immutable, so a value may be kept and read later.
/// </summary>
public readonly struct CfgData
{
    private readonly string? text;
    private readonly int start;

    internal CfgData(string text, int start, int length)
    {
        this.text = text;
        this.start = start;
        Length = length;
    }

    /// <summary>The whole of <paramref name="text"/> as data; null reads as empty.</summary>
    public static CfgData Of(string? text) => text is null ? default : new CfgData(text, 0, text.Length);

    /// <summary>The length in UTF-16 code units.</summary>
    public int Length { get; }

    /// <summary>True for an entry with no data (<c>tag|0||</c>) and for <c>default</c>.</summary>
    public bool IsEmpty => Length == 0;

    /// <summary>The characters of the data, read from the underlying text without copying.</summary>
    public ReadOnlySpan<char> Span => text.AsSpan(start, Length);

    /// <summary>The data as a string: the text itself when it is all of it, otherwise a copy (short ones are shared).</summary>
    public override string ToString()
    {
        if (text is null || (start == 0 && Length == text.Length))
        {
            return text ?? "";
        }

        var copy = CfgStringCache.Get(Span);
        CfgReadTrail.NoteCopy(text, start, copy);
        return copy;
    }

    /// <summary>The text the data lies in, for reporting a broken field at its place there; null for <c>default</c>.</summary>
    internal string? Text => text;

    /// <summary>Where the data starts in <see cref="Text"/>.</summary>
    internal int Start => start;

    /// <summary>A decoder over this data that reads the underlying text without copying it.</summary>
    internal CfgDecoder Decoder() => text is null ? new CfgDecoder(null) : new CfgDecoder(text, start, Length);
}
