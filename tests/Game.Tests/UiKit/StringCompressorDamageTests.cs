using FsCheck.Xunit;
using Game.UiKit;

namespace Game.Tests.UiKit;

/// <summary>
/// Streams of a few kilobytes, so that the decoder's unchecked middle stretch is used, damaged at
/// random and decoded between guard bytes: whatever the stream says, the decoder must agree with
/// the plain checked reader and leave everything outside its two spans alone.
/// </summary>
public sealed class StringCompressorDamageTests
{
    private const int Guard = 64;
    private const byte GuardByte = 0xA5;

    [Property(MaxTest = 400)]
    public bool Damaged_streams_decode_as_the_plain_reader_reads_them_and_stay_inside(int seed)
    {
        var random = new Random(seed);
        var plain = Sample(random);
        var stream = Damaged(StringCompressor.Compress(plain), random);

        // Half the time too little room, so that decoding runs into the end of its output.
        var capacity = random.Next(2) == 0 ? random.Next(plain.Length) : plain.Length + random.Next(300);

        var expectedOutput = new byte[capacity];
        var expected = Outcome(() => PlainLzf.Decompress(stream, expectedOutput));

        // The input sits among random bytes, so a read outside it would show in the output.
        var inputHost = new byte[stream.Length + (2 * Guard)];
        random.NextBytes(inputHost);
        stream.CopyTo(inputHost, Guard);
        var outputHost = Enumerable.Repeat(GuardByte, capacity + (2 * Guard)).ToArray();
        var actual = Outcome(() => StringCompressor.DecompressInto(inputHost.AsSpan(Guard, stream.Length), outputHost.AsSpan(Guard, capacity)));

        var guardsKept = outputHost.AsSpan(0, Guard).IndexOfAnyExcept(GuardByte) < 0
            && outputHost.AsSpan(Guard + capacity).IndexOfAnyExcept(GuardByte) < 0;
        var sameBytes = expected <= 0 || outputHost.AsSpan(Guard, expected).SequenceEqual(expectedOutput.AsSpan(0, expected));
        return guardsKept && actual == expected && sameBytes;
    }

    /// <summary>Bytes that give every kind of item: literal runs, long and overlapping references, near and far.</summary>
    private static byte[] Sample(Random random)
    {
        var bytes = new byte[random.Next(400, 6000)];
        var symbols = random.Next(2, 257);
        for (var k = 0; k < bytes.Length; k++)
        {
            var back = random.Next(1, 600);
            bytes[k] = k >= back && random.Next(4) != 0 ? bytes[k - back] : (byte)random.Next(symbols);
        }

        return bytes;
    }

    private static byte[] Damaged(byte[] stream, Random random)
    {
        var damaged = stream.ToArray();
        for (var k = random.Next(0, 4); k > 0; k--)
        {
            damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
        }

        return random.Next(3) == 0 ? damaged[..random.Next(1, damaged.Length + 1)] : damaged;
    }

    /// <summary>The count written, 0 for a refusal, -1 for a stream that ends inside an item.</summary>
    private static int Outcome(Func<int> decode)
    {
        try
        {
            return decode();
        }
        catch (ArgumentOutOfRangeException)
        {
            return -1;
        }
    }
}
