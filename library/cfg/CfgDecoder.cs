using System.Collections;
using Platform;

namespace Library.Cfg;

/// <summary>
/// Reads a Cfg body in one forward pass: the tag of each entry, then its data. The object being
/// decoded decides what each tag means; nested bodies are read by new decoders over the data.
/// </summary>
public sealed partial class CfgDecoder : IEnumerable<string>
{
    private readonly string data;

    // A decoder may read a region of a larger text, so that a nested body is not copied out first.
    private readonly int end;
    private int position;
    private bool expectingGetData;

    /// <summary>
    /// The tags of the class layers being read by <see cref="DecodeTagsFor(DecodeDelegate, IKeepUnrecognizedCfg, string)"/>,
    /// outermost first; empty outside such a read. Shared by every decoder and not thread-safe.
    /// </summary>
    public static readonly List<string> BaseClassChain = [];

    /// <summary>The tag of the entry being read; null before the first.</summary>
    public string? currentTag;

    /// <summary>
    /// Position of <see cref="currentTag"/> among the entries: 0 for the first entry of a <c>foreach</c>,
    /// which resets it; a decoder read by <see cref="GetTag"/> alone counts from 1.
    /// </summary>
    public int currentTagIndex;

    /// <summary>Applies one entry; true when the tag was understood.</summary>
    public delegate bool DecodeDelegate(string tag, string data);

    /// <summary>A decoder over the whole of <paramref name="dataStream"/>; null reads as no entries.</summary>
    public CfgDecoder(string? dataStream)
    {
        data = dataStream ?? "";
        end = data.Length;
    }

    internal CfgDecoder(string source, int start, int length)
    {
        data = source;
        position = start;
        end = start + length;
    }

    /// <summary>The tag of an element of a list without known classes, as the encoder writes it.</summary>
    public static string ListElementTag => CfgEncoder.ListElementTag;

    /// <summary>True while text is left in this decoder's region; false once the last entry is read.</summary>
    public bool GotData => position < end;

    /// <summary>Where the next unread character is, for reporting malformed text.</summary>
    internal int Position => position;

    /// <summary>The text this decoder reads a region of; positions count from its start.</summary>
    internal string Text => data;

    /// <summary>
    /// The next entry's tag, or null at the end of the text. Called again before <see cref="GetData"/>,
    /// it logs the misuse and hands out the next field instead, which is the pending entry's length.
    /// </summary>
    public string? GetTag()
    {
        if (position >= end)
        {
            return null;
        }

        if (expectingGetData)
        {
            var field = CfgStringCache.Get(ToNextSplitter());
            Log.Message("Was expecting Get Data for " + field);
            return field;
        }

        expectingGetData = true;
        currentTag = CfgStringCache.Get(ToNextSplitter());
        currentTagIndex++;
        return currentTag;
    }

    /// <summary>
    /// The data of the entry whose tag was just read, as a string (short ones shared between reads).
    /// A length that is not a number, is negative or runs past the region throws <see cref="CfgReadException"/>.
    /// </summary>
    public string GetData()
    {
        var span = NextData();
        var copy = CfgStringCache.Get(span);
        // A broken field found later inside the copy is then reported at its place in this text.
        CfgReadTrail.NoteHandout(this, copy, position - span.Length - 1);
        return copy;
    }

    /// <summary>
    /// The tags of the remaining entries. Data the consumer does not read is skipped, so
    /// entries can be passed over; the enumeration never rewinds. Each enumeration counts as one
    /// open body until it ends or is disposed (as <c>foreach</c> does): more than
    /// <see cref="CfgNesting.MaxDepth"/> open on one thread is a <see cref="CfgReadException"/>.
    /// </summary>
    public TagEnumerator GetEnumerator()
    {
        currentTagIndex = -1;
        return new TagEnumerator(this);
    }

    IEnumerator<string> IEnumerable<string>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Hands every remaining entry to <paramref name="decodeDelegate"/>; what it rejects is dropped.</summary>
    public void DecodeTagsFor(DecodeDelegate decodeDelegate)
    {
        foreach (var tag in this)
        {
            decodeDelegate(tag, GetData());
        }
    }

