namespace Platform;

/// <summary>A sound that started: which clip, from which source, at what volume, in which frame.</summary>
public sealed record PlayedSound(AudioClip Clip, string SourceName, float Volume, bool Loop, bool OneShot, int Frame)
{
    /// <summary>The name of the clip that played, which is what tests usually compare.</summary>
    public string ClipName => Clip.Name;
}

/// <summary>The headless host's audio output: mixes nothing, remembers what played and what still plays.</summary>
public sealed class AudioRecorder : IAudioOutput
{
    private readonly List<PlayedSound> played = [];
    private readonly Dictionary<AudioSource, float> voices = [];

    /// <summary>Every clip and one-shot started, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Sources whose own voice was started and not stopped (a clip that ran out still counts).</summary>
    public IReadOnlyCollection<AudioSource> Voices => voices.Keys;

    /// <summary>The current volume of a source's own voice, or null when it has none.</summary>
    public float? VoiceVolume(AudioSource source) => voices.TryGetValue(source, out var v) ? v : null;

    /// <summary>Forgets what played and which voices run, so that a test can watch one stretch of frames from scratch.</summary>
    public void Clear()
    {
        played.Clear();
        voices.Clear();
    }

    /// <inheritdoc />
    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        voices[source] = volume;
        played.Add(new PlayedSound(clip, source.Name, volume, loop, OneShot: false, Engine.Current.Time.FrameCount));
    }

    /// <inheritdoc />
    public void Stop(AudioSource source) => voices.Remove(source);

    /// <inheritdoc />
    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.ContainsKey(source))
        {
            voices[source] = volume;
        }
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        played.Add(new PlayedSound(clip, source.Name, volume, Loop: false, OneShot: true, Engine.Current.Time.FrameCount));
}
