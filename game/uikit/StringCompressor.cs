using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;

namespace Game.UiKit;

/// <summary>
/// Turns a text into a shorter printable string and back: the UTF-16 code units are compressed as
/// plain LZF and written as Base64, so any LZF decoder reads what this writes. The match finder is
/// fixed, so the same text always gives the same string. Any number of threads may compress and
/// expand at once: the compressor's table is per thread and expanding keeps no state.
/// </summary>
public static partial class StringCompressor
{
    /// <summary>
    /// The result size from which skipping the zeroing pays: arrays this large go to the large
    /// object heap, whose memory is not zeroed ahead.
    /// </summary>
    private const int UninitializedFrom = 85_000;

    /// <summary>Base64 of the LZF-compressed UTF-16 little-endian code units of <paramref name="input"/>.</summary>
    public static string GetCompressedString(string input) => Convert.ToBase64String(Compress(ToUtf16(input)));

    /// <summary>The text whose compressed form <paramref name="input"/> is; malformed Base64 fails in the Base64 decoder.</summary>
    public static string GetDecompressedString(string input) => FromUtf16(Decompress(Convert.FromBase64String(input)));

    /// <summary>
    /// The LZF stream of <paramref name="inputBytes"/>, exactly as long as needed. Needs at least two
    /// bytes. The working buffer starts at twice the input and doubles until the stream fits; it
    /// comes from the shared pool, so only the result is allocated, and since the stream does not
    /// depend on the room it is given, the whole pooled array serves as room.
    /// </summary>
    public static byte[] Compress(byte[] inputBytes)
    {
        ArgumentNullException.ThrowIfNull(inputBytes);
        var guess = inputBytes.Length * 2;
        while (true)
        {
            var buffer = ArrayPool<byte>.Shared.Rent(guess);
            try
            {
                var written = Compress(inputBytes, buffer);
                if (written > 0)
                {
                    return ExactCopy(buffer, written);
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }

            guess = Doubled(guess, inputBytes.Length);
        }
    }

    /// <summary>
    /// The bytes an LZF stream stands for, exactly as many as needed. A stream that ends inside an
    /// item fails with an out-of-range error; one that refers back before the start of its output
    /// fails with an <see cref="InvalidDataException"/>, since no larger buffer could help it.
    /// </summary>
    public static byte[] Decompress(byte[] inputBytes)
    {
        ArgumentNullException.ThrowIfNull(inputBytes);
        RequireItem(inputBytes);
        var guess = inputBytes.Length * 2;
        var buffer = ArrayPool<byte>.Shared.Rent(guess);
        try
        {
            int ip = 0, op = 0;
            while (true)
            {
                switch (Expand(inputBytes, buffer, ref ip, ref op))
                {
                    case Expansion.Done:
                        return ExactCopy(buffer, op);
                    case Expansion.BeforeStart:
                        throw new InvalidDataException($"the LZF item at byte {ip} refers back before the start of the output");
                }

                // A doubled buffer would decode the same bytes again up to here, so they move over and the
                // decoding goes on from the item that did not fit.
                guess = Doubled(guess, inputBytes.Length);
                var larger = ArrayPool<byte>.Shared.Rent(guess);
                buffer.AsSpan(0, op).CopyTo(larger);
                ArrayPool<byte>.Shared.Return(buffer);
                buffer = larger;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Compresses into <paramref name="output"/>; the count written, or 0 when it is too small (it needs a byte more than it writes).</summary>
    public static int lzf_compress(byte[] input, ref byte[] output) => Compress(input, output);

    /// <summary><see cref="lzf_compress"/> on any memory; it writes nothing outside <paramref name="output"/>.</summary>
    internal static int CompressInto(ReadOnlySpan<byte> input, Span<byte> output) => Compress(input, output);

    /// <summary>
    /// Decompresses into <paramref name="output"/>; the count written, or 0 when it is too small or
    /// the stream is invalid. Bytes of <paramref name="output"/> past the count may change too.
    /// </summary>
    public static int lzf_decompress(byte[] input, ref byte[] output) => DecompressInto(input, output);

    /// <summary><see cref="lzf_decompress"/> on any memory; it touches nothing outside the two spans.</summary>
    internal static int DecompressInto(ReadOnlySpan<byte> input, Span<byte> output)
    {
        RequireItem(input);
        int ip = 0, op = 0;
        return Expand(input, output, ref ip, ref op) == Expansion.Done ? op : 0;
    }

    /// <summary>
    /// The first <paramref name="count"/> bytes of <paramref name="buffer"/> in an array of their own.
    /// A large result is filled at once, so it is not zeroed first: at a megabyte that saves a pass
    /// over it. A small one is a plain array, whose allocation is the quicker path; its memory
    /// comes zeroed in bulk anyway.
    /// </summary>
    private static byte[] ExactCopy(byte[] buffer, int count)
    {
        var result = count < UninitializedFrom ? new byte[count] : GC.AllocateUninitializedArray<byte>(count);
        buffer.AsSpan(0, count).CopyTo(result);
        return result;
    }

    private static int Doubled(int guess, int inputLength)
    {
        if (guess > Array.MaxLength / 2)
        {
            throw new InvalidDataException($"{inputLength} bytes would need a buffer of more than {Array.MaxLength} bytes");
        }

        return guess * 2;
    }

    private static byte[] ToUtf16(string input)
    {
        ArgumentNullException.ThrowIfNull(input);

        // The code units themselves, so unpaired surrogates survive the round trip.
        var bytes = MemoryMarshal.AsBytes(input.AsSpan()).ToArray();
        if (!BitConverter.IsLittleEndian)
        {
            SwapPairs(bytes);
        }

        return bytes;
    }

    private static string FromUtf16(byte[] bytes)
    {
        if (bytes.Length % 2 != 0)
        {
            // Not written by this compressor; decode what is there the standard way.
            return Encoding.Unicode.GetString(bytes);
        }

        if (!BitConverter.IsLittleEndian)
        {
            SwapPairs(bytes);
        }

        return new string(MemoryMarshal.Cast<byte, char>(bytes));
    }

    private static void SwapPairs(byte[] bytes)
    {
        for (var i = 0; i + 1 < bytes.Length; i += 2)
        {
            (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        }
    }
}
