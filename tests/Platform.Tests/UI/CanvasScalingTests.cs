/*
 * Checks how a screen canvas turns window size into a scale factor and a layout size, and that
 * elements on it land on the right window pixels. The window size is set through Screen, either
 * before the scene is built or after it to force a new layout. Results are read as world corners,
 * where index 0 is the bottom-left and index 2 the top-right, with y pointing up.
 */
using System.Numerics;
using Platform.UI;
using TestKit;

namespace Platform.Tests.UI;

public sealed class CanvasScalingTests : EngineTest
{
    /// <summary>
    /// The reference layout is 1080 x 1920. Match 0 takes the width ratio, 1 the height ratio, and
    /// 0.5 their geometric mean: for 720 x 1920 that is sqrt(0.6667 * 1) = 0.8165. The canvas size
    /// is the window divided by the scale, here 720 / 0.8165 = 881.8.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f, 1080, 1920)]
    [InlineData(540, 960, 0f, 0.5f, 1080, 1920)]
    [InlineData(540, 960, 1f, 0.5f, 1080, 1920)]
    [InlineData(1920, 1080, 0f, 1.7777778f, 1080, 607.5f)]
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.3333f, 1920)]
    [InlineData(1920, 1080, 0.5f, 1f, 1920, 1080)]
    [InlineData(720, 1920, 0.5f, 0.8164966f, 881.8163f, 2351.5100f)]
    public void AScreenCanvasScalesItsReferenceLayoutToTheWindow(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        Screen.SetSize(width, height);
        Canvas canvas = null!;
        Image topRight = null!;
        LoadScene(() =>
        {
            canvas = UiBuilder.ScreenCanvas();
            canvas.MatchWidthOrHeight = match;

            // 100 x 50 reference units, 20 in from the top-right corner.
            topRight = SceneObject.CreateUI("corner", canvas.Transform).AddComponent<Image>();
            topRight.RectTransform.SetLayout(Vector2.One, Vector2.One, Vector2.One, new Vector2(100, 50), new Vector2(-20, -20));
        });

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.RectTransform.Size.X, 2);
        Assert.Equal(canvasHeight, canvas.RectTransform.Size.Y, 2);

        Span<Vector3> corners = stackalloc Vector3[4];
        topRight.RectTransform.GetWorldCorners(corners);
        // The 120 and 70 are the 20 unit margin plus the element's own width and height, all
        // scaled to pixels.
        AssertNear(new Vector2(width - (120 * scale), height - (70 * scale)), corners[0]);
        AssertNear(new Vector2(width - (20 * scale), height - (20 * scale)), corners[2]);
    }

    [Fact]
    public void ResizingTheWindowLaysTheCanvasOutAgainBeforeTheNextEvents()
    {
        Image full = null!;
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            full = SceneObject.CreateUI("full", canvas.Transform).AddComponent<Image>();
            full.RectTransform.Stretch(left: 10);
        });

        Screen.SetSize(540, 960);
        Host.Step();

        Span<Vector3> corners = stackalloc Vector3[4];
        full.RectTransform.GetWorldCorners(corners);
        // The window is half the reference in both directions, so the left inset of 10 units
        // becomes 5 pixels. The raycasts below probe one pixel to either side of that edge.
        AssertNear(new Vector2(5, 0), corners[0]);
        AssertNear(new Vector2(540, 960), corners[2]);
        Assert.Equal("full", Host.Engine.EventSystem.Raycast(new Vector2(6, 950)).SceneObject?.Name);
        Assert.Null(Host.Engine.EventSystem.Raycast(new Vector2(4, 950)).SceneObject);
    }

    [Fact]
    public void ACanvasNeedsAnInterfaceObject()
    {
        LoadScene(() => { });
        var error = Assert.Throws<InvalidOperationException>(() => new SceneObject("plain").AddComponent<Canvas>());
        Assert.Contains("'plain'", error.Message);
    }

    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
