using System.Numerics;
using Game.Content.Style;
using Library.Transitions;
using Platform;
using Platform.UI;
using static Library.Transitions.LinkedLerp;

namespace BrickSlide.Demo;

/// <summary>
/// "Transitions": linked values in motion. Two bricks slide, one grows and changes colour, a picture
/// on the board and a swatch on a sliding, fading panel cross-fade through three pictures, all
/// arriving together; then everything turns round. The end-to-end tests look for these where this
/// builder puts them.
/// </summary>
public static class TransitionsScene
{
    public const string Name = "Transitions";

    public const string Title = "Linked transitions";

    public const float CameraSize = 6f;

    /// <summary>Twenty units back from the board's centre along a view tilted 60 degrees down.</summary>
    public static readonly Vector3 CameraPosition = new(0, 17.32f, -10f);

    public static readonly Vector3 CameraAngles = new(60, 0, 0);

    public static readonly Color BoardColor = Palette.Darker(Palette.Sand, 0.28f);

    /// <summary>The centre of the cross-fading picture lying on the board, and its side.</summary>
    public static readonly Vector3 PictureAt = new(0, 0.01f, -2.25f);

    public const float PictureSide = 2.6f;

    /// <summary>The sliding bricks: colour, and the two places they move between.</summary>
    public static readonly (Color Color, Vector3 A, Vector3 B)[] Sliders =
    [
        (Palette.Bricks[0], new Vector3(-1.9f, 0.5f, 2.8f), new Vector3(1.9f, 0.5f, 2.8f)),
        (Palette.Bricks[2], new Vector3(1.9f, 0.5f, -0.4f), new Vector3(-0.9f, 0.5f, -0.4f)),
    ];

    /// <summary>The growing brick: where it stands, its two sizes and its two colours.</summary>
    public static readonly Vector3 GrowerAt = new(0, 0.5f, 1.2f);

    public static readonly (Vector3 Small, Vector3 Large) GrowerSizes = (new Vector3(0.7f), new Vector3(1.25f));

    public static readonly (Color Small, Color Large) GrowerColours = (Palette.Bricks[1], Palette.Bricks[4]);

    /// <summary>The panel at the bottom: its size, the two anchored positions it slides between and the two alphas it fades between.</summary>
    public static readonly Vector2 PanelSize = new(620, 260);

    public static readonly (Vector2 A, Vector2 B) PanelPlaces = (new Vector2(-150, 230), new Vector2(150, 230));

    public static readonly (float A, float B) PanelAlphas = (1f, 0.45f);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Palette.Backdrop;
        cameraObject.Transform.LocalPosition = CameraPosition;
        cameraObject.Transform.LocalRotation = EngineMath.Euler(CameraAngles.X, CameraAngles.Y, CameraAngles.Z);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.LocalRotation = EngineMath.Euler(55, -35, 0);

        Shapes.Box("Board", null, new Vector3(0, -0.15f, 0), new Vector3(5.4f, 0.3f, 7.4f), BoardColor);
        var pictures = TransitionTextures.Paint();
        var owner = new SceneObject("Transitions").AddComponent<LinkedTransitions>();
        owner.Pictures = pictures;

        foreach (var (color, a, b) in Sliders)
        {
            var brick = Shapes.Box("Slider", null, a, new Vector3(0.92f, 1f, 0.92f), color);
            owner.Add(new TransformLocalPosition(brick.Transform, 1.6f), a, b);
        }

        var grower = Shapes.Box("Grower", null, GrowerAt, GrowerSizes.Small, GrowerColours.Small);
        owner.Add(new TransformLocalScale(grower.Transform, 0.6f), GrowerSizes.Small, GrowerSizes.Large);
        owner.Add(new MaterialColor("_Color", GrowerColours.Small, 1.2f, renderer: grower), GrowerColours.Small, GrowerColours.Large);

        var picture = new SceneObject("Picture");
        picture.Transform.LocalPosition = PictureAt;
        picture.Transform.LocalRotation = EngineMath.Euler(90, 0, 0);
        picture.Transform.LocalScale = new Vector3(PictureSide);
        picture.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateQuad();
        var pictureRenderer = picture.AddComponent<MeshRenderer>();
        pictureRenderer.SharedMaterial = new Material("Unlit/Texture Transition");

        // It lies on the board like a print: no contact shadow of its own.
        pictureRenderer.CastShadows = false;
        owner.Add(new RendererMaterialTextureTransition(pictureRenderer, 0.45f));

        BuildInterface(owner);
    }

    private static void BuildInterface(LinkedTransitions owner)
    {
        var canvas = UiStyle.ScreenCanvas("Canvas");
        var top = new Vector2(0.5f, 1);
        var title = UiStyle.Label(canvas.Transform, "Title", Title, UiStyle.TitleSize, Palette.Ink, bold: true);
        UiStyle.Place(title.RectTransform, top, new Vector2(1000, 140), new Vector2(0, -130));
        var waiting = UiStyle.Label(canvas.Transform, "Waiting", "", UiStyle.SmallSize, Palette.InkSoft);
        UiStyle.Place(waiting.RectTransform, top, new Vector2(1000, 70), new Vector2(0, -230));
        owner.Waiting = waiting;

        var bottom = new Vector2(0.5f, 0);
        var panel = UiStyle.Panel(canvas.Transform, "Panel", Palette.Cream, PanelSize, bottom, PanelPlaces.A);
        owner.Add(new RectangleTransformAnchoredPositionValue(panel.RectTransform, 300) { lerpMode = LerpSpeedMode.SpeedThreshold }, PanelPlaces.A, PanelPlaces.B);
        owner.Add(new GraphicAlpha(panel) { speedLimit = 0.5f }, PanelAlphas.A, PanelAlphas.B);

        var swatch = UiStyle.Image(panel.RectTransform, "Swatch", Color.White);
        UiStyle.Place(swatch.RectTransform, new Vector2(0, 0.5f), new Vector2(180, 180), new Vector2(130, 0));
        swatch.Material = new Material("UI/Texture Transition");
        owner.Add(new GraphicMaterialTextureTransition(0.45f) { Graphic = swatch });

        var caption = UiStyle.Label(panel.RectTransform, "Caption", "move, scale,\nfade, cross-fade", UiStyle.SmallSize, Palette.Ink, TextAnchor.MiddleLeft);
        UiStyle.Place(caption.RectTransform, new Vector2(0, 0.5f), new Vector2(360, 200), new Vector2(430, 0));
    }
}
