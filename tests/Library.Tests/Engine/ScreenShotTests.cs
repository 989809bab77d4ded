/*
 * Checks ScreenShootTaker, which saves either a camera rendered to a texture or the current screen
 * as a PNG. The constructor opens a 100 by 50 screen and loads a scene whose camera clears to a
 * plain colour, so the expected pixels are known. Tests set options on the taker, capture, and
 * read the file back through Load. AssertCameraAsBefore then checks that the capture left the
 * camera and the active render target as they were.
 */
using System.Globalization;
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

public sealed class ScreenShotTests : EngineTest
{
    private static readonly Color Sky = new(0.2f, 0.6f, 1f, 1f);

    private readonly ScreenShootTaker taker = new();
    /// <summary>
    /// Assigned inside the LoadScene callback, which must have run before the constructor passes
    /// the camera to the taker.
    /// </summary>
    private Camera camera = null!;

    public ScreenShotTests()
        : base(new HeadlessOptions { Width = 100, Height = 50 })
    {
        LoadScene(() =>
        {
            camera = new SceneObject("Main Camera").AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Sky;
        });
        taker.cameraToTakeScreenShotFrom = camera;
    }

    private string Folder => Path.Combine(Home, "data", ScreenShootTaker.FolderName);

    [Fact]
    public void A_camera_capture_is_upscaled_and_shows_the_scene()
    {
        taker.AlphaBackground = false;
        taker.screenShotName = "sky";

        var path = taker.ToRenderTextureFirst();

        Assert.Equal(Path.Combine(Folder, "sky.png"), path);
        var png = Load(path!);
        // UpScale is left at its starting value, which has to be 4 for 100 by 50 to become 400 by
        // 200.
        Assert.Equal((400, 200), (png.Width, png.Height));
        Assert.All(png.GetPixels(), p => AssertColour(Sky, p));
        AssertCameraAsBefore(CameraClearFlags.SolidColor, Sky);
    }

    [Fact]
    public void An_alpha_capture_is_transparent_where_nothing_is_drawn_and_leaves_the_camera_as_it_was()
    {
        // Skybox differs from the flag set in the constructor, so a capture that changed the flag
        // and left it would be noticed.
        camera.ClearFlags = CameraClearFlags.Skybox;
        taker.UpScale = 2;

        var png = Load(taker.ToRenderTextureFirst()!);

        Assert.Equal((200, 100), (png.Width, png.Height));
        // AlphaBackground is left at its starting value here, and the Sky colour must not show in
        // the picture.
        Assert.All(png.GetPixels(), p => AssertColour(new Color(0, 0, 0, 0), p));
        AssertCameraAsBefore(CameraClearFlags.Skybox, Sky);
    }

    [Fact]
    public void A_capture_of_the_same_size_reuses_its_textures_and_a_new_size_replaces_them()
    {
        taker.ToRenderTextureFirst();
        // Both textures are remembered so that later captures can be compared with them by
        // reference.
        var (target, picture) = (taker.forScreenRenderTexture, taker.screenShotTexture2D);
        Assert.Equal((400, 200, 32), (target!.Width, target.Height, target.Depth));
        Assert.Equal((TextureFormat.ARGB32, false), (picture!.Format, picture.HasMipMaps));

        taker.ToRenderTextureFirst();
        Assert.Same(target, taker.forScreenRenderTexture);
        Assert.Same(picture, taker.screenShotTexture2D);

        taker.UpScale = 1;
        taker.ToRenderTextureFirst();
        // IsDestroyed is read after a step, so a destroy that waits for the end of the frame also
        // passes.
        Host.Step();
        Assert.Equal((100, 50), (taker.screenShotTexture2D!.Width, taker.screenShotTexture2D.Height));
        Assert.True(target.IsDestroyed);
        Assert.True(picture.IsDestroyed);
    }

