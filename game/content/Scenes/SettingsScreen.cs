/*
 * Builds the settings card in code and ties its controls to a GameSettings component on the
 * screen's own object. Build lays out the layers, the two volume rows and the close button, adds
 * the show clip and GameSettings, and only then calls LanguageRow, whose click handlers need that
 * component. The screen ends up inactive, and the returned SettingsScreen just holds references to
 * the finished parts.
 */
using System.Numerics;
using Game.Content.Style;
using Game.Shell;
using Library.Engine;
using Platform;
using Platform.UI;

namespace Game.Content.Scenes;

/// <summary>The settings screen: music and effects volume, the language, and a button to close it.</summary>
public sealed class SettingsScreen
{
    /// <summary>
    /// Also reaches the animation: AddPopIn names its clip after the screen object, which is built
    /// under this name.
    /// </summary>
    public const string ScreenName = "SettingsScreen";
    public const float ShowSeconds = 0.25f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The caption of each language button, in the language it stands for.</summary>
    private static readonly Dictionary<Languages, string> LanguageCaptions = new()
    {
        [Languages.en] = "EN",
        [Languages.uk] = "УКР",
    };

    /// <summary>
    /// Private, so an instance comes only from Build, after the controls are wired.
    /// </summary>
    private SettingsScreen(RectTransform root, Slider music, Slider effects, Button close, Dictionary<Languages, Button> languageButtons)
    {
        Root = root;
        MusicSlider = music;
        EffectsSlider = effects;
        CloseButton = close;
        LanguageButtons = languageButtons;
    }

    public RectTransform Root { get; }

    public Slider MusicSlider { get; }

    public Slider EffectsSlider { get; }

    public Button CloseButton { get; }

    /// <summary>One button per language the game speaks; the one in use is highlighted.</summary>
    public IReadOnlyDictionary<Languages, Button> LanguageButtons { get; }

    /// <summary>Builds the screen hidden under <paramref name="parent"/>.</summary>
    public static SettingsScreen Build(Transform parent)
    {
        var root = UiStyle.Layer(parent, ScreenName);
        UiStyle.Veil(root);
        var card = UiStyle.Layer(root, "Card");
        var size = new Vector2(880, 980);
        UiStyle.Panel(card, "Panel", Palette.Cream, size, Centre, shadow: true);
        var title = UiStyle.Label(card, "Title", GameTexts.Tr("Settings"), UiStyle.TitleSize, Palette.Ink, bold: true);
        UiStyle.Place(title.RectTransform, Centre, new Vector2(size.X - 80, 140), new Vector2(0, 350));
        UiStyle.Panel(card, "Accent", Palette.Gold, new Vector2(220, 14), Centre, new Vector2(0, 262), radius: 7).RaycastTarget = false;

        var music = Row(card, "Music", 160, Palette.Coral);
        var effects = Row(card, "Effects", -50, Palette.Teal);

        var close = UiStyle.Button(card, "CloseBtn", GameTexts.Tr("Close"), Palette.Coral, new Vector2(420, UiStyle.ButtonHeight), Centre, new Vector2(0, -350));
        var screen = root.SceneObject;
        screen.AddComponent<MainButton>().button = close;

        // The card must already sit under the root here, because the clip addresses it by its path
        // below the screen.
        ScreenAnimations.AddPopIn(screen, card, ShowSeconds);
        var settings = screen.AddComponent<GameSettings>();
        settings.musicVolSlider = music;
        settings.effectsVolSlider = effects;
        // The listeners drop the value they are given and pass the slider itself, so the handler
        // has to take the volume from the slider.
        music.OnValueChanged.AddListener(_ => settings.MusicVolSlider(music));
        effects.OnValueChanged.AddListener(_ => settings.EffectsVolSlider(effects));
        var languages = LanguageRow(card, settings, -200);

        screen.SetActive(false);
        return new SettingsScreen(root, music, effects, close, languages);
    }

    // The label on the left, a button per language on the right; each caption is written in its own
    // language, so a player who cannot read the current one still finds theirs.
    private static Dictionary<Languages, Button> LanguageRow(RectTransform card, GameSettings settings, float y)
    {
        var label = UiStyle.Label(card, "LanguageLabel", GameTexts.Tr("Language"), UiStyle.HeadingSize, Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        UiStyle.Place(label.RectTransform, Centre, new Vector2(680, 90), new Vector2(0, y));
        var buttons = new Dictionary<Languages, Button>();
        var size = new Vector2(140, 96);
        for (var i = 0; i < GameLanguage.Offered.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own language;
            // capturing i instead would leave them all with its final value.
            var language = GameLanguage.Offered[i];
            var current = language == Sentence.currentLanguage;
            // Lines the buttons up against the right edge of the 680-wide row, at 340, with gaps
            // of 12. With two languages the centres are 340 - 70 - 152 = 118 and 340 - 70 = 270.
            var x = 340 - (size.X / 2) - ((GameLanguage.Offered.Length - 1 - i) * (size.X + 12));
            // Each offered language needs an entry in LanguageCaptions, or the lookup throws and
            // the screen is not built.
            buttons[language] = UiStyle.Button(
                card,
                "Language_" + language,
                LanguageCaptions[language],
                current ? Palette.Coral : Palette.InkSoft,
                size,
                Centre,
                new Vector2(x, y),
                () => settings.LanguageOnClick(language),
                UiStyle.SmallSize);
        }

        return buttons;
    }

    /// <summary>
    /// The caption serves both as text key and as prefix of the object names. The label sits 40
    /// above y and the slider 50 below, so y = 160 puts them at 200 and 110.
    /// </summary>
    private static Slider Row(RectTransform card, string caption, float y, Color colour)
    {
        var label = UiStyle.Label(card, caption + "Label", GameTexts.Tr(caption), UiStyle.HeadingSize, Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        UiStyle.Place(label.RectTransform, Centre, new Vector2(680, 90), new Vector2(0, y + 40));
        return UiStyle.Slider(card, caption + "Slider", colour, new Vector2(680, 44), Centre, new Vector2(0, y - 50));
    }
}
