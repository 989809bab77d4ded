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

    public static readonly List<string> BaseClassChain = [];

    public string? currentTag;
    public int currentTagIndex;

    public delegate bool DecodeDelegate(string tag, string data);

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

    public static string ListElementTag => CfgEncoder.ListElementTag;

    public bool GotData => position < end;

    /// <summary>Where the next unread character is, for reporting malformed text.</summary>
    internal int Position => position;

    /// <summary>The next entry's tag, or null at the end of the text.</summary>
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

    /// <summary>The data of the entry whose tag was just read.</summary>
    public string GetData() => CfgStringCache.Get(NextData());

    /// <summary>
    /// The tags of the remaining entries. Data the consumer does not read is skipped, so
    /// entries can be passed over; the enumeration never rewinds.
    /// </summary>
    public TagEnumerator GetEnumerator()
    {
        currentTagIndex = -1;
        return new TagEnumerator(this);
    }

    IEnumerator<string> IEnumerable<string>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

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

        internal TagEnumerator(CfgDecoder decoder)
        {
            this.decoder = decoder;
            current = null;
        }

        public readonly string Current => current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (decoder.expectingGetData)
            {
                decoder.NextData();
            }

            current = decoder.GetTag();
            return current is not null;
        }

        public readonly void Reset() => throw new NotSupportedException("a Cfg decoder reads forward only");

        public readonly void Dispose()
        {
        }
    }

    private ReadOnlySpan<char> NextData()
    {
        if (!expectingGetData)
        {
            Log.Message("Was expecting Get Tag");
        }

        expectingGetData = false;
        return CfgSpanDecoder.ReadData(data.AsSpan(0, end), ref position);
    }

    private ReadOnlySpan<char> ToNextSplitter() => CfgSpanDecoder.ReadField(data.AsSpan(0, end), ref position);

    /// <summary>The data of the entry whose tag was just read, where it lies in this decoder's text.</summary>
    public CfgData GetDataInPlace()
    {
        var data = NextData();
        return new CfgData(this.data, position - data.Length - 1, data.Length);
    }

    /// <summary>A decoder over the data of the entry whose tag was just read, sharing this decoder's text.</summary>
    internal CfgDecoder NestedOverData() => GetDataInPlace().Decoder();
}
