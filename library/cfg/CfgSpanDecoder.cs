using System.Globalization;

namespace Library.Cfg;

/// <summary>
/// The structure of Cfg text, read in place: fields up to a splitter and length-prefixed data.
/// <see cref="CfgDecoder"/> and the library's own value readers share it, so both refuse
/// malformed text in the same way and neither reads outside its text.
/// </summary>
internal ref struct CfgSpanDecoder
{
    private readonly ReadOnlySpan<char> text;
    private int position;

    private CfgSpanDecoder(ReadOnlySpan<char> text)
    {
        this.text = text;
        position = 0;
    }

    public static CfgSpanDecoder Over(ReadOnlySpan<char> text) => new(text);

    public static CfgSpanDecoder Over(string? text) => new(text.AsSpan());

    public bool TryNextEntry(out ReadOnlySpan<char> tag, out ReadOnlySpan<char> data)
    {
        if (position >= text.Length)
        {
            tag = default;
            data = default;
            return false;
        }

        tag = ReadField(text, ref position);
        data = ReadData(text, ref position);
        return true;
    }

    /// <summary>One field, up to the next splitter; the position ends just past it.</summary>
    public static ReadOnlySpan<char> ReadField(ReadOnlySpan<char> text, scoped ref int position)
    {
        var start = position;
        var rest = text[start..];
        var at = rest.IndexOf(CfgEncoder.Splitter);
        if (at < 0)
        {
            position = text.Length;
            throw new CfgReadException(start, "a splitter '|' is missing");
        }

        position = start + at + 1;
        return rest[..at];
    }

    /// <summary>A length field and that many code units of data; the closing splitter is skipped unread.</summary>
    public static ReadOnlySpan<char> ReadData(ReadOnlySpan<char> text, scoped ref int position)
    {
        var start = position;
        var field = ReadField(text, ref position);
        if (!int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var length))
        {
            throw new CfgReadException(start, $"the length '{Shorten(field)}' is not a number");
        }

        if (length < 0)
        {
            throw new CfgReadException(start, $"the length {length} is negative");
        }

        var left = text.Length - position;
        if (length > left)
        {
            throw new CfgReadException(start, $"the length {length} runs past the end of the text ({left} left)");
        }

        var data = text.Slice(position, length);
        position += length + 1;
        return data;
    }

    private static string Shorten(ReadOnlySpan<char> text) => text.Length <= 20 ? new string(text) : new string(text[..20]) + "…";
}
