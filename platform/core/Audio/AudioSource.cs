namespace Platform;

/// <summary>
/// Plays a clip, once or looping, and one-shot clips, at its volume. Sound runs on real time: a
/// time scale of 0 pauses the game, not the music.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private bool playing;
    private double startedAt;

    /// <summary>
    /// 0 to 1, clamped (NaN reads as 0); a voice that plays follows the change at once, and one-shots
    /// take the volume they are started with.
    /// </summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (playing)
            {
                Output.SetVolume(this, volume);
            }
        }
    }

    /// <summary>The clip <see cref="Play"/> starts; changing it does not touch a voice that already plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip starts over at its end; read when <see cref="Play"/> starts it. Off by default.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The clip is playing: looping, or started less than its length ago.</summary>
    public bool IsPlaying => playing && Clip is { } clip && (Loop || Position < clip.Length);

    /// <summary>Seconds into the clip since <see cref="Play"/>, wrapped when looping and held at the end otherwise; 0 while stopped. It runs on unscaled time.</summary>
    public float Position
    {
        get
        {
            if (!playing || Clip is not { } clip || clip.Length <= 0)
            {
                return 0f;
            }

            var elapsed = (float)(SceneObject.Engine.Time.UnscaledTimeExact - startedAt);
            return Loop ? elapsed % clip.Length : Math.Min(elapsed, clip.Length);
        }
    }

    private IAudioOutput Output => SceneObject.Engine.AudioOutput;

    /// <summary>Plays the clip from its start; a source that is inactive or has no clip plays nothing, with a warning.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning("an inactive or disabled audio source cannot play", this);
            return;
        }

        if (Clip is not { } clip)
        {
            Log.Warning("audio source has no clip to play", this);
            return;
        }

        playing = true;
        startedAt = SceneObject.Engine.Time.UnscaledTimeExact;
        Output.Play(this, clip, volume, Loop);
    }

    /// <summary>Stops the source's own voice; the position reads 0 afterwards. Nothing happens when it does not play.</summary>
    public void Stop()
    {
        if (playing)
        {
            playing = false;
            Output.Stop(this);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning("PlayOneShot was given no clip", this);
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"an inactive or disabled audio source cannot play '{clip.Name}'", this);
            return;
        }

        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        Output.PlayOneShot(this, clip, volume * scale);
    }

    /// <summary>Starts the clip when <see cref="PlayOnAwake"/> is set and there is a clip.</summary>
    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    /// <summary>The source's voice and its one-shots end with it.</summary>
    protected override void OnDisable()
    {
        playing = false;
        Output.Stop(this);
    }
}
