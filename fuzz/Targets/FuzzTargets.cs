using System.Text;
using Game.Content;
using Game.UiKit;
using Library.Cfg;
using Library.Engine;
using Platform;

namespace Fuzz.Targets;

/// <summary>
/// One entry point per decoder, each fed raw bytes. A target returns when the decoder either read
/// the input or refused it with its own error; anything else it lets escape, or throws itself
/// (<see cref="BrokenContract"/>), is a fault: the fuzzer reports it as a crash and the corpus
/// replay in the tests fails on it. Where a decoder has a writer, what it read is written and read
/// again, which must give the same thing.
/// </summary>
public static class FuzzTargets
{
    /// <summary>The targets by the name <c>fuzz/run.sh</c> and the corpus folders use.</summary>
    public static readonly IReadOnlyDictionary<string, Action<byte[]>> All = new Dictionary<string, Action<byte[]>>
    {
        ["cfg"] = Cfg,
        ["lzf"] = Lzf,
        ["bytes"] = SerializedString,
        ["level"] = Level,
        ["settings"] = SettingsFile,
    };

    /// <summary>Cfg text through the object readers, from strings and in place; then written, read and written again.</summary>
    public static void Cfg(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        RoundTrip<Subject>(text);
        RoundTrip<InPlace>(text);
        ReadAsCfgBody(text);
    }

    /// <summary>What a reader made of the text, once written, reads back to the same text.</summary>
    private static void RoundTrip<T>(string text)
        where T : ICfg, new()
    {
        T read;
        try
        {
            read = text.DecodeInto<T>();
        }
        catch (CfgReadException)
        {
            return;
        }

        if (TryWrite(read, text) is not { } written || TryWrite(written.DecodeInto<T>(), text) is not { } again)
        {
            return;
        }

        Require(again == written, $"{typeof(T).Name}: Cfg written from what was read does not read back the same:\n{Show(written)}\n{Show(again)}");
    }

    /// <summary>
    /// The object's text. Objects write bodies of their own (empty lists, list metadata), so a tree
    /// read at the very limit may be too deep to write; anywhere else a refusal is a fault.
    /// </summary>
    private static string? TryWrite(ICfg read, string text)
    {
        try
        {
            return read.Encode().ToString();
        }
        catch (InvalidOperationException tooDeep) when (tooDeep.Message.Contains("nest more than", StringComparison.Ordinal))
        {
            var depth = NestingDepth(text);
            Require(depth > CfgNesting.MaxDepth - 16, $"{read.GetType().Name}: a tree read from text {depth} deep was too deep to write");
            return null;
        }
    }

    /// <summary>How deep the text nests, counting every entry's data that reads as a body; at most the limit.</summary>
    private static int NestingDepth(string text)
    {
        var deepest = 0;
        try
        {
            foreach (var (data, depth) in Bodies(text, 1))
            {
                deepest = Math.Max(deepest, depth);
            }
        }
        catch (CfgReadException)
        {
        }

        return deepest;
    }

    private static IEnumerable<(string Data, int Depth)> Bodies(string text, int depth)
    {
        yield return (text, depth);
        if (depth >= CfgNesting.MaxDepth)
        {
            yield break;
        }

        var entries = new List<string>();
        try
        {
            var decoder = new CfgDecoder(text);
            foreach (var _ in decoder)
            {
                entries.Add(decoder.GetData());
            }
        }
        catch (CfgReadException)
        {
            yield break;
        }

        foreach (var data in entries.Where(d => d.Contains('|', StringComparison.Ordinal)))
        {
            foreach (var inner in Bodies(data, depth + 1))
            {
                yield return inner;
            }
        }
    }