    /// <summary>
    /// Decodes one layer of a class hierarchy: what <paramref name="decodeDelegate"/> rejects is
    /// filed in the keeper under the tags of every layer that led to it.
    /// </summary>
    public void DecodeTagsFor(DecodeDelegate decodeDelegate, IKeepUnrecognizedCfg unrecognizedKeeper, string tag)
    {
        BaseClassChain.Add(tag);
        try
        {
            foreach (var tg in this)
            {
                var data = GetData();
                if (!decodeDelegate(tg, data))
                {
                    BaseClassChain.Add(tg);
                    try
                    {
                        unrecognizedKeeper.UnrecognizedStd.Add(BaseClassChain, data);
                    }
                    finally
                    {
                        BaseClassChain.RemoveAt(BaseClassChain.Count - 1);
                    }
                }
            }
        }
        finally
        {
            BaseClassChain.RemoveAt(BaseClassChain.Count - 1);
        }
    }

    /// <summary>
    /// Applies every remaining entry to <paramref name="std"/> and returns it: in place when it is an
    /// <see cref="ICfgReadInPlace"/>, else as strings; entries it rejects go to its
    /// <see cref="IKeepUnrecognizedCfg.UnrecognizedStd"/> when it keeps them.
    /// </summary>
    public T DecodeTagsFor<T>(T std)
        where T : ICfg
    {
        if (std is ICfgReadInPlace inPlace)
        {
            var keeper = (std as IKeepUnrecognizedCfg)?.UnrecognizedStd;
            foreach (var tag in this)
            {
                var data = GetDataInPlace();
                if (!inPlace.Decode(tag, data))
                {
                    keeper?.Add(tag, data.ToString());
                }
            }
        }
        else if (std is IKeepUnrecognizedCfg { UnrecognizedStd: { } unrecognized })
        {
            foreach (var tag in this)
            {
                var data = GetData();
                if (!std.Decode(tag, data))
                {
                    unrecognized.Add(tag, data);
                }
            }
        }
        else
        {
            foreach (var tag in this)
            {
                std.Decode(tag, GetData());
            }
        }

        return std;
    }

    /// <summary>Enumerates tags without allocating; a decoder is read by one enumeration at a time.</summary>
    public struct TagEnumerator : IEnumerator<string>
    {
        private readonly CfgDecoder decoder;
        private string? current;
        private bool open;

        internal TagEnumerator(CfgDecoder decoder)
        {
            CfgNesting.EnterRead(decoder.data, decoder.position);
            CfgReadTrail.Push(decoder);
            this.decoder = decoder;
            current = null;
            open = true;
        }

        /// <summary>The tag of the entry the enumeration stands on.</summary>
        public readonly string Current => current!;

        readonly object IEnumerator.Current => Current;

        /// <summary>Skips the data of the current entry when it was not read, then reads the next tag; false at the end.</summary>
        public bool MoveNext()
        {
            if (decoder.expectingGetData)
            {
                decoder.NextData();
            }

            current = decoder.GetTag();
            if (current is null)
            {
                Close();
                return false;
            }

            return true;
        }

        /// <summary>Always throws <see cref="NotSupportedException"/>: the decoder's position cannot go back.</summary>
        public readonly void Reset() => throw new NotSupportedException("a Cfg decoder reads forward only");

        /// <summary>Closes the body this enumeration stands for; the decoder stays where the enumeration left it.</summary>
        public void Dispose() => Close();

        private void Close()
        {
            if (open)
            {
                open = false;
                CfgReadTrail.Pop(decoder);
                CfgNesting.ExitRead();
            }
        }
    }

    private ReadOnlySpan<char> NextData()
    {
        if (!expectingGetData)
        {
            Log.Message("Was expecting Get Tag");
        }

        expectingGetData = false;
        return CfgSpanDecoder.ReadData(data.AsSpan(0, end), ref position, data, 0);
    }

    private ReadOnlySpan<char> ToNextSplitter() => CfgSpanDecoder.ReadField(data.AsSpan(0, end), ref position, data, 0);

    /// <summary>
    /// The data of the entry whose tag was just read, as a view of this decoder's text: nothing is
    /// copied. Fails on broken structure as <see cref="GetData"/> does.
    /// </summary>
    public CfgData GetDataInPlace()
    {
        var data = NextData();
        return new CfgData(this.data, position - data.Length - 1, data.Length);
    }

    /// <summary>A decoder over the data of the entry whose tag was just read, sharing this decoder's text.</summary>
    internal CfgDecoder NestedOverData() => GetDataInPlace().Decoder();
}
