using System.Globalization;

namespace Library.Cfg;

/// <summary>
/// The structure of Cfg text, read in place: fields up to a splitter and length-prefixed data.
/// <see cref="CfgDecoder"/> and the library's own value readers share it, so both refuse
/// malformed text in the same way and neither reads outside its text. A reader knows where its
/// span lies in the text it was cut from, so a broken field is reported at its place there.
/// </summary>
internal ref struct CfgSpanDecoder
{
    private readonly ReadOnlySpan<char> text;
    private readonly string? origin;
    private readonly int offset;
    private int position;
    private int lastStart;
    private int lastLength;

    private CfgSpanDecoder(ReadOnlySpan<char> text, string? origin, int offset)
    {
        this.text = text;
        this.origin = origin;
        this.offset = offset;
        position = 0;
        lastStart = 0;
        lastLength = 0;
    }

    public static CfgSpanDecoder Over(string? text) => new(text.AsSpan(), text, 0);

    public static CfgSpanDecoder Over(CfgData data) => new(data.Span, data.Text, data.Start);

    /// <summary>The whole region this reader reads.</summary>
    public readonly ReadOnlySpan<char> Span => text;

    public bool TryNextEntry(out ReadOnlySpan<char> tag, out ReadOnlySpan<char> data)
    {
        if (position >= text.Length)
        {
            tag = default;
            data = default;
            return false;
        }

        tag = ReadField(text, ref position, origin, offset);
        data = ReadData(text, ref position, origin, offset);
        lastStart = position - data.Length - 1;
        lastLength = data.Length;
        return true;
    }

    /// <summary>A reader over the data of the entry just read, placed where that data lies.</summary>
    public readonly CfgSpanDecoder Body() => new(text.Slice(lastStart, lastLength), origin, offset + lastStart);

    /// <summary>
    /// One field, up to the next splitter; the position ends just past it. <paramref name="offset"/> is
    /// where <paramref name="text"/> starts in <paramref name="origin"/>, for the position of a failure.
    /// </summary>
    public static ReadOnlySpan<char> ReadField(ReadOnlySpan<char> text, scoped ref int position, string? origin, int offset)
    {
        var start = position;
        var rest = text[start..];
        var at = rest.IndexOf(CfgEncoder.Splitter);
        if (at < 0)
        {
            position = text.Length;
            throw CfgReadException.At(origin, offset + start, "a splitter '|' is missing");
        }

        position = start + at + 1;
        return rest[..at];
    }

    /// <summary>A length field and that many code units of data; the closing splitter is skipped unread.</summary>
    public static ReadOnlySpan<char> ReadData(ReadOnlySpan<char> text, scoped ref int position, string? origin, int offset)
    {
        var start = position;
        var field = ReadField(text, ref position, origin, offset);
        if (!int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var length))
        {
            throw CfgReadException.At(origin, offset + start, $"the length '{Shorten(field)}' is not a number");
        }

        if (length < 0)
        {
            throw CfgReadException.At(origin, offset + start, $"the length {length} is negative");
        }

        var left = text.Length - position;
        if (length > left)
        {
            throw CfgReadException.At(origin, offset + start, $"the length {length} runs past the end of the text ({left} left)");
        }

        var data = text.Slice(position, length);
        position += length + 1;
        return data;
    }

    private static string Shorten(ReadOnlySpan<char> text) => text.Length <= 20 ? new string(text) : new string(text[..20]) + "…";
}
