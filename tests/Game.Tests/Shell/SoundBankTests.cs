/*
 * Checks the sample arrays that SoundBank renders by name, with no engine or audio device
 * involved. The tests measure length, loudness, silent ends, the join of the music loop and
 * repeatability, and check that an unknown name is refused with a helpful message.
 */
using Game.Content.Audio;

namespace Game.Tests.Shell;

public sealed class SoundBankTests
{
    [Theory]
    [InlineData("music", 24.0)]
    [InlineData("click", 0.09)]
    [InlineData("slide", 0.3)]
    [InlineData("bump", 0.28)]
    [InlineData("collect", 0.7)]
    [InlineData("key", 0.5)]
    [InlineData("lock", 0.6)]
    [InlineData("blast", 1.3)]
    [InlineData("win", 2.2)]
    [InlineData("lose", 1.8)]
    public void Every_sound_is_audible_unclipped_and_as_long_as_meant(string name, double seconds)
    {
        var samples = SoundBank.RenderSamples(name);

        Assert.Equal(seconds, samples.Length / (double)SoundBank.SampleRate, 3);
        var peak = samples.Max(MathF.Abs);
        // The root mean square catches a sound with one good peak and near silence elsewhere,
        // which the peak check alone would pass.
        var rms = MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.03f, $"{name} is too quiet: rms {rms}");
    }

    [Theory]
    [InlineData("click")]
    [InlineData("blast")]
    [InlineData("win")]
    public void Effects_start_and_end_in_silence(string name)
    {
        var samples = SoundBank.RenderSamples(name);
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var samples = SoundBank.RenderSamples(SoundBank.MusicName);
        var steps = new float[samples.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = MathF.Abs(samples[i + 1] - samples[i]);
        }

        // Across the seam the wave moves about as much as it does from one sample to the next inside.
        var seam = MathF.Abs(samples[0] - samples[^1]);
        var typical = steps.Average();
        // The jump from last sample to first may be up to three times the average step, since
        // steps vary within a wave.
        Assert.True(seam <= typical * 3, $"seam jump {seam}, typical step inside {typical}");
        // Without this, music that faded to silence at both ends would pass the seam check too.
        Assert.True(MathF.Abs(samples[0]) > 0.001f, "the loop should start mid-sound, with the last bar's tail");
    }

    [Fact]
    public void Sounds_are_the_same_on_every_render()
    {
        // The two arrays are compared element by element, so any randomness in rendering must be
        // repeatable.
        Assert.Equal(SoundBank.RenderSamples("collect"), SoundBank.RenderSamples("collect"));
    }

    [Fact]
    public void An_unknown_sound_names_the_ones_there_are()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundBank.RenderSamples("boing"));
        Assert.Contains("boing", error.Message);
        Assert.Contains("click", error.Message);
    }
}
