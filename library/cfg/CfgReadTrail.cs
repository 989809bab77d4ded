namespace Library.Cfg;

/// <summary>
/// The decoders being read on this thread, outermost first, and the data each last cut out of its
/// text as a string. A nested body handed on as a string is read by a decoder of its own, so a
/// broken field is first found in that string; following the trail back turns its position into
/// one in the outermost text, the text the caller handed in.
/// </summary>
internal static class CfgReadTrail
{
    [ThreadStatic]
    private static Frame[]? frames;

    [ThreadStatic]
    private static int count;

    /// <summary>Puts <paramref name="decoder"/> on the trail until the returned scope is disposed.</summary>
    public static Scope Open(CfgDecoder decoder)
    {
        Push(decoder);
        return new Scope(decoder);
    }

    public static void Push(CfgDecoder decoder)
    {
        frames ??= new Frame[16];
        if (count == frames.Length)
        {
            Array.Resize(ref frames, count * 2);
        }

        frames[count++] = new Frame(decoder);
    }

    /// <summary>Takes <paramref name="decoder"/> off the trail, with any frame left above it by an enumeration that was not closed.</summary>
    public static void Pop(CfgDecoder decoder)
    {
        var at = count - 1;
        while (at >= 0 && !ReferenceEquals(frames![at].Decoder, decoder))
        {
            at--;
        }

        if (at < 0)
        {
            return;
        }

        Array.Clear(frames!, at, count - at);
        count = at;
    }

    /// <summary>Notes that <paramref name="decoder"/> handed out <paramref name="copy"/>, cut from its text at <paramref name="start"/>.</summary>
    public static void NoteHandout(CfgDecoder decoder, string copy, int start)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            ref var frame = ref frames![i];
            if (ReferenceEquals(frame.Decoder, decoder))
            {
                frame.Note(copy, start);
                return;
            }
        }
    }

    /// <summary>Notes that <paramref name="copy"/> was cut from <paramref name="source"/> at <paramref name="start"/>, on the innermost decoder reading that text.</summary>
    public static void NoteCopy(string source, int start, string copy)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            ref var frame = ref frames![i];
            if (ReferenceEquals(frame.Decoder.Text, source))
            {
                frame.Note(copy, start);
                return;
            }
        }
    }

    /// <summary>
    /// Moves a position in <paramref name="text"/> out to the outermost text it was cut from, as far as
    /// the decoders on the trail handed it out.
    /// </summary>
    public static int Outermost(string? text, int position)
    {
        if (text is null)
        {
            return position;
        }

        for (var i = count - 1; i >= 0; i--)
        {
            ref readonly var frame = ref frames![i];
            if (ReferenceEquals(frame.Handout, text) && !ReferenceEquals(frame.Decoder.Text, text))
            {
                position += frame.Start;
                text = frame.Decoder.Text;
            }
        }

        return position;
    }

    /// <summary>Keeps a decoder that is read by hand, not enumerated, on the trail while it hands out data.</summary>
    public readonly struct Scope(CfgDecoder decoder) : IDisposable
    {
        public void Dispose() => Pop(decoder);
    }

    /// <summary>A decoder on the trail and the string it last cut out of its text.</summary>
    private struct Frame(CfgDecoder decoder)
    {
        public readonly CfgDecoder Decoder = decoder;
        public string? Handout;
        public int Start;

        public void Note(string copy, int start)
        {
            Handout = copy;
            Start = start;
        }
    }
}
