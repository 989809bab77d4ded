/*
 * Tests the conversion between audio clips and 16-bit WAV bytes, once as a round trip through
 * AudioClip and otherwise by giving WavFile.Read files made by hand. Build joins the results of
 * Chunk, whose bodies come from Format and Pcm or from literal bytes, so a test can reorder
 * chunks, declare other formats or cut off the end. A refused file must raise InvalidDataException
 * with a message that names both the file and the fault.
 */
using System.Buffers.Binary;
using System.Text;
using Platform;

namespace Platform.Tests;

public sealed class WavFileTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void AClipSurvivesTheTripThroughAWavFile(int channels, int frequency)
    {
        // The sine stays within 0.9, so the appended -1 and 1 bring in both ends of the sample
        // range.
        var samples = Enumerable.Range(0, 200 * channels).Select(i => MathF.Sin(i * 0.1f) * 0.9f).Append(-1f).Append(1f).ToArray();
        if (samples.Length % channels != 0)
        {
            samples = samples[..^1];
        }

        var clip = AudioClip.Create("tone", samples, channels, frequency);
        var back = AudioClip.FromWav("tone", clip.ToWav());

        Assert.Equal(channels, back.Channels);
        Assert.Equal(frequency, back.Frequency);
        Assert.Equal(samples.Length / channels, back.Samples);
        Assert.Equal(samples.Length / channels / (float)frequency, back.Length, 6);
        for (var i = 0; i < samples.Length; i++)
        {
            // The tolerance is two steps of a 16-bit sample, which leaves room for rounding and
            // for 1, whose nearest 16-bit value is 32767 / 32768.
            Assert.Equal(samples[i], back.Data[i], 1.0 / 16384);
        }
    }

    [Fact]
    public void UnknownChunksAreSkippedWithTheirPaddingAndTheExtensibleHeaderIsRead()
    {
        // Three bytes are an odd length, so Chunk adds a padding byte; a reader that moved on by
        // the stated size alone would look for the next chunk one byte early.
        var wav = Build(
            Chunk("LIST", [1, 2, 3]),
            Chunk("fmt ", Format(0xFFFE, 1, 8000, 16, extensibleSubFormat: 1)),
            Chunk("data", Pcm(16384, -32768, 32767)));

        var (samples, channels, frequency) = WavFile.Read(wav, "odd.wav");

        Assert.Equal(1, channels);
        Assert.Equal(8000, frequency);
        // Samples are divided by 32768, so 16384 becomes 0.5 and -32768 becomes -1, while 32767
        // stays just short of 1.
        Assert.Equal([0.5f, -1f, 32767 / 32768f], samples);
    }

    /// <summary>
    /// Each row holds a name, the file's bytes and a piece of the expected message. In the last row
    /// three samples take 6 bytes, and cutting two off the end leaves 4 behind a header that still
    /// says 6.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken => new()
    {
        { "not riff", Encoding.ASCII.GetBytes("OggS this is not a wave file"), "not a RIFF/WAVE file" },
        { "8-bit", Build(Chunk("fmt ", Format(1, 1, 8000, 8)), Chunk("data", [1, 2])), "format 1 with 8 bits" },
        { "float", Build(Chunk("fmt ", Format(3, 1, 8000, 32)), Chunk("data", [0, 0, 0, 0])), "format 3 with 32 bits" },
        { "3 channels", Build(Chunk("fmt ", Format(1, 3, 8000, 16)), Chunk("data", [0, 0])), "3 channels" },
        { "data first", Build(Chunk("data", [0, 0]), Chunk("fmt ", Format(1, 1, 8000, 16))), "before any format chunk" },
        { "no data", Build(Chunk("fmt ", Format(1, 1, 8000, 16))), "no data chunk" },
        { "cut short", Build(Chunk("fmt ", Format(1, 1, 8000, 16)), Chunk("data", Pcm(1, 2, 3)))[..^2], "says 6 bytes, but only 4 follow" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFileIsRefusedWithWhatIsWrongAndWhere(string name, byte[] wav, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavFile.Read(wav, $"{name}.wav"));
        Assert.Contains($"{name}.wav", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void ClipsWithImpossibleShapesAreRefused()
    {
        // Assert.Throws wants the exact exception type, so the channel count must be refused
        // before the length: 4 samples do not divide by 3 either, and that fault has the plainer
        // type used two lines down.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", new float[4], 3, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", new float[4], 1, 0));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("x", new float[3], 2, 44100));
    }

    private static byte[] Format(ushort format, ushort channels, uint rate, ushort bits, ushort extensibleSubFormat = 0)
    {
        // The plain header takes 16 bytes; the extensible one takes 40, and a sub-format of 0
        // selects the plain one.
        var fmt = new byte[extensibleSubFormat == 0 ? 16 : 40];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), rate);
        // Bytes per second: 8000 * 1 * 16 / 8 = 16000 for the mono case, with 2 bytes per frame
        // written after it.
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), rate * channels * bits / 8u);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), bits);
        if (extensibleSubFormat != 0)
        {
            // The extension's size counts what follows this field: 40 - 18 = 22 bytes.
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), extensibleSubFormat);
        }

        return fmt;
    }

    private static byte[] Pcm(params short[] values)
    {
        var bytes = new byte[values.Length * 2];
        for (var i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), values[i]);
        }

        return bytes;
    }

    private static byte[] Chunk(string id, byte[] body)
    {
        // Eight bytes hold the id and size, and an odd body gets one zero byte more, so a body of
        // 3 makes a chunk of 12.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id, chunk);
        // The size leaves out the padding, so a reader has to work that out itself.
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), (uint)body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    private static byte[] Build(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var file = new byte[12 + body.Length];
        Encoding.ASCII.GetBytes("RIFF", file);
        // The RIFF size leaves out its own first 8 bytes and so counts the WAVE mark and the
        // chunks.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(4 + body.Length));
        Encoding.ASCII.GetBytes("WAVE", file.AsSpan(8));
        body.CopyTo(file, 12);
        return file;
    }
}
