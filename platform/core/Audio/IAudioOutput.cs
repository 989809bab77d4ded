namespace Platform;

/// <summary>
/// Where sounds go: the desktop host mixes them on the sound device, the headless host records
/// them. Each audio source has at most one voice of its own (its clip) and any number of
/// one-shots; volumes are final (the source's volume times any scale).
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the source's own voice from the beginning, replacing one that plays.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    /// <summary>Stops the source's own voice and its one-shots.</summary>
    void Stop(AudioSource source);

    /// <summary>The source's volume changed while its voice plays.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volume"/>, alongside the source's voice and its other one-shots.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);
}

/// <summary>Plays nothing; the engine's output until a host sets one.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>The one shared silent output; it keeps no state, so every engine can use it.</summary>
    public static readonly SilentAudioOutput Instance = new();

    /// <inheritdoc />
    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
    }

    /// <inheritdoc />
    public void SetVolume(AudioSource source, float volume)
    {
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }
}
