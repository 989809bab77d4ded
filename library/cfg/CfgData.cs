namespace Library.Cfg;

/// <summary>
/// The data of one entry where it lies in the text being read. Reading a number, a vector or a
/// nested body from it parses the text in place; only <see cref="ToString"/> makes a string.
/// Text is immutable, so a value may be kept and read later.
/// </summary>
public readonly struct CfgData
{
    private readonly string? _text;
    private readonly int _start;

    internal CfgData(string text, int start, int length)
    {
        _text = text;
        _start = start;
        Length = length;
    }

    /// <summary>The whole of <paramref name="text"/> as data; null reads as empty.</summary>
    public static CfgData Of(string? text) => text is null ? default : new CfgData(text, 0, text.Length);

    /// <summary>The length in UTF-16 code units.</summary>
    public int Length { get; }

    public bool IsEmpty => Length == 0;

    public ReadOnlySpan<char> Span => _text.AsSpan(_start, Length);

    /// <summary>The data as a string: the text itself when it is all of it, otherwise a copy (short ones are shared).</summary>
    public override string ToString() =>
        _text is not null && _start == 0 && Length == _text.Length ? _text : CfgStringCache.Get(Span);

    /// <summary>A decoder over this data that reads the underlying text without copying it.</summary>
    internal CfgDecoder Decoder() => _text is null ? new CfgDecoder(null) : new CfgDecoder(_text, _start, Length);
}
