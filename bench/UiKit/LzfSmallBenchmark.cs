using BenchmarkDotNet.Attributes;
using Game.UiKit;

namespace Bench.UiKit;

/// <summary>
/// LZF of a short text (4 KiB of UTF-16, 2,048 characters), where a call's fixed costs weigh most,
/// beside liblzf 3.6 on the same bytes in the same kind of buffers. The plain rows allocate an
/// exact-size result (liblzf's row compresses into a buffer made once and copies out); the "Into"
/// rows write into a buffer made once, twice the input. Needs liblzf installed (see
/// <see cref="Liblzf"/>).
/// </summary>
[MemoryDiagnoser]
public class LzfSmallBenchmark
{
    private const int TextBytes = 4096;

    private byte[] text = [];
    private byte[] ownBuffer = [];
    private byte[] peerBuffer = [];

    [GlobalSetup]
    public void Setup()
    {
        text = LzfText.Make(TextBytes);
        ownBuffer = new byte[text.Length * 2];
        peerBuffer = new byte[text.Length * 2];
        var own = StringCompressor.Compress(text);
        var peerLength = Liblzf.Compress(text, peerBuffer);
        var peer = peerBuffer[..peerLength];

        // Both streams must stand for the input, read by either decoder.
        var back = new byte[text.Length];
        if (!StringCompressor.Decompress(peer).AsSpan().SequenceEqual(text)
            || Liblzf.Decompress(own, back) != text.Length || !back.AsSpan().SequenceEqual(text))
        {
            throw new InvalidOperationException("the two LZF streams do not decode to the input");
        }

        var same = own.AsSpan().SequenceEqual(peer) ? "the same bytes" : "different bytes";
        Console.WriteLine($"// text {text.Length} B, LZF {own.Length} B {Items(own)}, liblzf {peer.Length} B {Items(peer)} ({same})");
    }

    /// <summary>How many references and literal runs a stream is made of, the counts that decide its cost.</summary>
    private static string Items(byte[] stream)
    {
        int references = 0, runs = 0, ip = 0;
        while (ip < stream.Length)
        {
            var ctrl = stream[ip++];
            if (ctrl < 32)
            {
                runs++;
                ip += ctrl + 1;
            }
            else
            {
                references++;
                ip += (ctrl >> 5) == 7 ? 2 : 1;
            }
        }

        return $"({references} references, {runs} literal runs)";
    }

    [Benchmark(Baseline = true)]
    public byte[] LiblzfCompress()
    {
        var written = Liblzf.Compress(text, peerBuffer);
        return peerBuffer.AsSpan(0, written).ToArray();
    }

    [Benchmark]
    public byte[] LzfCompress() => StringCompressor.Compress(text);

    [Benchmark]
    public int LiblzfCompressInto() => Liblzf.Compress(text, peerBuffer);

    [Benchmark]
    public int LzfCompressInto() => StringCompressor.lzf_compress(text, ref ownBuffer);
}