    [Fact]
    public void The_screen_is_captured_only_when_grab_is_set_and_once()
    {
        // With grab unset the call returns null and does not even create the folder.
        Assert.Null(taker.OnPostRender());
        Assert.False(Directory.Exists(Folder));

        taker.grab = true;
        taker.screenShotName = "screen";
        var path = taker.OnPostRender();

        // The capture clears grab itself, which is why the second call below returns null.
        Assert.False(taker.grab);
        var png = Load(path!);
        // The screen capture keeps the screen's own size; UpScale has no effect on it.
        Assert.Equal((100, 50), (png.Width, png.Height));
        Assert.All(png.GetPixels(), p => AssertColour(Sky, p));
        Assert.Null(taker.OnPostRender());
    }

    [Fact]
    public void Without_a_name_the_file_is_named_after_the_local_date_and_time()
    {
        // The name holds whole seconds. A name made at 12:00:05.7 reads back as 12:00:05, which
        // would fall before an exact start time, so the lower bound is moved back by one second.
        var before = Time.WallClockNow.AddSeconds(-1);
        var name = taker.GetScreenShotName();
        var after = Time.WallClockNow;

        Assert.Matches(@"^SS-\d{4}\.\d{2}\.\d{2}\.\d{2}\.\d{2}\.\d{2}$", name);
        // The range drops the three characters of "SS-" before parsing.
        var stamp = DateTime.ParseExact(name[3..], "yyyy.MM.dd.HH.mm.ss", CultureInfo.InvariantCulture);
        Assert.InRange(stamp, before, after);

        // An empty name counts as no name, so the file gets the date and time too.
        taker.screenShotName = string.Empty;
        var path = taker.ToRenderTextureFirst()!;
        Assert.Matches(@"SS-\d{4}(\.\d{2}){5}\.png$", Path.GetFileName(path));
        Assert.Equal(Folder, Path.GetDirectoryName(path));
    }

    [Fact]
    public void Without_a_camera_nothing_is_captured()
    {
        taker.cameraToTakeScreenShotFrom = null;
        Assert.Null(taker.ToRenderTextureFirst());

        taker.cameraToTakeScreenShotFrom = camera;
        // Destroying the scene object takes its camera along, so the taker holds a reference to a
        // destroyed camera. That must act like null.
        EngineObject.DestroyImmediate(camera.SceneObject);
        Assert.Null(taker.ToRenderTextureFirst());

        // Two warnings, one for the null camera and one for the destroyed one.
        Assert.Equal(2, LogCapture.Texts(LogLevel.Warning).Count(w => w.Contains("no camera", StringComparison.Ordinal)));
        Assert.False(Directory.Exists(Folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_and_the_capture_goes_on()
    {
        Directory.CreateDirectory(Path.Combine(Home, "data"));
        // A file with the folder's name makes creating the folder fail. Its parent has to exist
        // first, hence the line above.
        File.WriteAllText(Folder, "a file where the folder should be");
        taker.screenShotName = "blocked";

        Assert.Null(taker.ToRenderTextureFirst());
        Assert.Contains(LogCapture.Texts(LogLevel.Error), e => e.Contains("blocked.png not saved", StringComparison.Ordinal));
        // The camera must be restored even when saving fails.
        AssertCameraAsBefore(CameraClearFlags.SolidColor, Sky);
    }

    private void AssertCameraAsBefore(CameraClearFlags clearFlags, Color background)
    {
        // A target left on the camera, or left active, would send later rendering into the
        // capture's texture.
        Assert.Null(camera.TargetTexture);
        Assert.Null(RenderTexture.Active);
        Assert.Equal(clearFlags, camera.ClearFlags);
        Assert.Equal(background, camera.BackgroundColor);
    }

    private static Texture2D Load(string path)
    {
        // The 1 by 1 size is just a start; LoadImage resizes the texture to fit the picture.
        var png = new Texture2D(1, 1);
        Assert.True(png.LoadImage(File.ReadAllBytes(path)), $"{path} is not a PNG");
        return png;
    }

    private static void AssertColour(Color expected, Color actual)
    {
        // The limit lies between one and two steps of an 8-bit channel: a difference of 1/255
        // passes and 2/255 fails.
        const float Step = 1.5f / 255f;
        Assert.True(
            Math.Abs(expected.r - actual.r) < Step && Math.Abs(expected.g - actual.g) < Step && Math.Abs(expected.b - actual.b) < Step && Math.Abs(expected.a - actual.a) < Step,
            $"expected {expected}, found {actual}");
    }
}
