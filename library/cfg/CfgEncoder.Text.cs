namespace Library.Cfg;

/// <summary>
/// The encoder's text store. A nested body is never copied into each enclosing level: a large
/// one is linked by reference and the whole tree is written out once when the text is taken,
/// so nesting costs time and memory in proportion to the text, whatever the depth. Text is
/// only ever appended, so a link remembers the length it saw and later appends to the nested
/// encoder do not leak into the outer text.
/// </summary>
public sealed partial class CfgEncoder
{
    // Copying a body this small is cheaper than linking it, and each character is copied at
    // most once per level below this size, which keeps the total work linear.
    private const int LinkThreshold = 256;

    private char[] _chars = [];
    private int _count;
    private int _length;
    private Link[]? _links;
    private int _linkCount;
    private string? _text;

    private readonly record struct Link(int At, int Length, CfgEncoder Body);

    private void AppendNested(string tag, CfgEncoder body)
    {
        var length = body._length;
        if (length < LinkThreshold || ReferenceEquals(body, this))
        {
            if (body._linkCount == 0)
            {
                AppendEntry(tag, body._chars.AsSpan(0, length));
            }
            else
            {
                AppendEntry(tag, body.Materialize().AsSpan());
            }

            return;
        }

        AppendHeader(tag, length);
        _links ??= new Link[4];
        if (_linkCount == _links.Length)
        {
            Array.Resize(ref _links, _linkCount * 2);
        }

        _links[_linkCount++] = new Link(_count, length, body);
        _length += length;
        Append(Splitter);
    }

    internal void AppendEntry(string tag, ReadOnlySpan<char> data)
    {
        AppendHeader(tag, data.Length);
        var need = data.Length + 1;
        EnsureCapacity(need);
        data.CopyTo(_chars.AsSpan(_count));
        _count += data.Length;
        _chars[_count++] = Splitter;
        _length += need;
        _text = null;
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
        _text = null;
    }

    private void Append(char c)
    {
        EnsureCapacity(1);
        _chars[_count++] = c;
        _length++;
        _text = null;
    }

    private void Append(ReadOnlySpan<char> text)
    {
        EnsureCapacity(text.Length);
        text.CopyTo(_chars.AsSpan(_count));
        _count += text.Length;
        _length += text.Length;
        _text = null;
    }

    private void EnsureCapacity(int extra)
    {
        var need = _count + extra;
        if (need <= _chars.Length)
        {
            return;
        }

        var size = Math.Max(need, Math.Max(32, _chars.Length * 2));
        var grown = new char[size];
        _chars.AsSpan(0, _count).CopyTo(grown);
        _chars = grown;
    }

    private string Materialize()
    {
        if (_text is not null)
        {
            return _text;
        }

        _text = _linkCount == 0
            ? new string(_chars, 0, _count)
            : string.Create(_length, this, static (span, encoder) => encoder.WriteTo(span));
        return _text;
    }

    /// <summary>Writes the first <c>destination.Length</c> characters of this encoder's text.</summary>
    private void WriteTo(Span<char> destination)
    {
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
                var body = link.Body;
                if (body._text is not null)
                {
                    body._text.AsSpan(0, room).CopyTo(destination[written..]);
                }
                else
                {
                    body.WriteTo(destination.Slice(written, room));
                }

                written += room;
            }
        }

        CopyOwn(own, _count - own, destination[written..]);
    }

    private int CopyOwn(int from, int count, Span<char> destination)
    {
        var n = Math.Min(count, destination.Length);
        _chars.AsSpan(from, n).CopyTo(destination);
        return n;
    }
}
