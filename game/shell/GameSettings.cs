using System.Collections;
using Library.Engine;
using Platform;
using Platform.UI;

namespace Game.Shell;

/// <summary>Backs the volume sliders and the language buttons of the settings screen with the stored settings.</summary>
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

    /// <summary>
    /// Stores <paramref name="language"/> as the player's choice and, when it changes what the screens
    /// say, loads the scene again so that every label is built in it. Bound to the language buttons.
    /// </summary>
    public void LanguageOnClick(Languages language)
    {
        var before = Sentence.currentLanguage;
        GameLanguage.Choose(language);
        if (Sentence.currentLanguage != before)
        {
            SceneManager.LoadScene(SceneManager.ActiveSceneName);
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
