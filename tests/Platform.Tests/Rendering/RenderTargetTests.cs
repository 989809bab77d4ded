/*
 * Tests what cameras leave in render textures and on a 100 x 50 screen, and how pixels are read
 * back. A camera draws to its TargetTexture, or to the screen if it has none; ReadPixels takes its
 * source from the static RenderTexture.Active, where null means the screen. Rendering and reading
 * both pass through the static RenderBackend.Current, which one test replaces. Tests that change
 * these statics must have them put back, through Dispose or a finally block.
 */
using Platform;
using TestKit;

namespace Platform.Tests.Rendering;

public sealed class RenderTargetTests : EngineTest
{
    private static readonly Color Sky = new(0.2f, 0.4f, 0.6f, 1f);

    public RenderTargetTests()
        : base(new HeadlessOptions { Width = 100, Height = 50 })
    {
    }

    private static Camera MakeCamera(Color background, CameraClearFlags flags = CameraClearFlags.SolidColor)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.BackgroundColor = background;
        cam.ClearFlags = flags;
        return cam;
    }

    public override void Dispose()
    {
        // The active target is static and would outlast this test, so it is reset before the base
        // class tears down.
        RenderTexture.Active = null;
        base.Dispose();
    }

    [Fact]
    public void ACameraRenderedIntoATextureIsReadBackAsItsClearColour()
    {
        var cam = MakeCamera(Color.Clear);
        var target = new RenderTexture(400, 200, 32);
        cam.TargetTexture = target;
        // The camera's pixel size follows its target, not the screen, until the target is set back
        // to null.
        Assert.Equal((400, 200), (cam.PixelWidth, cam.PixelHeight));
        Assert.Equal(new Rect(0, 0, 400, 200), cam.PixelRect);

        var version = target.ContentVersion;
        cam.Render();
        Assert.True(target.ContentVersion > version);

        var tex = new Texture2D(400, 200, TextureFormat.ARGB32, false);
        // The red pixel proves that ReadPixels really overwrites the texture.
        tex.SetPixel(5, 5, Color.Red);
        // ReadPixels has no source parameter, so the target must be made active first.
        RenderTexture.Active = target;
        tex.ReadPixels(new Rect(0, 0, 400, 200), 0, 0, false);

        Assert.All(tex.GetPixels(), c => Assert.Equal(Color.Clear, c));
        cam.TargetTexture = null;
        Assert.Equal((100, 50), (cam.PixelWidth, cam.PixelHeight));
    }

    [Fact]
    public void ACameraThatClearsOnlyDepthLeavesWhatWasThere()
    {
        var target = new RenderTexture(4, 4, 0);
        var first = MakeCamera(Sky);
        first.TargetTexture = target;
        first.Render();
        // Its red background would show if the second camera cleared colour as well as depth.
        var second = MakeCamera(Color.Red, CameraClearFlags.Depth);
        second.TargetTexture = target;
        second.Render();

        RenderTexture.Active = target;
        var tex = new Texture2D(2, 2);
        // Copies the middle 2 x 2 block of the 4 x 4 target to the texture's origin.
        tex.ReadPixels(new Rect(1, 1, 2, 2), 0, 0);
        Assert.All(tex.GetPixels(), c => Assert.Equal(Sky, c, new ColorNear()));
    }

    [Fact]
    public void TheScreenReadsAsTheClearColourOfItsFirstCamera()
    {
        MakeCamera(Color.Red).Depth = 1;
        // Depth decides which camera is first, not creation: this one is made second but has the
        // lower depth, so its colour is expected.
        MakeCamera(Sky).Depth = -1;

        var shot = ScreenCapture.CaptureScreenshotAsTexture();

        Assert.Equal((100, 50), (shot.Width, shot.Height));
        Assert.All(shot.GetPixels(), c => Assert.Equal(Sky, c, new ColorNear()));
    }

    [Fact]
    public void WithoutACameraTheScreenIsBlackAndAScreenshotFileIsAPng()
    {
        var path = Path.Combine(Home, "shots", "frame.png");
        ScreenCapture.CaptureScreenshot(path);

        // LoadImage resizes the texture to the picture, so the starting size of 1 x 1 does not
        // matter.
        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((100, 50), (loaded.Width, loaded.Height));
        Assert.Equal(Color.Black, loaded.GetPixel(50, 25));
    }

    [Fact]
    public void ReadsOutsideTheSourceOrTheTextureAreRefused()
    {
        var tex = new Texture2D(10, 10);

        // 95 + 10 passes the screen width of 100. The next line breaks the other limit: 5 + 10
        // passes the texture's own width of 10.
        Assert.Contains("inside the screen of 100 x 50", Assert.Throws<ArgumentOutOfRangeException>(() => tex.ReadPixels(new Rect(95, 0, 10, 10), 0, 0)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => tex.ReadPixels(new Rect(0, 0, 10, 10), 5, 0));
        // From here the source is this texture, so the same rectangle is measured against 8 x 8
        // and the message names the texture.
        RenderTexture.Active = new RenderTexture(8, 8, 24) { Name = "small" };
        Assert.Contains("render texture 'small' of 8 x 8", Assert.Throws<ArgumentOutOfRangeException>(() => tex.ReadPixels(new Rect(0, 0, 10, 10), 0, 0)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(8, 8, 7));
    }

    [Fact]
    public void AHostBackendAnswersRendersAndReads()
    {
        var previous = RenderBackend.Current;
        var fake = new FakeBackend();
        RenderBackend.Current = fake;
        try
        {
            var cam = MakeCamera(Sky);
            cam.Render();
            var shot = ScreenCapture.CaptureScreenshotAsTexture();

            // One entry shows that Render reached the backend once and that the screenshot used
            // only ReadPixels.
            Assert.Equal([cam], fake.Rendered);
            Assert.Equal(Color.Green, shot.GetPixel(0, 0));
        }
        finally
        {
            // Runs even when an assertion fails, so later tests do not draw through the fake.
            RenderBackend.Current = previous;
        }
    }

    [Fact]
    public void DestroyingTheActiveTargetFallsBackToTheScreen()
    {
        var target = new RenderTexture(2, 2, 0);
        RenderTexture.Active = target;
        EngineObject.DestroyImmediate(target);
        // Null stands for the screen, so later reads do not go to a destroyed texture.
        Assert.Null(RenderTexture.Active);
    }

    private sealed class FakeBackend : IRenderBackend
    {
        public List<Camera> Rendered { get; } = [];

        public void RenderCamera(Camera camera) => Rendered.Add(camera);

        /// <summary>
        /// Returns one colour for each requested pixel, width x height in all, whatever the source.
        /// </summary>
        public Color[] ReadPixels(RenderTexture? source, int x, int y, int width, int height) =>
            [.. Enumerable.Repeat(Color.Green, width * height)];
    }

    private sealed class ColorNear : IEqualityComparer<Color>
    {
        /// <summary>
        /// Sums the differences of the four channels, so 0.02 is the limit for the whole colour,
        /// not for each channel.
        /// </summary>
        public bool Equals(Color x, Color y) => MathF.Abs(x.r - y.r) + MathF.Abs(x.g - y.g) + MathF.Abs(x.b - y.b) + MathF.Abs(x.a - y.a) < 0.02f;

        public int GetHashCode(Color obj) => 0;
    }
}
