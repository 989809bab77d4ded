namespace Platform;

/// <summary>A sound: float samples, interleaved when stereo, at a sample rate. Made from PCM or read from a WAV file.</summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>The highest sample rate a clip may have, in samples per second; higher ones, made or read from a file, are refused.</summary>
    public const int MaxFrequency = 384_000;

    private readonly float[] data;

    private AudioClip(string name, float[] data, int channels, int frequency)
        : base(name)
    {
        this.data = data;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel: the clip's length in sample frames.</summary>
    public int Samples => data.Length / Channels;

    /// <summary>Duration in seconds: samples per channel over the sample rate.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>The samples, interleaved when stereo.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>A clip of <paramref name="samples"/> (interleaved when stereo); the samples are copied.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        Validate(samples.Length, channels, frequency, $"clip '{name}'");
        return new AudioClip(name, samples.ToArray(), channels, frequency);
    }

    /// <summary>A clip read from the bytes of a 16-bit PCM WAV file.</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        ArgumentNullException.ThrowIfNull(name);
        var (samples, channels, frequency) = WavFile.Read(wav, $"clip '{name}'");
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>A clip read from a WAV file, named after the file.</summary>
    public static AudioClip LoadWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var (samples, channels, frequency) = WavFile.Read(bytes, path);
        return new AudioClip(Path.GetFileNameWithoutExtension(path), samples, channels, frequency);
    }

    /// <summary>The clip as a 16-bit PCM WAV file; samples beyond -1 to 1 are clipped, and reading it back gives them to within 1/32768.</summary>
    public byte[] ToWav() => WavFile.Write(data, Channels, Frequency);

    internal static void Validate(int sampleCount, int channels, int frequency, string what)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"{what}: channels must be 1 or 2");
        }

        if (frequency is <= 0 or > MaxFrequency)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"{what}: sample rate must be 1 to {MaxFrequency}");
        }

        if (sampleCount % channels != 0)
        {
            throw new ArgumentException($"{what}: {sampleCount} samples do not split into {channels} channels", nameof(sampleCount));
        }
    }
}
