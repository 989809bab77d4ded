using System.Numerics;
using Library.Engine;
using Platform;
using Platform.UI;

namespace BrickSlide.Demo;

/// <summary>
/// Every tool icon in a grid, loaded by name from the shipped resources the way the tools load
/// them: a quick look at the whole set (`--scene Icons`), and what the window test checks.
/// </summary>
public static class IconsScene
{
    public const string Name = "Icons";

    public const int Columns = 9;

    /// <summary>Side of one grid cell and of the icon drawn in it, in reference units (1080 x 1920).</summary>
    public const float Cell = 112;

    public const float IconSide = 88;

    public static readonly Color Background = new(0.93f, 0.94f, 0.95f);

    /// <summary>The centre of an icon's cell in reference units from the lower-left corner.</summary>
    public static Vector2 Centre(icon ico)
    {
        var index = (int)ico;
        var left = (1080 - (Columns * Cell)) / 2;
        return new Vector2(left + ((index % Columns) * Cell) + (Cell / 2), 1920 - 60 - ((index / Columns) * Cell) - (Cell / 2));
    }

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.BackgroundColor = Background;

        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        var corner = Vector2.Zero;
        foreach (var ico in Enum.GetValues<icon>())
        {
            var so = SceneObject.CreateUI(ico.ToString(), canvas.Transform);
            var centre = Centre(ico);
            so.RectTransform!.SetLayout(corner, corner, Vector2.Zero, new Vector2(IconSide), centre - new Vector2(IconSide / 2));
            so.AddComponent<Image>().Texture = ico.GetIcon();
        }
    }
}
