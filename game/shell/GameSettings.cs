using System.Collections;
using Platform;
using Platform.UI;

namespace Game.Shell;

/// <summary>Backs the music and effects volume sliders of the settings screen with the stored settings.</summary>
public sealed class GameSettings : Behaviour
{
    public Slider? musicVolSlider;

    public Slider? effectsVolSlider;

    protected override void Start() => StartSequence(ShowStoredVolumes());

    /// <summary>Stores the music volume and applies it to the music at once. Bound to the music slider.</summary>
    public void MusicVolSlider(Slider slider)
    {
        ArgumentNullException.ThrowIfNull(slider);
        Settings.SetFloat(MusicUtils.MusicVolumeKey, slider.Value);
        if (!IsAbsent(MusicUtils.ins))
        {
            MusicUtils.ins!.SetVolume(slider.Value);
        }
    }

    /// <summary>Stores the effects volume; the next effect sound uses it. Bound to the effects slider.</summary>
    public void EffectsVolSlider(Slider slider)
    {
        ArgumentNullException.ThrowIfNull(slider);
        Settings.SetFloat(GameUtils.EffectsVolumeKey, slider.Value);
    }

    private IEnumerator ShowStoredVolumes()
    {
        // The music player sets its own default first when it runs in the same frame.
        yield return WaitForEndOfFrame.Instance;
        foreach (var key in (string[])[MusicUtils.MusicVolumeKey, GameUtils.EffectsVolumeKey])
        {
            if (!Settings.HasKey(key))
            {
                Settings.SetFloat(key, GameUtils.DefaultVolume);
            }
        }

        // Showing the stored values is not a move of the slider: it must not cut a fade-in short.
        musicVolSlider?.SetValueWithoutNotify(Settings.GetFloat(MusicUtils.MusicVolumeKey));
        effectsVolSlider?.SetValueWithoutNotify(Settings.GetFloat(GameUtils.EffectsVolumeKey));
    }
}
