/*
 * Converts between 16-bit PCM WAV bytes and interleaved float samples. Read walks the chunks after
 * the 12-byte header, takes channels and rate from the format chunk through ReadFormat, and
 * returns at the first data chunk, decoded by ReadPcm16; other chunks are skipped. The format
 * chunk must therefore come before the data. Write checks its arguments with AudioClip.Validate
 * and produces a fixed 44-byte header followed by the samples. Malformed or unsupported input to
 * Read throws InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;

namespace Platform;

/// <summary>RIFF/WAVE files of 16-bit PCM, mono or stereo: the one sound format the game ships.</summary>
public static class WavFile
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// Reads the samples (interleaved, -1 to 1), the channel count and the sample rate.
    /// <paramref name="source"/> names the data in error messages.
    /// </summary>
    public static (float[] Samples, int Channels, int Frequency) Read(ReadOnlySpan<byte> data, string source)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
        {
            throw new InvalidDataException($"{source}: not a RIFF/WAVE file");
        }

        int channels = 0, frequency = 0;
        var position = 12;
        // A chunk header takes 8 bytes, a four-character tag and a size, so a shorter tail is
        // ignored.
        while (position + 8 <= data.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data[(position + 4)..]);
            var body = position + 8;
            // The loop condition keeps the right side from going negative. Comparing as unsigned
            // also refuses sizes above int.MaxValue before the cast to int below.
            if (size > (uint)(data.Length - body))
            {
                throw new InvalidDataException($"{source}: chunk '{Encoding.ASCII.GetString(data.Slice(position, 4))}' at byte {position} says {size} bytes, but only {data.Length - body} follow");
            }

            var chunk = data.Slice(body, (int)size);
            if (Tag(data, position, "fmt "))
            {
                (channels, frequency) = ReadFormat(chunk, source, position);
            }
            else if (Tag(data, position, "data"))
            {
                // Zero means no format chunk was seen, since ReadFormat returns just 1 or 2
                // channels.
                if (channels == 0)
                {
                    throw new InvalidDataException($"{source}: the data chunk at byte {position} comes before any format chunk");
                }

                return (ReadPcm16(chunk, channels), channels, frequency);
            }

            // Chunks are padded to an even length.
            position = body + (int)size + (int)(size & 1);
        }

        throw new InvalidDataException(channels == 0 ? $"{source}: no format chunk" : $"{source}: no data chunk");
    }

    /// <summary>A 16-bit PCM file of <paramref name="samples"/> (interleaved), clipped to -1 to 1.</summary>
    public static byte[] Write(ReadOnlySpan<float> samples, int channels, int frequency)
    {
        AudioClip.Validate(samples.Length, channels, frequency, "WAV data");
        var dataBytes = samples.Length * 2;
        // The 44 bytes are 12 for the RIFF header, 8 + 16 for the format chunk and 8 for the data
        // chunk's header.
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own tag and size field, hence 44 - 8 = 36 plus the samples.
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)frequency);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(frequency * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamp passes NaN through, so NaN is turned into silence before the cast to short.
            var s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps 1 within a short; -1 becomes -32767, so -32768 is never
            // written.
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], (short)MathF.Round(s * short.MaxValue));
        }

        return file;
    }

    private static (int Channels, int Frequency) ReadFormat(ReadOnlySpan<byte> chunk, string source, int at)
    {
        // The last field read, bits per sample, ends at byte 16.
        if (chunk.Length < 16)
        {
            throw new InvalidDataException($"{source}: format chunk at byte {at} is {chunk.Length} bytes, too short");
        }

        var format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var frequency = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);

        // The extensible header names the real format in the first two bytes of its sub-format.
        if (format == FormatExtensible && chunk.Length >= 26)
        {
            format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }

        if (format != FormatPcm || bits != 16)
        {
            throw new InvalidDataException($"{source}: only 16-bit PCM is read, this is format {format} with {bits} bits per sample");
        }

        if (channels is not (1 or 2))
        {
            throw new InvalidDataException($"{source}: {channels} channels; only mono and stereo are read");
        }

        // The upper limit also guarantees that the unsigned rate fits the int returned below.
        if (frequency is 0 or > AudioClip.MaxFrequency)
        {
            throw new InvalidDataException($"{source}: sample rate {frequency} is out of range");
        }

        return (channels, (int)frequency);
    }

    private static float[] ReadPcm16(ReadOnlySpan<byte> chunk, int channels)
    {
        // A trailing part-frame is dropped rather than read as half a sample.
        var frames = chunk.Length / (2 * channels);
        // Ten bytes of stereo hold 10 / 4 = 2 whole frames, so 4 samples are read and 2 bytes are
        // left over.
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            // Dividing by 32768 maps -32768 to exactly -1, while the highest value, 32767, stays
            // just below 1.
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(chunk[(i * 2)..]) / 32768f;
        }

        return samples;
    }

    /// <summary>
    /// Compares four bytes with a four-character tag, case and trailing space included; too few
    /// bytes left counts as no match.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> data, int at, string tag) =>
        data.Length >= at + 4 && data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];
}
