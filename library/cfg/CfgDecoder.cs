using System.Collections;
using Platform;

namespace Library.Cfg;

/// <summary>
/// Reads a Cfg body in one forward pass: the tag of each entry, then its data. The object being
/// decoded decides what each tag means; nested bodies are read by new decoders over the data.
/// </summary>
public sealed partial class CfgDecoder : IEnumerable<string>
{
    private readonly string _data;
    private int _position;
    private bool _expectingGetData;

    public static readonly List<string> BaseClassChain = [];

    public string? currentTag;
    public int currentTagIndex;

    public delegate bool DecodeDelegate(string tag, string data);

    public CfgDecoder(string? dataStream)
    {
        _data = dataStream ?? "";
    }

    public static string ListElementTag => CfgEncoder.ListElementTag;

    public bool GotData => _position < _data.Length;

    /// <summary>The next entry's tag, or null at the end of the text.</summary>
    public string? GetTag()
    {
        if (_position >= _data.Length)
        {
            return null;
        }

        if (_expectingGetData)
        {
            var field = CfgStringCache.Get(ToNextSplitter());
            Log.Message("Was expecting Get Data for " + field);
            return field;
        }

        _expectingGetData = true;
        currentTag = CfgStringCache.Get(ToNextSplitter());
        currentTagIndex++;
        return currentTag;
    }

    /// <summary>The data of the entry whose tag was just read.</summary>
    public string GetData() => CfgStringCache.Get(NextData());

    public IEnumerator<string> GetEnumerator()
    {
        currentTagIndex = -1;
        while (true)
        {
            if (_expectingGetData)
            {
                NextData();
            }

            var tag = GetTag();
            if (tag is null)
            {
                yield break;
            }

            yield return tag;
        }
    }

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
        if (std is IKeepUnrecognizedCfg { UnrecognizedStd: { } unrecognized })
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

    private ReadOnlySpan<char> NextData()
    {
        if (!_expectingGetData)
        {
            Log.Message("Was expecting Get Tag");
        }

        _expectingGetData = false;
        return CfgSpanDecoder.ReadData(_data, ref _position);
    }

    private ReadOnlySpan<char> ToNextSplitter() => CfgSpanDecoder.ReadField(_data, ref _position);
}
