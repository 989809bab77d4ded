using System.Runtime.InteropServices;

namespace Bench.UiKit;

/// <summary>
/// liblzf, the C library, as the peer of the string compressor's LZF. Not part of the product: the
/// benchmark needs it installed (on Debian, `apt-get install liblzf1`).
/// </summary>
internal static partial class Liblzf
{
    private const string Library = "liblzf.so.1";

    /// <summary>Compresses <paramref name="input"/> into <paramref name="output"/>; the count written, or 0 when it does not fit.</summary>
    public static int Compress(byte[] input, byte[] output) =>
        (int)lzf_compress(ref MemoryMarshal.GetArrayDataReference(input), (uint)input.Length, ref MemoryMarshal.GetArrayDataReference(output), (uint)output.Length);

    /// <summary>Decompresses <paramref name="input"/> into <paramref name="output"/>; the count written, or 0 on error.</summary>
    public static int Decompress(byte[] input, byte[] output) =>
        (int)lzf_decompress(ref MemoryMarshal.GetArrayDataReference(input), (uint)input.Length, ref MemoryMarshal.GetArrayDataReference(output), (uint)output.Length);

    [LibraryImport(Library)]
    private static partial uint lzf_compress(ref byte input, uint inputLength, ref byte output, uint outputLength);

    [LibraryImport(Library)]
    private static partial uint lzf_decompress(ref byte input, uint inputLength, ref byte output, uint outputLength);
}
