
namespace Library.Cfg;

/// <summary>
/// The encoder's text store. A nested body is never copied into each enclosing level: it is
/// linked by reference, and the whole tree is written out once when the outermost text is
/// taken, so nesting costs time and memory in proportion to the text whatever the depth. The
/// working buffers are pooled and go back to the pool once their text is in a string; an
/// encoder whose buffers went back reads its text from that string. Text is only ever
/// appended, so a link remembers the length it saw and later appends to the nested encoder
/// do not leak into the outer text.
/// </summary>
public sealed partial class CfgEncoder
{
    private const int FirstBufferSize = 128;

    private char[]? _chars;
    private int _count;
    private int _length;
    private Link[]? _links;
    private int _linkCount;
    private string? _text;

    // Once released, the text is _source[_offset .. _offset + _length].
    private string? _source;
    private int _offset;

    private readonly record struct Link(int At, int Length, CfgEncoder Body);

    private void AppendNested(string tag, CfgEncoder body)
    {
        if (ReferenceEquals(body, this))
        {
            AppendEntry(tag, Materialize().AsSpan());
            return;
        }

        var length = body._length;
        AppendHeader(tag, length);
        if (_links is null)
        {
            _links = CfgBufferPool<Link>.Rent(4);
        }
        else if (_linkCount == _links.Length)
        {
            var grown = CfgBufferPool<Link>.Rent(_linkCount * 2);
            _links.AsSpan(0, _linkCount).CopyTo(grown);
            CfgBufferPool<Link>.Return(_links, clear: true);
            _links = grown;
        }

        _links[_linkCount++] = new Link(_count, length, body);
        _length += length;
        Append(Splitter);
    }

    internal void AppendEntry(string tag, scoped ReadOnlySpan<char> data)
    {
        AppendHeader(tag, data.Length);
        var need = data.Length + 1;
        EnsureCapacity(need);
        data.CopyTo(_chars.AsSpan(_count));
        _count += data.Length;
        _chars![_count++] = Splitter;
        _length += need;
    }

    private void AppendHeader(string tag, int dataLength)
    {
        EnsureCapacity(tag.Length + CfgNumberText.MaxLength + 2);
        var span = _chars.AsSpan(_count);
        tag.AsSpan().CopyTo(span);
        var pos = tag.Length;
        span[pos++] = Splitter;
        pos += CfgNumberText.Format(dataLength, span[pos..]);
        span[pos++] = Splitter;
        _count += pos;
        _length += pos;
    }

    private void Append(char c)
    {
        EnsureCapacity(1);
        _chars![_count++] = c;
        _length++;
    }

    private void Append(ReadOnlySpan<char> text)
    {
        EnsureCapacity(text.Length);
        text.CopyTo(_chars.AsSpan(_count));
        _count += text.Length;
        _length += text.Length;
    }

    private void EnsureCapacity(int extra)
    {
        _text = null;
        if (_chars is null)
        {
            Revive(extra);
            return;
        }

        var need = _count + extra;
        if (need <= _chars.Length)
        {
            return;
        }

        var grown = CfgBufferPool<char>.Rent(Math.Max(need, _chars.Length * 2));
        _chars.AsSpan(0, _count).CopyTo(grown);
        CfgBufferPool<char>.Return(_chars);
        _chars = grown;
    }

    /// <summary>Gives a fresh or released encoder a buffer again, holding its text so far.</summary>
    private void Revive(int extra)
    {
        _chars = CfgBufferPool<char>.Rent(Math.Max(FirstBufferSize, _length + extra));
        if (_source is not null)
        {
            _source.AsSpan(_offset, _length).CopyTo(_chars);
            _source = null;
        }

        _count = _length;
    }

    private string Materialize()
    {
        if (_text is not null)
        {
            return _text;
        }

        if (_chars is null)
        {
            _text = _source is null ? "" : _source.Substring(_offset, _length);
            return _text;
        }

        _text = _linkCount == 0
            ? new string(_chars, 0, _count)
            : string.Create(_length, this, static (span, encoder) => encoder.WriteTo(span));
        Release(_text, 0, _length);
        return _text;
    }

    /// <summary>Writes the first <c>destination.Length</c> characters of this encoder's text.</summary>
    private void WriteTo(Span<char> destination)
    {
        if (_chars is null)
        {
            _source.AsSpan(_offset, destination.Length).CopyTo(destination);
            return;
        }

        var own = 0;
        var written = 0;
        for (var i = 0; i < _linkCount && written < destination.Length; i++)
        {
            var link = _links![i];
            written += CopyOwn(own, link.At - own, destination[written..]);
            own = link.At;
            var room = Math.Min(link.Length, destination.Length - written);
            if (room > 0)
            {
                link.Body.WriteTo(destination.Slice(written, room));
                written += room;
            }
        }

        CopyOwn(own, _count - own, destination[written..]);
    }

    /// <summary>
    /// Hands the buffers of every encoder whose whole text is now in <paramref name="text"/>
    /// back to the pool. One that grew after it was nested keeps its own.
    /// </summary>
    private void Release(string text, int offset, int written)
    {
        if (_chars is null || written != _length)
        {
            return;
        }

        var own = 0;
        var at = offset;
        for (var i = 0; i < _linkCount; i++)
        {
            var link = _links![i];
            at += link.At - own;
            own = link.At;
            link.Body.Release(text, at, link.Length);
            at += link.Length;
        }

        CfgBufferPool<char>.Return(_chars);
        if (_links is not null)
        {
            CfgBufferPool<Link>.Return(_links, clear: true);
        }

        _chars = null;
        _links = null;
        _linkCount = 0;
        _count = 0;
        _source = text;
        _offset = offset;
    }

    private int CopyOwn(int from, int count, Span<char> destination)
    {
        var n = Math.Min(count, destination.Length);
        _chars.AsSpan(from, n).CopyTo(destination);
        return n;
    }
}
