/*
 * Registers the splash scene with the scene manager and builds it from code. Build sets the
 * language, camera and light, adds the shell components, then lays out the board and hands its
 * bricks to SplashShow, which animates them. BuildTitle adds two canvases on top, one for the
 * texts and a higher one for the fade.
 */
using System.Numerics;
using Game.Content.Style;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Content.Scenes;

/// <summary>
/// The title screen the game opens on: the name over a small board whose bricks drop into place
/// and slide, for three seconds, then "Main".
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const string Title = "Brick Slide";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        // Comes before BuildTitle, which looks up the tagline's translation.
        GameLanguage.Apply();
        SceneParts.Camera(Palette.Backdrop, 7.5f, new Vector3(0, 0, 1.6f));
        SceneParts.Sun();

        var shell = new SceneObject("GameUtils");
        shell.AddComponent<GameUtils>();
        shell.AddComponent<FrameRateController>();
        shell.AddComponent<Splash>();
        shell.AddComponent<TexturesAhead>();

        var board = new SceneObject("Board").Transform;
        Shapes.Box("Base", board, new Vector3(0, -0.35f, 0), new Vector3(6.4f, 0.5f, 4.2f), Palette.Darker(Palette.Sand, 0.08f));
        Shapes.Box("Rim", board, new Vector3(0, -0.5f, 0), new Vector3(6.8f, 0.4f, 4.6f), Palette.Darker(Palette.Backdrop, 0.25f));
        // Order matters: SplashShow drops the bricks in list order and slides the third from x =
        // 0.75 to -0.75. At z = -0.5 that path stays 0.2 clear of the 1.3-wide bricks around it.
        var bricks = new List<Transform>();
        (float X, float Z)[] places = [(-2.25f, 1f), (-0.75f, 1f), (0.75f, -0.5f), (2.25f, 1f), (-2.25f, -1.2f)];
        for (var i = 0; i < places.Length; i++)
        {
            var brick = Shapes.Box($"Brick{i}", board, new Vector3(places[i].X, 0.45f, places[i].Z), new Vector3(1.3f, 0.9f, 1.3f), Palette.Bricks[i % Palette.Bricks.Length]);
            bricks.Add(brick.Transform);
        }

        // These are the resting positions: SplashShow lifts each brick in Start and drops it back
        // by the same height, so the list must be set before Start runs.
        board.SceneObject.AddComponent<SplashShow>().bricks = bricks;
        BuildTitle();
    }

    private static void BuildTitle()
    {
        var canvas = UiStyle.ScreenCanvas("TitleCanvas", sortingOrder: 10);
        var top = new Vector2(0.5f, 0.78f);
        var size = new Vector2(1000, 220);
        // Same text and size as the title, shifted by (6, -10) and created first so that the title
        // lies over it.
        var shadow = UiStyle.Label(canvas.Transform, "TitleShadow", Title, 150, Palette.Darker(Palette.Coral, 0.3f), bold: true);
        UiStyle.Place(shadow.RectTransform, top, size, new Vector2(6, -10));
        var title = UiStyle.Label(canvas.Transform, "Title", Title, 150, Palette.OnColour, bold: true);
        UiStyle.Place(title.RectTransform, top, size);

        var tagline = UiStyle.Label(canvas.Transform, "Tagline", GameTexts.Tr("slide the bricks, catch the balls"), UiStyle.BodySize, Palette.Ink);
        UiStyle.Place(tagline.RectTransform, new Vector2(0.5f, 0.7f), new Vector2(1000, 90));

        // Order 1000 against the title's 10 keeps the fade above the texts.
        var fade = UiStyle.ScreenCanvas("FadeCanvas", sortingOrder: 1000);
        var image = UiStyle.Image(fade.Transform, "Fade", Color.White);
        image.RaycastTarget = false;
        fade.SceneObject.AddComponent<uiUtils>().fadeImage = image;
    }
}
