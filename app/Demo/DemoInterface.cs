using System.Numerics;
using Platform;
using Platform.UI;

namespace BrickSlide.Demo;

/// <summary>The demo's interface: a title, a rounded panel with a filling bar, a radial timer and a textured tile.</summary>
public static class DemoInterface
{
    public const string Title = "Brick Slide";

    public static readonly Color TitleColor = Color.White;

    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.18f, 0.9f);

    public static readonly Color TrackColor = new(0.3f, 0.32f, 0.4f);

    public static readonly Color BarColor = new(1f, 0.55f, 0.15f);

    public static readonly Color TimerColor = new(0.2f, 0.85f, 0.9f);

    public const float BarFill = 0.65f;

    public const float TimerFill = 0.7f;

    /// <summary>The interface layout in reference units (1080 x 1920), each element's rectangle from the lower-left corner.</summary>
    public static readonly Rect TitleRect = new(40, 1920 - 60 - 140, 1000, 140);

    public static readonly Rect PanelRect = new(90, 80, 900, 220);

    public static readonly Rect BarRect = new(150, 80 + 52, 780, 56);

    public static readonly Rect TimerRect = new(1080 - 40 - 150, 1920 - 260 - 150, 150, 150);

    public static readonly Rect TileRect = new(40, 1920 - 260 - 150, 150, 150);

    public static void Build()
    {
        var canvasObject = SceneObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        var top = new Vector2(0.5f, 1);
        var bottom = new Vector2(0.5f, 0);

        var title = Element<Text>("Title", canvasObject, TitleRect, top);
        title.Value = Title;
        title.FontSize = 96;
        title.Bold = true;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = TitleColor;

        var panel = Element<Image>("Panel", canvasObject, PanelRect, bottom);
        panel.Color = PanelColor;
        panel.CornerRadius = 36;

        var moves = Element<Text>("Moves", canvasObject, new Rect(150, 80 + 120, 780, 70), bottom);
        moves.Value = "Moves 13 / 20";
        moves.FontSize = 48;
        moves.Alignment = TextAnchor.MiddleLeft;
        moves.Color = TitleColor;

        var track = Element<Image>("Track", canvasObject, BarRect, bottom);
        track.Color = TrackColor;
        track.CornerRadius = 28;

        var bar = Element<Image>("Bar", canvasObject, BarRect, bottom);
        bar.Color = BarColor;
        bar.CornerRadius = 28;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = BarFill;

        var timer = Element<Image>("Timer", canvasObject, TimerRect, Vector2.One);
        timer.Color = TimerColor;
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = TimerFill;

        var tile = Element<Image>("Tile", canvasObject, TileRect, Vector2.UnitY);
        tile.Texture = Checker();
    }

    /// <summary>A 2 x 2 checker: the lower-left and upper-right cells are orange, the others white.</summary>
    public static Texture2D Checker()
    {
        var texture = new Texture2D(2, 2) { FilterMode = FilterMode.Point, Name = "Checker" };
        texture.SetPixels([BarColor, Color.White, Color.White, BarColor]);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// An element at <paramref name="rect"/> of the reference layout, held to the canvas corner or
    /// edge given by <paramref name="anchor"/> (0..1 each way), so it keeps its place by that
    /// edge when the window's shape differs from the reference.
    /// </summary>
    private static T Element<T>(string name, SceneObject canvas, Rect rect, Vector2 anchor)
        where T : Component, new()
    {
        var so = SceneObject.CreateUI(name, canvas.Transform);
        var reference = new Vector2(1080, 1920);
        so.RectTransform!.SetLayout(anchor, anchor, Vector2.Zero, new Vector2(rect.width, rect.height), new Vector2(rect.x, rect.y) - (anchor * reference));
        return so.AddComponent<T>();
    }
}
