namespace Library.Cfg;

// The encoder's text store: a stretch of the thread's one buffer, nested bodies joined in place.
public sealed partial class CfgEncoder
{
    // Every encoder writes at the top of its thread's buffer (CfgTextBuffer). A body made for an
    // entry is written there right after the encoder it goes into, so nesting it only moves its
    // text right by the entry's header, in the same buffer: a whole tree of objects costs no
    // buffer of its own per body, and taking the outermost text is one copy into the result
    // string. An encoder that is not at the top when it writes moves its text to the top first.
    //
    // Where the text lives (home):
    //   null               nothing written yet;
    //   CfgTextBuffer      open: buffer.Chars[start .. start + length], this encoder's stretch;
    //   CfgEncoder         nested: the host's text at [start .. start + length);
    //   string             taken: the string itself (start is 0).
    // Text is only ever appended, so a nested encoder keeps finding its text in its host's, and
    // text appended to it later (which moves it to a stretch of its own) does not reach the host.
    private object? home;
    private int start;
    private int length;

    // Levels of bodies inside this one, so that bodies joined by hand are held to the nesting limit.
    private int nested;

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
        if (body.home is CfgTextBuffer buffer && buffer.IsCurrent && body.start + body.length == buffer.Top)
        {
            if (length == 0 || (ReferenceEquals(home, buffer) && start + length == body.start))
            {
                JoinInPlace(tag, body, buffer);
                return;
            }

            // Between this text and the body lie only bodies that were copied elsewhere (a wrapper
            // made after the body it wraps): the body slides down over them.
            if (ReferenceEquals(home, buffer) && buffer.SlideDown(body.start, start + length))
            {
                body.start = start + length;
                JoinInPlace(tag, body, buffer);
                return;
            }
        }

        var room = Room(tag.Length + CfgNumberText.MaxLength + 3 + body.length);
        var pos = WriteHeader(room, tag, body.length);
        body.TextSpan().CopyTo(room[pos..]);
        var at = length + pos;
        pos += body.length;
        room[pos++] = Splitter;
        Wrote(pos);
        if (body.home is CfgTextBuffer)
        {
            body.LetGo();
            body.home = this;
            body.start = at;
        }
    }

    /// <summary>
    /// The body is the last stretch of the buffer and starts where this encoder's text ends (or this
    /// one is still empty): it moves right by its header, and the entry is this encoder's text now.
    /// </summary>
    private void JoinInPlace(string tag, CfgEncoder body, CfgTextBuffer buffer)
    {
        Span<char> digits = stackalloc char[CfgNumberText.MaxLength];
        var headerLength = tag.Length + CfgNumberText.FormatLength(body.length, digits) + 2;
        buffer.Reserve(headerLength + 1);
        var chars = buffer.Chars;
        var at = body.start;
        chars.AsSpan(at, body.length).CopyTo(chars.AsSpan(at + headerLength));
        WriteHeader(chars.AsSpan(at), tag, body.length);
        chars[at + headerLength + body.length] = Splitter;

        // The body's hold on the buffer passes to this encoder, or ends when this one holds already.
        if (length == 0)
        {
            (home as CfgTextBuffer)?.Unhold();
            home = buffer;
            start = at;
        }
        else
        {
            buffer.Unhold();
        }

        length += headerLength + body.length + 1;
        buffer.Top = start + length;
        body.home = this;
        body.start = at + headerLength - start;
    }

    internal void AppendEntry(string tag, scoped ReadOnlySpan<char> data)
    {
        var span = Room(tag.Length + data.Length + CfgNumberText.MaxLength + 3);
        var pos = WriteHeader(span, tag, data.Length);
        data.CopyTo(span[pos..]);
        pos += data.Length;
        span[pos++] = Splitter;
        Wrote(pos);
    }

    private void AppendFloatEntry(string tag, float val) =>
        Wrote(CfgNumberText.WriteEntry(Room(tag.Length + CfgNumberText.MaxLength + 6), tag, val));

    private static int WriteHeader(Span<char> span, string tag, int dataLength)
    {
        var pos = CfgNumberText.CopyTag(span, tag);
        span[pos++] = Splitter;
        pos += CfgNumberText.FormatLength(dataLength, span[pos..]);
        span[pos++] = Splitter;
        return pos;
    }

    private void Append(ReadOnlySpan<char> text)
    {
        text.CopyTo(Room(text.Length));
        Wrote(text.Length);
    }

    /// <summary>
    /// The free buffer right after this encoder's text, at least <paramref name="extra"/> characters;
    /// <see cref="Wrote"/> then takes what was written into it.
    /// </summary>
    private Span<char> Room(int extra)
    {
        if (home is CfgTextBuffer buffer && start + length == buffer.Top && buffer.IsCurrent)
        {
            buffer.Reserve(extra);
            return buffer.Chars.AsSpan(buffer.Top);
        }

        return MoveToTop(extra);
    }

    private void Wrote(int count)
    {
        length += count;
        ((CfgTextBuffer)home!).Top += count;
    }

    /// <summary>Copies this encoder's text to the top of the thread's buffer, which becomes its stretch.</summary>
    private Span<char> MoveToTop(int extra)
    {
        var buffer = CfgTextBuffer.ForWriting(length + extra);
        var at = buffer.Top;
        TextSpan().CopyTo(buffer.Chars.AsSpan(at));

        // Held before the old stretch goes, so a buffer moved within does not start over meanwhile.
        buffer.Hold();
        LetGo();
        home = buffer;
        start = at;
        buffer.Top = at + length;
        return buffer.Chars.AsSpan(buffer.Top);
    }

    /// <summary>Gives up this encoder's stretch of a buffer, if it holds one.</summary>
    private void LetGo()
    {
        if (home is CfgTextBuffer buffer)
        {
            buffer.Release(start, start + length);
        }
    }

    /// <summary>This encoder's text where it lies now: in a buffer, in a host's text or in its string.</summary>
    private ReadOnlySpan<char> TextSpan()
    {
        var at = 0;
        var encoder = this;
        while (encoder.home is CfgEncoder host)
        {
            at += encoder.start;
            encoder = host;
        }

        return encoder.home switch
        {
            CfgTextBuffer buffer => buffer.Chars.AsSpan(encoder.start + at, length),
            string text => text.AsSpan(at, length),
            _ => default,
        };
    }

    private string Materialize()
    {
        if (home is string taken)
        {
            return taken;
        }

        var text = length == 0 ? "" : new string(TextSpan());
        if (home is CfgTextBuffer buffer)
        {
            buffer.Release(start, start + length);
            buffer.RetireIfCrowded();
        }

        home = text;
        start = 0;
        return text;
    }
}
