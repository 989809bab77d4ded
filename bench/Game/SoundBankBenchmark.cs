using BenchmarkDotNet.Attributes;
using Game.Content.Audio;
using Platform;

namespace Bench.Game;

/// <summary>
/// What the game's sounds cost at start-up: synthesising them, against the peer of decoding the
/// same samples from a shipped 16-bit WAV file.
/// </summary>
[MemoryDiagnoser]
public class SoundBankBenchmark
{
    private byte[] musicWav = [];

    [GlobalSetup]
    public void Setup() => musicWav = WavFile.Write(SoundBank.RenderSamples(SoundBank.MusicName), 1, SoundBank.SampleRate);

    [Benchmark(Baseline = true)]
    public float[] SynthesiseMusic() => SoundBank.RenderSamples(SoundBank.MusicName);

    [Benchmark]
    public float[] DecodeMusicWav() => WavFile.Read(musicWav, "music.wav").Samples;

    [Benchmark]
    public int SynthesiseEffects()
    {
        var total = 0;
        foreach (var name in SoundBank.Names.Skip(1))
        {
            total += SoundBank.RenderSamples(name).Length;
        }

        return total;
    }
}
