using Game.UiKit;
using Platform;
using Platform.UI;

namespace Game.Shell;

/// <summary>
/// The app component of a scene: the runner of delayed actions, screen switches and animations,
/// the maker of the music player and the notice layer, the player of effect sounds and the
/// handler of the back key. Each scene carries its own, so what runs on it ends with the scene.
/// </summary>
public sealed class GameUtils : Behaviour
{
    public const string EffectsVolumeKey = "effectsVol";
    public const float DefaultVolume = 0.5f;

    /// <summary>A sound asked for this soon after a scene load is dropped, so the scene's own set-up stays quiet.</summary>
    public const float QuietSecondsAfterLoad = 1f;

    public static GameUtils? ins;

    /// <summary>Plays the effect sounds.</summary>
    public AudioSource? audioSource;

    /// <summary>The button click.</summary>
    public AudioClip? btnSoundDefault;

    /// <summary>The back (Escape) key quits the application.</summary>
    public bool exitOnEscape;

    public bool instantiateMusicPlayer = true;

    public bool instantiateNotifications = true;

    /// <summary>Nothing in the game reads it.</summary>
    public Text? tim;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        if (!Settings.HasKey(EffectsVolumeKey))
        {
            Settings.SetFloat(EffectsVolumeKey, DefaultVolume);
        }

        if (instantiateMusicPlayer && FindObjectOfType<MusicUtils>(includeInactive: true) is null)
        {
            Resources.Instantiate(MusicUtils.ResourceName);
        }

        if (instantiateNotifications && FindObjectOfType<NoticeUtils>(includeInactive: true) is null)
        {
            Resources.Instantiate(Screen.Width > Screen.Height ? NoticeUtils.WideResourceName : NoticeUtils.TallResourceName);
        }
    }

    protected override void Update()
    {
        if (exitOnEscape && Input.GetKeyUp(KeyCode.Escape))
        {
            Application.Quit();
        }
    }

    /// <summary>Plays <paramref name="sound"/> once at the stored effects volume, unless the scene was loaded less than a second ago.</summary>
    public void PlaySound(AudioClip? sound)
    {
        if (Time.TimeSinceSceneLoad <= QuietSecondsAfterLoad || sound is null || audioSource is null)
        {
            return;
        }

        audioSource.PlayOneShot(sound, Settings.GetFloat(EffectsVolumeKey, DefaultVolume));
    }

    /// <summary>The click of every interface button.</summary>
    public void PlayBtnSound() => PlaySound(btnSoundDefault);
}
