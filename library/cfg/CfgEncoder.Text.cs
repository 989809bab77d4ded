namespace Library.Cfg;

// The encoder's text store: pooled buffers, nested bodies linked by reference, one write of the whole tree.
public sealed partial class CfgEncoder
{
    // A nested body is never copied into each enclosing level: it is linked by reference, and the
    // whole tree is written out once when the outermost text is taken, so nesting costs time and
    // memory in proportion to the text whatever the depth. The working buffers are pooled and go
    // back to the pool once their text is in a string; an encoder whose buffers went back reads its
    // text from that string. Text is only ever appended, so a link remembers the length it saw and
    // later appends to the nested encoder do not leak into the outer text.

    private const int FirstBufferSize = 256;

    private char[]? chars;
    private int count;
    private int length;
    private Link[]? links;
    private int linkCount;
    private string? text;

    // Once released, the text is source[offset .. offset + length].
    private string? source;
    private int offset;

    // Levels of linked bodies inside this one: writing the text out recurses that deep.
    private int nested;

    private readonly record struct Link(int At, int Length, CfgEncoder Body);

    private void AppendNested(string tag, CfgEncoder body)
    {
        if (ReferenceEquals(body, this))
        {
            AppendEntry(tag, Materialize().AsSpan());
            return;
        }

        if (body.nested + 2 > CfgNesting.MaxDepth)
        {
            throw CfgNesting.TooDeep(tag);
        }

        nested = Math.Max(nested, body.nested + 1);
        var length = body.length;
        AppendHeader(tag, length);
        if (links is null)
        {
            links = CfgBufferPool<Link>.Rent(4);
        }
        else if (linkCount == links.Length)
        {
            var grown = CfgBufferPool<Link>.Rent(linkCount * 2);
            links.AsSpan(0, linkCount).CopyTo(grown);
            CfgBufferPool<Link>.Return(links, clear: true);
            links = grown;
        }

        links[linkCount++] = new Link(count, length, body);
        this.length += length;
        Append(Splitter);
    }

    internal void AppendEntry(string tag, scoped ReadOnlySpan<char> data)
    {
        EnsureCapacity(tag.Length + data.Length + CfgNumberText.MaxLength + 3);
        var span = chars.AsSpan(count);
        var pos = WriteHeader(span, tag, data.Length);
        data.CopyTo(span[pos..]);
        pos += data.Length;
        span[pos++] = Splitter;
        count += pos;
        length += pos;
    }

    private void AppendFloatEntry(string tag, float val)
    {
        EnsureCapacity(tag.Length + CfgNumberText.MaxLength + 6);
        var written = CfgNumberText.WriteEntry(chars.AsSpan(count), tag, val);
        count += written;
        length += written;
    }

    private void AppendHeader(string tag, int dataLength)
    {
        EnsureCapacity(tag.Length + CfgNumberText.MaxLength + 2);
        var pos = WriteHeader(chars.AsSpan(count), tag, dataLength);
        count += pos;
        length += pos;
    }

    private static int WriteHeader(Span<char> span, string tag, int dataLength)
    {
        var pos = CfgNumberText.CopyTag(span, tag);
        span[pos++] = Splitter;
        pos += CfgNumberText.FormatLength(dataLength, span[pos..]);
        span[pos++] = Splitter;
        return pos;
    }

    private void Append(char c)
    {
        EnsureCapacity(1);
        chars![count++] = c;
        length++;
    }

    private void Append(ReadOnlySpan<char> text)
    {
        EnsureCapacity(text.Length);
        text.CopyTo(chars.AsSpan(count));
        count += text.Length;
        length += text.Length;
    }

    private void EnsureCapacity(int extra)
    {
        text = null;
        if (chars is null)
        {
            Revive(extra);
            return;
        }

        var need = count + extra;
        if (need <= chars.Length)
        {
            return;
        }

        var grown = CfgBufferPool<char>.Rent(Math.Max(need, chars.Length * 2));
        chars.AsSpan(0, count).CopyTo(grown);
        CfgBufferPool<char>.Return(chars);
        chars = grown;
    }

    /// <summary>Gives a fresh or released encoder a buffer again, holding its text so far.</summary>
    private void Revive(int extra)
    {
        chars = CfgBufferPool<char>.Rent(Math.Max(FirstBufferSize, length + extra));
        if (source is not null)
        {
            source.AsSpan(offset, length).CopyTo(chars);
            source = null;
        }

        count = length;
    }

    private string Materialize()
    {
        if (text is not null)
        {
            return text;
        }

        if (chars is null)
        {
            text = source is null ? "" : source.Substring(offset, length);
            return text;
        }

        text = linkCount == 0
            ? new string(chars, 0, count)
            : string.Create(length, this, static (span, encoder) => encoder.WriteTo(span));
        Release(text, 0, length);
        return text;
    }

    /// <summary>Writes the first <c>destination.Length</c> characters of this encoder's text.</summary>
    private void WriteTo(Span<char> destination)
    {
        if (chars is null)
        {
            source.AsSpan(offset, destination.Length).CopyTo(destination);
            return;
        }

        var own = 0;
        var written = 0;
        for (var i = 0; i < linkCount && written < destination.Length; i++)
        {
            var link = links![i];
            written += CopyOwn(own, link.At - own, destination[written..]);
            own = link.At;
            var room = Math.Min(link.Length, destination.Length - written);
            if (room > 0)
            {
                link.Body.WriteTo(destination.Slice(written, room));
                written += room;
            }
        }

        CopyOwn(own, count - own, destination[written..]);
    }

    /// <summary>
    /// Hands the buffers of every encoder whose whole text is now in <paramref name="text"/>
    /// back to the pool. One that grew after it was nested keeps its own.
    /// </summary>
    private void Release(string text, int offset, int written)
    {
        if (chars is null || written != length)
        {
            return;
        }

        var own = 0;
        var at = offset;
        for (var i = 0; i < linkCount; i++)
        {
            var link = links![i];
            at += link.At - own;
            own = link.At;
            link.Body.Release(text, at, link.Length);
            at += link.Length;
        }

        CfgBufferPool<char>.Return(chars);
        if (links is not null)
        {
            CfgBufferPool<Link>.Return(links, clear: true);
        }

        chars = null;
        links = null;
        linkCount = 0;
        count = 0;
        source = text;
        this.offset = offset;
        if (recyclable)
        {
            Recycle();
        }
    }

    private int CopyOwn(int from, int count, Span<char> destination)
    {
        var n = Math.Min(count, destination.Length);
        chars.AsSpan(from, n).CopyTo(destination);
        return n;
    }
}
