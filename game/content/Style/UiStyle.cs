using System.Numerics;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Content.Style;

/// <summary>
/// Builders for the game's interface pieces in one look: rounded cream panels with a soft shadow,
/// coloured pill buttons with a bold caption, labels in the game's ink, sliders with a round knob.
/// Sizes are reference units of the 1080 x 1920 screen canvas.
/// </summary>
public static class UiStyle
{
    public const int TitleSize = 104;
    public const int HeadingSize = 68;
    public const int BodySize = 50;
    public const int CaptionSize = 46;
    public const int SmallSize = 38;

    public const float PanelRadius = 56;
    public const float ButtonRadius = 44;
    public const float ButtonHeight = 132;

    /// <summary>Space kept clear at each end of a button's caption.</summary>
    public const float CaptionPadding = 14;

    /// <summary>How far a caption may shrink to stay on one line, as a share of its size.</summary>
    public const float SmallestFitShare = 0.6f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A screen-space canvas over the whole window, scaled so that the whole reference layout fits in it.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var so = SceneObject.CreateUI(name, parent);
        var canvas = so.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = sortingOrder;
        canvas.MatchWidthOrHeight = CanvasFit.MatchFor(Screen.Width, Screen.Height, canvas.ReferenceResolution);
        so.AddComponent<CanvasFit>().canvas = canvas;
        return canvas;
    }

    /// <summary>An empty interface object stretched over its parent: a screen, a layer or a row.</summary>
    public static RectTransform Layer(Transform parent, string name)
    {
        var rect = SceneObject.CreateUI(name, parent).RectTransform!;
        rect.Stretch();
        return rect;
    }

    /// <summary>Places <paramref name="rect"/> with its centre at <paramref name="anchor"/> (0..1 of the parent) moved by <paramref name="offset"/>.</summary>
    public static RectTransform Place(RectTransform rect, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        rect.SetLayout(anchor, anchor, Centre, size, offset);
        return rect;
    }

    /// <summary>A rounded panel; with <paramref name="shadow"/> a soft shadow sits under it as a sibling drawn first.</summary>
    public static Image Panel(Transform parent, string name, Color colour, Vector2 size, Vector2 anchor, Vector2 offset = default, float radius = PanelRadius, bool shadow = false)
    {
        if (shadow)
        {
            var under = Image(parent, name + "Shadow", Palette.Shadow, radius + 6);
            Place(under.RectTransform, anchor, size + new Vector2(12, 12), offset + new Vector2(0, -14));
            under.RaycastTarget = false;
        }

        var panel = Image(parent, name, colour, radius);
        Place(panel.RectTransform, anchor, size, offset);
        return panel;
    }

    /// <summary>A plain rounded image stretched over its parent unless placed afterwards.</summary>
    public static Image Image(Transform parent, string name, Color colour, float radius = 0)
    {
        var so = SceneObject.CreateUI(name, parent);
        so.RectTransform!.Stretch();
        var image = so.AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A label stretched over its parent unless placed afterwards; it never catches the pointer.</summary>
    public static Text Label(Transform parent, string name, string text, int size = BodySize, Color? colour = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var so = SceneObject.CreateUI(name, parent);
        so.RectTransform!.Stretch();
        var label = so.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = colour ?? Palette.Ink;
        label.Alignment = alignment;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A pill button. It is one object, so a row of buttons has one child per button: child 0
    /// holds its drawn face (shadow, fill, gloss), child 1 is its caption label (the notice layer
    /// relies on that place). A click plays the click sound, then calls <paramref name="onClick"/>.
    /// </summary>
    public static Button Button(Transform parent, string name, string caption, Color colour, Vector2 size, Vector2 anchor, Vector2 offset = default, Action? onClick = null, int captionSize = CaptionSize)
    {
        var (button, face) = ButtonBase(parent, name, colour, size, anchor, offset, ButtonRadius);
        var gloss = Image(face.Transform, "Gloss", new Color(1, 1, 1, 0.16f), ButtonRadius - 8);
        gloss.RectTransform.SetLayout(new Vector2(0, 0.5f), Vector2.One, Centre, new Vector2(-20, -12), new Vector2(0, -4));
        gloss.RaycastTarget = false;
        var label = Label(button.Transform, "Caption", caption, captionSize, Palette.OnColour, bold: true);
        FitOneLine(label, caption, captionSize, size.X);
        Listen(button, onClick);
        return button;
    }

    /// <summary>
    /// Shows <paramref name="text"/> on one line of a label <paramref name="width"/> wide: at
    /// <paramref name="size"/> when it fits, else smaller, down to <see cref="SmallestFitShare"/> of it.
    /// A caption is sized for its English text, and a longer translation must not break inside a word.
    /// </summary>
    public static void FitOneLine(Text label, string text, int size, float width)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Value = text;
        var room = width - (2 * CaptionPadding);
        var smallest = (int)(size * SmallestFitShare);
        var fitted = size;
        while (fitted > smallest && TextMetrics.Measure(text, fitted, label.Bold).X > room)
        {
            fitted -= 2;
        }

        label.FontSize = fitted;
    }

    /// <summary>A round button showing <paramref name="icon"/> (child 0 the face, child 1 the icon).</summary>
    public static Button IconButton(Transform parent, string name, Texture2D icon, Color colour, float diameter, Vector2 anchor, Vector2 offset = default, Action? onClick = null)
    {
        var (button, _) = ButtonBase(parent, name, colour, new Vector2(diameter, diameter), anchor, offset, diameter / 2);
        var glyph = Image(button.Transform, "Icon", Palette.OnColour);
        glyph.Texture = icon;
        glyph.RectTransform.Stretch(diameter * 0.2f, diameter * 0.2f, diameter * 0.2f, diameter * 0.2f);
        glyph.RaycastTarget = false;
        Listen(button, onClick);
        return button;
    }

    private static (Button Button, Image Fill) ButtonBase(Transform parent, string name, Color colour, Vector2 size, Vector2 anchor, Vector2 offset, float radius)
    {
        var root = Place(SceneObject.CreateUI(name, parent).RectTransform!, anchor, size, offset);
        var face = Layer(root, "Face");
        var shadow = Image(face, "Shadow", Palette.Darker(colour, 0.35f), radius);
        shadow.RectTransform.Stretch(0, -10, 0, 10);
        shadow.RaycastTarget = false;
        var fill = Image(face, "Fill", colour, radius);
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = fill;
        return (button, fill);
    }

    private static void Listen(Button button, Action? onClick)
    {
        button.OnClick.AddListener(() => GameUtils.ins?.PlayBtnSound());
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
    }

    /// <summary>A horizontal slider 0..1: a sand track, a coloured fill and a round cream knob.</summary>
    public static Slider Slider(Transform parent, string name, Color fill, Vector2 size, Vector2 anchor, Vector2 offset = default)
    {
        var track = Image(parent, name, Palette.Sand, size.Y / 2);
        Place(track.RectTransform, anchor, size, offset);
        var slider = track.SceneObject.AddComponent<Slider>();

        var fillArea = Layer(track.Transform, "FillArea");
        var fillImage = Image(fillArea, "Fill", fill, size.Y / 2);
        fillImage.RaycastTarget = false;

        var handleArea = Layer(track.Transform, "HandleArea");
        handleArea.Stretch(size.Y / 2, 0, size.Y / 2, 0);
        var knobSize = size.Y * 1.7f;
        var handle = Image(handleArea, "Handle", Palette.Cream, knobSize / 2);
        handle.RectTransform.SetLayout(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Centre, new Vector2(knobSize, knobSize), Vector2.Zero);
        var ring = Image(handle.Transform, "Ring", fill, knobSize / 2);
        ring.RectTransform.Stretch(knobSize * 0.28f, knobSize * 0.28f, knobSize * 0.28f, knobSize * 0.28f);
        ring.RaycastTarget = false;

        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }

    /// <summary>A full-screen dimmer behind a modal panel; it also swallows clicks meant for what is behind.</summary>
    public static Image Veil(Transform parent, string name = "Veil") => Image(parent, name, Palette.Veil);
}
