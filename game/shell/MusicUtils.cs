using System.Collections;
using Platform;

namespace Game.Shell;

/// <summary>
/// The background-music player. Made once per run by the first scene that finds none, it then
/// survives every scene load, so the music never restarts between levels.
/// </summary>
public sealed class MusicUtils : Behaviour
{
    public const string ResourceName = "MusicUtils";
    public const string MusicVolumeKey = "musicVol";
    public const float FadeInSeconds = 10f;

    public static MusicUtils? ins;

    /// <summary>The music source.</summary>
    public AudioSource? audioSource;

    /// <summary>The running volume fade, or null.</summary>
    public Sequence? animateVolume;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        DontDestroyOnLoad(SceneObject);
        if (!Settings.HasKey(MusicVolumeKey))
        {
            // Before anyone chose a volume, the one the player was made with is the default.
            Settings.SetFloat(MusicVolumeKey, audioSource?.Volume ?? GameUtils.DefaultVolume);
        }

        AnimateVolume(0, Settings.GetFloat(MusicVolumeKey, GameUtils.DefaultVolume), FadeInSeconds);
    }

    /// <summary>Moves the volume from <paramref name="from"/> to <paramref name="to"/> over <paramref name="time"/> seconds, replacing any fade under way.</summary>
    public void AnimateVolume(float from, float to, float time)
    {
        StopFade();
        animateVolume = StartSequence(Fade(from, to, time));
    }

    /// <summary>Sets the volume at once, ending any fade.</summary>
    public void SetVolume(float vol)
    {
        StopFade();
        animateVolume = null;
        if (audioSource is not null)
        {
            audioSource.Volume = vol;
        }
    }

    private void StopFade()
    {
        if (animateVolume is not null)
        {
            StopSequence(animateVolume);
        }
    }

    private IEnumerator Fade(float from, float to, float time)
    {
        foreach (var t in Loops.Over(time))
        {
            if (audioSource is not null)
            {
                audioSource.Volume = from + (t * (to - from));
            }

            yield return null;
        }
    }
}
