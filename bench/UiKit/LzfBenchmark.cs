using BenchmarkDotNet.Attributes;
using Game.UiKit;
using K4os.Compression.LZ4;

namespace Bench.UiKit;

/// <summary>
/// LZF of the string compressor on 1 MB of UTF-16 text, beside LZ4 (K4os, fast level) on the same
/// bytes. The plain forms allocate their exact-size result (LZ4's pickler likewise); the "Into"
/// forms write into buffers made once.
/// </summary>
[MemoryDiagnoser]
public class LzfBenchmark
{
    private const int TextBytes = 1 << 20;

    private byte[] text = [];
    private byte[] lzf = [];
    private byte[] lz4 = [];
    private byte[] lzfBuffer = [];
    private byte[] lz4Buffer = [];
    private byte[] plainBuffer = [];
    private byte[] lz4Pickled = [];
    private byte[] shortText = [];

    [GlobalSetup]
    public void Setup()
    {
        text = LzfText.Make(TextBytes);
        lzf = StringCompressor.Compress(text);
        lzfBuffer = new byte[text.Length * 2];
        plainBuffer = new byte[text.Length];
        lz4Buffer = new byte[LZ4Codec.MaximumOutputSize(text.Length)];
        var lz4Length = LZ4Codec.Encode(text, lz4Buffer, LZ4Level.L00_FAST);
        lz4 = lz4Buffer[..lz4Length];
        lz4Pickled = LZ4Pickler.Pickle(text);
        shortText = text[..256];
        Console.WriteLine($"// text {text.Length} B, LZF {lzf.Length} B, LZ4 {lz4.Length} B");
    }

    [Benchmark(Baseline = true)]
    public byte[] LzfCompress() => StringCompressor.Compress(text);

    [Benchmark]
    public byte[] LzfDecompress() => StringCompressor.Decompress(lzf);

    /// <summary>128 characters: what a call costs beyond its bytes (the table is cleared whatever the length).</summary>
    [Benchmark]
    public byte[] LzfCompressShort() => StringCompressor.Compress(shortText);

    [Benchmark]
    public int LzfCompressInto() => StringCompressor.lzf_compress(text, ref lzfBuffer);

    [Benchmark]
    public int LzfDecompressInto() => StringCompressor.lzf_decompress(lzf, ref plainBuffer);

    /// <summary>LZ4's own allocating form: the result array plus a small header of its own.</summary>
    [Benchmark]
    public byte[] Lz4Pickle() => LZ4Pickler.Pickle(text);

    [Benchmark]
    public byte[] Lz4Unpickle() => LZ4Pickler.Unpickle(lz4Pickled);

    [Benchmark]
    public int Lz4CompressInto() => LZ4Codec.Encode(text, lz4Buffer, LZ4Level.L00_FAST);

    [Benchmark]
    public int Lz4DecompressInto() => LZ4Codec.Decode(lz4, plainBuffer);
}
