using Platform;

namespace Game.Content.Audio;

/// <summary>
/// The game's sounds, synthesised the first time each is asked for and then kept for the run:
/// the same samples every time, so nothing about them is left to chance.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    public const string MusicName = "music";

    private static readonly Dictionary<string, AudioClip> Clips = [];
    private static readonly PreparedAhead<float[]> Rendered = new();

    /// <summary>The names of every sound, the music first.</summary>
    public static IEnumerable<string> Names => EffectSounds.All.Select(e => e.Name).Prepend(MusicName);

    /// <summary>The background loop, 24 s, seamless.</summary>
    public static AudioClip Music => Clip(MusicName);

    public static AudioClip Click => Clip("click");

    public static AudioClip Slide => Clip("slide");

    public static AudioClip Bump => Clip("bump");

    public static AudioClip Collect => Clip("collect");

    public static AudioClip Key => Clip("key");

    public static AudioClip Lock => Clip("lock");

    public static AudioClip Blast => Clip("blast");

    public static AudioClip Win => Clip("win");

    public static AudioClip Lose => Clip("lose");

    /// <summary>The named sound as a clip.</summary>
    public static AudioClip Clip(string name) => Cached(name) ?? Keep(name, TakeSamples(name));

    /// <summary>
    /// The named sound as a clip, synthesised on a worker the first time so the frames go on
    /// meanwhile: the request's asset is the clip once done.
    /// </summary>
    public static ResourceRequest ClipAsync(string name)
    {
        if (Cached(name) is { } clip)
        {
            return Resources.LoadAsync(name, () => clip, static ready => ready);
        }

        // Unknown names fail here, on the caller's thread, as they do for Clip.
        if (!Names.Contains(name))
        {
            throw new ArgumentException($"no sound named '{name}'; there are: {string.Join(", ", Names)}", nameof(name));
        }

        return Resources.LoadAsync(name, () => TakeSamples(name), samples => Cached(name) ?? Keep(name, samples));
    }

    /// <summary>Synthesises the sound effects on the calling worker, so that the scenes that use them only make their clips.</summary>
    public static void RenderEffectsAhead()
    {
        foreach (var (name, _) in EffectSounds.All)
        {
            Rendered.Prepare(name, () => RenderSamples(name));
        }
    }

    private static float[] TakeSamples(string name) => Rendered.Take(name, () => RenderSamples(name));

    private static AudioClip? Cached(string name) => Clips.TryGetValue(name, out var clip) && !clip.IsDestroyed ? clip : null;

    private static AudioClip Keep(string name, float[] samples)
    {
        var clip = AudioClip.Create(name, samples, 1, SampleRate);
        Clips[name] = clip;
        return clip;
    }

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
