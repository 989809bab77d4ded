/*
 * Renders a small scene of one solid colour, taps the screenshot key and reads the saved PNG back
 * from disk. The path, log message, image size and centre pixel are checked against what the
 * camera was told to draw.
 */
using Game.Shell;
using Platform;
using TestKit;

namespace Game.Tests.Shell;

public sealed class ScreenshotKeyTests : EngineTest
{
    /// <summary>
    /// Channels are whole 255ths, so the 8-bit PNG can hold them and rounding gives back 230, 77,
    /// 26.
    /// </summary>
    private static readonly Color Background = new(230 / 255f, 77 / 255f, 26 / 255f, 1f);

    public ScreenshotKeyTests()
        : base(new HeadlessOptions { Width = 60, Height = 40 })
    {
    }

    [Fact]
    public void F12_saves_the_drawn_frame_in_the_screenshots_folder()
    {
        ScreenshotKey key = null!;
        LoadScene(() =>
        {
            var camera = new SceneObject("Main Camera").AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Background;
            key = new SceneObject("Keys").AddComponent<ScreenshotKey>();
        });
        Host.Step(3);
        // Frames alone save nothing; the path appears after the key is tapped.
        Assert.Null(key.LastSavedPath);

        Host.TapKey(ScreenshotKey.Key);

        var path = key.LastSavedPath;
        Assert.NotNull(path);
        Assert.Equal(Path.Combine(Home, "data", "ScreenShoots"), Path.GetDirectoryName(path));
        Assert.Contains($"Screenshot saved to {path}", LogCapture.Texts(LogLevel.Message));
        var png = new Texture2D(1, 1);
        Assert.True(png.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((60, 40), (png.Width, png.Height));
        var pixel = png.GetPixel(30, 20);
        Assert.Equal((230, 77, 26, 255), ((int)Math.Round(pixel.r * 255), (int)Math.Round(pixel.g * 255), (int)Math.Round(pixel.b * 255), (int)Math.Round(pixel.a * 255)));
        // The grab request is cleared after the shot.
        Assert.False(key.taker.grab);
    }
}