    /// <summary>LZF streams expanded in every form; the bytes themselves compressed and expanded back.</summary>
    public static void Lzf(byte[] input)
    {
        byte[]? expanded = null;
        try
        {
            expanded = StringCompressor.Decompress(input);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or InvalidDataException)
        {
        }

        var room = new byte[Math.Min(1 << 16, input.Length * 4)];
        try
        {
            var n = StringCompressor.lzf_decompress(input, ref room);
            Require(n == 0 || expanded is null || room.AsSpan(0, n).SequenceEqual(expanded.AsSpan(0, n)), "lzf_decompress and Decompress disagree");
            Require(n == 0 || expanded?.Length == n, "lzf_decompress filled its buffer with a different length than Decompress made");
        }
        catch (ArgumentOutOfRangeException)
        {
            Require(expanded is null, "lzf_decompress refused a stream that Decompress read");
        }

        if (input.Length >= 2)
        {
            var packed = StringCompressor.Compress(input);
            Require(StringCompressor.Decompress(packed).AsSpan().SequenceEqual(input), "compressed bytes do not expand back to themselves");
        }

        try
        {
            StringCompressor.GetDecompressedString(Encoding.ASCII.GetString(input));
        }
        catch (Exception ex) when (ex is FormatException or ArgumentOutOfRangeException or InvalidDataException)
        {
        }
    }

    /// <summary>A ".bytes" file: one serialized string or a refusal; a string read is written and read back whole.</summary>
    public static void SerializedString(byte[] input)
    {
        string text;
        try
        {
            text = FileLoadUtils.Formatter.Deserialize(input);
        }
        catch (InvalidDataException)
        {
            return;
        }

        Require(FileLoadUtils.Formatter.Deserialize(FileSaveUtils.Formatter.Serialize(text)) == text, "a string read from a .bytes file does not write and read back the same");
    }

    /// <summary>A level file: a level or an error with its place.</summary>
    public static void Level(byte[] input)
    {
        try
        {
            var level = LevelParser.Parse(Encoding.UTF8.GetString(input), "fuzz.level");
            Require(level.Columns is >= 1 and <= 16 && level.Rows is >= 1 and <= 16, "a level parsed with a board size out of range");
        }
        catch (LevelFormatException error)
        {
            Require(error.Line >= 1 && error.Column >= 1 && error.Message.StartsWith("fuzz.level:", StringComparison.Ordinal), $"a refusal without its place: {error.Message}");
        }
    }

    /// <summary>A settings file: the entries that read, written and read back to the bit; or the whole file refused.</summary>
    public static void SettingsFile(byte[] input)
    {
        SettingsStore.Contents contents;
        try
        {
            contents = SettingsStore.Parse(input);
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or FormatException)
        {
            return;
        }

        using var written = new MemoryStream();
        SettingsStore.Write(written, contents.Values);
        var again = SettingsStore.Parse(written.ToArray());
        Require(again.Dropped.Count == 0, $"entries written by the store do not read back: {string.Join(", ", again.Dropped)}");
        Require(again.Values.Count == contents.Values.Count, "entries were lost in the round trip");
        foreach (var (key, value) in contents.Values)
        {
            Require(again.Values.TryGetValue(key, out var back) && back.SameAs(value), $"the entry '{key}' changed in the round trip: {value} became {back}");
        }
    }

    /// <summary>The same text through the bare decoder: every entry's tag and data, and each data read as a body again.</summary>
    private static void ReadAsCfgBody(string text)
    {
        try
        {
            Walk(new CfgDecoder(text), 0);
        }
        catch (CfgReadException)
        {
        }
    }

    private static void Walk(CfgDecoder decoder, int depth)
    {
        foreach (var _ in decoder)
        {
            var data = decoder.GetDataInPlace();
            if (depth < 8)
            {
                try
                {
                    Walk(new CfgDecoder(data.ToString()), depth + 1);
                }
                catch (CfgReadException)
                {
                    // Data need not be a body.
                }
            }
        }
    }

    private static void Require(bool holds, string what)
    {
        if (!holds)
        {
            throw new BrokenContract(what);
        }
    }

    private static string Show(string text) => text.Length <= 400 ? text : text[..400] + "…";
}

/// <summary>A decoder that did something its contract does not allow, found by a target's own checks.</summary>
public sealed class BrokenContract(string what) : Exception(what);
