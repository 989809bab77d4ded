using System.Numerics;
using Game.Content.Style;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Content.Scenes;

/// <summary>The settings screen: music and effects volume, and a button to close it.</summary>
public sealed class SettingsScreen
{
    public const string ScreenName = "SettingsScreen";
    public const float ShowSeconds = 0.25f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private SettingsScreen(RectTransform root, Slider music, Slider effects, Button close)
    {
        Root = root;
        MusicSlider = music;
        EffectsSlider = effects;
        CloseButton = close;
    }

    public RectTransform Root { get; }

    public Slider MusicSlider { get; }

    public Slider EffectsSlider { get; }

    public Button CloseButton { get; }

    /// <summary>Builds the screen hidden under <paramref name="parent"/>.</summary>
    public static SettingsScreen Build(Transform parent)
    {
        var root = UiStyle.Layer(parent, ScreenName);
        UiStyle.Veil(root);
        var card = UiStyle.Layer(root, "Card");
        var size = new Vector2(880, 980);
        UiStyle.Panel(card, "Panel", Palette.Cream, size, Centre, shadow: true);
        var title = UiStyle.Label(card, "Title", "Settings", UiStyle.TitleSize, Palette.Ink, bold: true);
        UiStyle.Place(title.RectTransform, Centre, new Vector2(size.X - 80, 140), new Vector2(0, 350));
        UiStyle.Panel(card, "Accent", Palette.Gold, new Vector2(220, 14), Centre, new Vector2(0, 262), radius: 7).RaycastTarget = false;

        var music = Row(card, "Music", 150, Palette.Coral);
        var effects = Row(card, "Effects", -70, Palette.Teal);

        var close = UiStyle.Button(card, "CloseBtn", "Close", Palette.Coral, new Vector2(420, UiStyle.ButtonHeight), Centre, new Vector2(0, -350));
        var screen = root.SceneObject;
        screen.AddComponent<MainButton>().button = close;

        ScreenAnimations.AddPopIn(screen, card, ShowSeconds);
        var settings = screen.AddComponent<GameSettings>();
        settings.musicVolSlider = music;
        settings.effectsVolSlider = effects;
        music.OnValueChanged.AddListener(_ => settings.MusicVolSlider(music));
        effects.OnValueChanged.AddListener(_ => settings.EffectsVolSlider(effects));

        screen.SetActive(false);
        return new SettingsScreen(root, music, effects, close);
    }

    private static Slider Row(RectTransform card, string caption, float y, Color colour)
    {
        var label = UiStyle.Label(card, caption + "Label", caption, UiStyle.HeadingSize, Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        UiStyle.Place(label.RectTransform, Centre, new Vector2(680, 90), new Vector2(0, y + 40));
        return UiStyle.Slider(card, caption + "Slider", colour, new Vector2(680, 44), Centre, new Vector2(0, y - 50));
    }
}
