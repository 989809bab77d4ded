/*
 * Plays engine audio by uploading each clip once as a base sound and giving every playback its own
 * alias of that sound. Play and PlayOneShot both get their alias from one helper, which uploads
 * the clip on first use; the alias is then kept either as the source's single voice or in the list
 * of one-shots. Update must run regularly, because it restarts loops and frees what has ended or
 * been destroyed. When no device is ready the helper returns null, so nothing is stored and the
 * calls do no audio work. Dispose releases everything and closes the device.
 */
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The engine's sounds on Raylib's audio device: one sound per clip, an alias of it per playing
/// voice, so a source's own voice and any number of one-shots overlap. Where no device can be
/// opened the game runs silently, with one warning in the log.
/// </summary>
public sealed class AudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    /// <summary>
    /// Holds at most one voice per source. A voice that ends without looping stays here until it is
    /// replaced or stopped, or its source is destroyed, so VoiceCount can include silent ones.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> voices = [];
    private readonly List<(AudioSource Source, Sound Alias)> shots = [];
    /// <summary>
    /// This list and the next are scratch space for Update, reused each call to avoid allocating.
    /// </summary>
    private readonly List<AudioClip> goneClips = [];
    private readonly List<AudioSource> goneSources = [];

    private AudioOutput(bool ready) => IsReady = ready;

    /// <summary>Whether a sound device is open; false means everything plays silently.</summary>
    public bool IsReady { get; }

    internal int VoiceCount => voices.Count;

    internal int OneShotCount => shots.Count;

    internal int SoundCount => sounds.Count;

    /// <summary>Opens the default sound device; without one the output is silent.</summary>
    public static AudioOutput Open()
    {
        var ready = false;
        if (DeviceMayExist())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }

        if (!ready)
        {
            Log.Warning("no sound device could be opened; the game runs without sound");
        }

        return new AudioOutput(ready);
    }

    /// <summary>
    /// On Linux, a machine with neither sound cards nor a sound server (a CI box, Xvfb) is told
    /// apart up front; probing it anyway fills the terminal with the sound library's complaints.
    /// </summary>
    private static bool DeviceMayExist()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        // A server counts as present if PULSE_SERVER is set or a PulseAudio or PipeWire socket
        // exists in the runtime directory; otherwise a PCM node under /dev/snd is enough.
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var server = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
        var cards = Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        return server || cards;
    }

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        // The old voice ends even when the new clip yields no alias, so playing an empty or
        // destroyed clip leaves the source's voice silent.
        StopVoice(source);
        if (Alias(clip) is { } alias)
        {
            Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(alias);
            voices[source] = new Voice(alias, loop);
        }
    }

    /// <summary>
    /// Ends the source's voice and its one-shots, unlike Play, which replaces only the voice.
    /// </summary>
    public void Stop(AudioSource source)
    {
        StopVoice(source);
        // Walking backwards keeps the indexes still to be visited valid after RemoveAt.
        for (var i = shots.Count - 1; i >= 0; i--)
        {
            if (shots[i].Source == source)
            {
                Release(shots[i].Alias);
                shots.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Reaches only the source's voice; one-shots keep the volume they started with.
    /// </summary>
    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (Alias(clip) is { } alias)
        {
            Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(alias);
            shots.Add((source, alias));
        }
    }

    /// <summary>Once a frame: loops restart, finished one-shots and sounds of destroyed clips are freed.</summary>
    public void Update()
    {
        if (!IsReady)
        {
            return;
        }

        goneSources.Clear();
        foreach (var (source, voice) in voices)
        {
            if (source.IsDestroyed)
            {
                goneSources.Add(source);
            }
            else if (voice.Loop && !Raylib.IsSoundPlaying(voice.Alias))
            {
                // The alias plays through once per PlaySound call, so a loop is restarted on the
                // first update that finds it finished.
                Raylib.PlaySound(voice.Alias);
            }
        }

        // Removal waits until the enumeration has ended, because Stop changes the voices
        // dictionary.
        foreach (var source in goneSources)
        {
            Stop(source);
        }

        for (var i = shots.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsSoundPlaying(shots[i].Alias))
            {
                Release(shots[i].Alias);
                shots.RemoveAt(i);
            }
        }

        goneClips.Clear();
        foreach (var clip in sounds.Keys)
        {
            if (clip.IsDestroyed)
            {
                goneClips.Add(clip);
            }
        }

        foreach (var clip in goneClips)
        {
            Raylib.UnloadSound(sounds[clip]);
            sounds.Remove(clip);
        }
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        // Aliases share their base sound's sample data, so they are released before the sounds,
        // and the device closes last.
        foreach (var voice in voices.Values)
        {
            Release(voice.Alias);
        }

        foreach (var (_, alias) in shots)
        {
            Release(alias);
        }

        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        voices.Clear();
        shots.Clear();
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void Release(Sound alias)
    {
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }

    private void StopVoice(AudioSource source)
    {
        if (voices.Remove(source, out var voice))
        {
            Release(voice.Alias);
        }
    }

    /// <summary>
    /// Returns a new alias that the caller must store and later release, or null when there is
    /// nothing to play.
    /// </summary>
    private Sound? Alias(AudioClip clip)
    {
        if (!IsReady || clip.IsDestroyed || clip.Samples == 0)
        {
            return null;
        }

        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = Upload(clip);
            sounds[clip] = sound;
        }

        return Raylib.LoadSoundAlias(sound);
    }

    private static unsafe Sound Upload(AudioClip clip)
    {
        var data = clip.Data;
        // The buffer comes from Raylib's allocator because UnloadWave frees it below.
        var pcm = (short*)Raylib.MemAlloc((uint)(data.Length * sizeof(short)));
        for (var i = 0; i < data.Length; i++)
        {
            // Scales floats to 16 bits: 0.5 gives 16383.5, rounded to 16384, while 1.5 is clamped
            // to 32767 instead of wrapping round.
            pcm[i] = (short)Math.Clamp(MathF.Round(data[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }

        var wave = new Wave
        {
            SampleCount = (uint)clip.Samples,
            SampleRate = (uint)clip.Frequency,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = pcm,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    private readonly record struct Voice(Sound Alias, bool Loop);
}
