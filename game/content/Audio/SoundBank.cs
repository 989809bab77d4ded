namespace Game.Content.Audio;

/// <summary>The game's sounds, synthesised once per run.</summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    public const string MusicName = "music";

    /// <summary>The names of every sound, the music first.</summary>
    public static IEnumerable<string> Names => EffectSounds.All.Select(e => e.Name).Prepend(MusicName);

    /// <summary>Mono samples at <see cref="SampleRate"/> of the named sound; the same on every call.</summary>
    public static float[] RenderSamples(string name)
    {
        if (name == MusicName)
        {
            return MusicScore.Render().Samples;
        }

        foreach (var (effect, render) in EffectSounds.All)
        {
            if (effect == name)
            {
                return render().Samples;
            }
        }

        throw new ArgumentException($"no sound named '{name}'; there are: {string.Join(", ", Names)}", nameof(name));
    }
}
