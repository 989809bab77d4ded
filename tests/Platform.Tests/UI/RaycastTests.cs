/*
 * Checks which interface element a screen point hits, for screen canvases, world canvases seen
 * through a camera, and mixtures of both. The tests build a scene with UiBuilder, then ask the
 * event system's Raycast for the object under a point and compare its name, where null means that
 * nothing was hit. Changes to order, flags or transforms are made between raycasts without
 * stepping the host, so they have to show in the next raycast at once. One test also swipes across
 * a world canvas to check that events and their pixel deltas arrive through the camera.
 */
using System.Numerics;
using Platform.UI;
using TestKit;

namespace Platform.Tests.UI;

public sealed class RaycastTests : EngineTest
{
    private string? HitAt(float x, float y) => Host.Engine.EventSystem.Raycast(new Vector2(x, y)).SceneObject?.Name;

    [Fact]
    public void WithinACanvasTheElementDrawnLastWins()
    {
        Image first = null!;
        Image child = null!;
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            first = UiBuilder.Image(canvas.Transform, "first", 0, 0, 400, 400);
            child = UiBuilder.Image(first.Transform, "child", 50, 50, 100, 100);
            UiBuilder.Image(canvas.Transform, "second", 200, 200, 400, 400);
        });

        // The point lies on both "first" (0 to 400) and "second" (200 to 600), and "second" is the
        // later sibling.
        Assert.Equal("second", HitAt(300, 300));
        Assert.Equal("first", HitAt(100, 300));
        Assert.Equal("child", HitAt(100, 100));
        Assert.Null(HitAt(700, 700));

        // Moving "first" to the end of its siblings draws it last, so the same point now hits it.
        first.Transform.SetAsLastSibling();
        Assert.Equal("first", HitAt(300, 300));

        // An element that is no raycast target lets the pointer through to its parent. Once the
        // parent's image is disabled as well, nothing is left at this point, since "second" starts
        // at 200.
        child.RaycastTarget = false;
        Assert.Equal("first", HitAt(100, 100));
        first.Enabled = false;
        Assert.Null(HitAt(100, 100));
    }

    [Fact]
    public void TheDrawOrderListsEnabledGraphicsOfActiveObjectsParentsFirst()
    {
        Canvas canvas = null!;
        Image hidden = null!;
        LoadScene(() =>
        {
            canvas = UiBuilder.ScreenCanvas();
            var first = UiBuilder.Image(canvas.Transform, "first", 0, 0, 400, 400);
            UiBuilder.Image(first.Transform, "child", 50, 50, 100, 100);
            hidden = UiBuilder.Image(canvas.Transform, "hidden", 0, 0, 10, 10);
            UiBuilder.Image(hidden.Transform, "under hidden", 0, 0, 10, 10);
            SceneObject.CreateUI("label", canvas.Transform).AddComponent<Text>();
        });

        var graphics = new List<Graphic>();
        // An inactive object takes its children out of the list, whereas a disabled image, as
        // below, removes only itself and leaves "under hidden" in place.
        hidden.SceneObject.SetActive(false);
        canvas.GetGraphicsInDrawOrder(graphics);
        Assert.Equal(["first", "child", "label"], graphics.Select(g => g.Name));

        hidden.SceneObject.SetActive(true);
        hidden.Enabled = false;
        canvas.GetGraphicsInDrawOrder(graphics);
        Assert.Equal(["first", "child", "under hidden", "label"], graphics.Select(g => g.Name));
    }

    /// <summary>
    /// A zero scale on one axis leaves the element without area and its transform without an
    /// inverse, so a point cannot be mapped back into its rectangle. The raycast must report no hit
    /// instead of a false one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void AnElementScaledFlatCannotBeHit(float scaleX, float scaleY)
    {
        Image image = null!;
        LoadScene(() => image = UiBuilder.Image(UiBuilder.ScreenCanvas().Transform, "flat", 0, 0, 400, 400));
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);

        Assert.Null(HitAt(200, 200));
        Assert.Null(HitAt(5, 5));
    }

    /// <summary>
    /// Both images cover the same area, so the sorting order alone decides. With equal orders the
    /// canvas created later wins, as a later sibling does within one canvas.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "later")]
    [InlineData(5, 0, "earlier")]
    [InlineData(-1, 3, "later")]
    public void TheHigherSortingOrderIsHitFirstAndTiesGoToTheLaterCanvas(int earlierOrder, int laterOrder, string expected)
    {
        LoadScene(() =>
        {
            UiBuilder.Image(UiBuilder.ScreenCanvas("earlier canvas", earlierOrder).Transform, "earlier", 0, 0, 500, 500);
            UiBuilder.Image(UiBuilder.ScreenCanvas("later canvas", laterOrder).Transform, "later", 0, 0, 500, 500);
        });

        Assert.Equal(expected, HitAt(250, 250));
    }

    [Fact]
    public void ACanvasGroupThatDoesNotBlockRaycastsLetsThePointerThrough()
    {
        CanvasGroup group = null!;
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            UiBuilder.Image(canvas.Transform, "below", 0, 0, 500, 500);
            var panel = UiBuilder.Image(canvas.Transform, "panel", 0, 0, 500, 500);
            UiBuilder.Image(panel.Transform, "button", 100, 100, 100, 100);
            // The group sits on the panel and covers the button inside it, but not "below", which
            // is a sibling of the panel.
            group = panel.SceneObject.AddComponent<CanvasGroup>();
        });

        Assert.Equal("button", HitAt(150, 150));
        group.BlocksRaycasts = false;
        Assert.Equal("below", HitAt(150, 150));
        Assert.Equal("below", HitAt(400, 400));
        // A disabled group has no effect, so the button is hit again although BlocksRaycasts is
        // still false.
        group.Enabled = false;
        Assert.Equal("button", HitAt(150, 150));
    }

    [Fact]
    public void WorldCanvasesAreHitThroughTheirCameraNearestFirstAndBehindScreenCanvases()
    {
        Camera camera = null!;
        Image screenPanel = null!;
        LoadScene(() =>
        {
            camera = new SceneObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -20);
            camera.OrthographicSize = 10;

            // Seen from z = -20, this canvas is 25 units away and spans x -5 to 5. The near one is
            // 20 units away and spans x -2 to 8, so they overlap from -2 to 5.
            var far = UiBuilder.WorldCanvas("far canvas", new Vector3(0, 0, 5), camera);
            Stretched(far, "far");
            var near = UiBuilder.WorldCanvas("near canvas", new Vector3(3, 0, 0));
            Stretched(near, "near");

            screenPanel = UiBuilder.Image(UiBuilder.ScreenCanvas().Transform, "screen", 0, 0, 100, 100);
        });

        // The camera sees 10 units each way vertically: 96 pixels a unit on a 1080 x 1920 screen.
        Vector2 ScreenOf(float x, float y) => new(540 + (x * 96), 960 + (y * 96));
        // x = 0 lies on both canvases and the nearer one wins. x = -4 is only on the far canvas
        // and x = 7 only on the near one. y = 7 is above both, as they end at 5.
        Assert.Equal("near", Name(ScreenOf(0, 0)));
        Assert.Equal("far", Name(ScreenOf(-4, 0)));
        Assert.Equal("near", Name(ScreenOf(7, 0)));
        Assert.Null(Name(ScreenOf(0, 7)));

        var nearImage = Host.Engine.Scene.Find("near canvas/near")!.RectTransform!;
        AssertNear(ScreenOf(3, 0), RectTransformUtility.ScreenCenterOf(nearImage));
        AssertNear(new Vector2(50, 50), RectTransformUtility.ScreenCenterOf(screenPanel.RectTransform));

        var hit = Host.Engine.EventSystem.Raycast(ScreenOf(0, 0));
        Assert.Same(camera, hit.Camera);
        // The camera is 20 units from the near canvas, and 0.3 of that lies before the near plane.
        Assert.Equal(19.7f, hit.Distance, 3); // from the near plane
        Assert.Equal(0f, hit.WorldPosition.Z, 3);

        // Turned edge-on to the camera, the near canvas can no longer be hit.
        hit.Canvas!.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.Equal("far", Name(ScreenOf(0, 0)));

        // Anchors from zero to one with no extra size make the panel fill its canvas. It then
        // covers the point where the world canvas was hit, and the screen canvas comes first.
        screenPanel.RectTransform.SetLayout(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Assert.Equal("screen", Name(ScreenOf(0, 0)));
    }

    [Fact]
    public void ACanvasLyingOnTheBoardTakesSwipesFromTheCameraAbove()
    {
        var journal = new List<string>();
        PointerJournal brick = null!;
        LoadScene(() =>
        {
            var camera = new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 10, 0);
            // Pitched by 90 degrees the camera looks straight down, and up on the screen is world
            // +z. The canvas below gets the same rotation so that it faces the camera.
            camera.Transform.LocalEulerAngles = new Vector3(90, 0, 0);

            // A 2 x 2 canvas flat on the board at x = 2, z = 1, as a brick carries it.
            var canvas = UiBuilder.WorldCanvas("brick canvas", new Vector3(2, 0.5f, 1));
            canvas.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            canvas.RectTransform.SizeDelta = new Vector2(2, 2);
            var image = SceneObject.CreateUI("brick", canvas.Transform).AddComponent<Image>();
            image.RectTransform.Stretch();
            brick = image.SceneObject.AddComponent<PointerJournal>();
            brick.Journal = journal;
        });

        var camera = Camera.Main!;
        var center = camera.WorldToScreenPoint(new Vector3(2, 0.5f, 1));
        var onBrick = new Vector2(center.X, center.Y);
        Assert.Equal("brick", Name(onBrick));
        // A unit is 192 pixels here. The canvas reaches one unit from its centre, so a point two
        // units up is clear of it.
        Assert.Null(Name(onBrick + new Vector2(0, 2 * 192)));

        // 240 pixels in 3 frames give 80 per drag. The swipe ends beyond the edge at 192 pixels,
        // which is why no click follows the release.
        Host.Swipe(onBrick, onBrick + new Vector2(0, 240), frames: 3);
        Assert.Equal(["brick.Down", "brick.BeginDrag", "brick.Drag", "brick.Drag", "brick.Drag", "brick.Up", "brick.EndDrag"], journal);
        Assert.All(brick.Events.Where(e => e.Event == "Drag"), e => AssertNear(new Vector2(0, 80), e.Delta));
    }

    [Fact]
    public void AWorldCanvasWithoutACameraUsesTheMainCamera()
    {
        LoadScene(() =>
        {
            var camera = new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -10);
            // No camera is passed, so the hit can only come about through the camera tagged
            // MainCamera. The canvas is centred on the origin, which that camera shows at the
            // middle of the screen.
            Stretched(UiBuilder.WorldCanvas("canvas", Vector3.Zero), "target");
        });

        Assert.Equal("target", Name(new Vector2(540, 960)));
    }

    /// <summary>
    /// Compares to two decimals per axis, because positions projected through a camera carry
    /// rounding errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    /// <summary>
    /// Adds an image that fills the canvas, so the canvas's own edges decide what is hit.
    /// </summary>
    private static void Stretched(Canvas canvas, string name)
    {
        var image = SceneObject.CreateUI(name, canvas.Transform).AddComponent<Image>();
        image.RectTransform.Stretch();
    }

    private string? Name(Vector2 screenPoint) => Host.Engine.EventSystem.Raycast(screenPoint).SceneObject?.Name;
}
