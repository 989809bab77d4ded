namespace EndToEnd.Tests;

/// <summary>
/// One run of the app in a window on a named scene, with a screenshot of frame
/// <paramref name="frames"/>, taken on first use and shared by a test class's checks.
/// </summary>
public abstract class SceneShot(string scene, int frames) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory($"brickslide-{scene.ToLowerInvariant()}-").FullName;
    private Picture? picture;

    public Picture Picture
    {
        get
        {
            if (picture is null)
            {
                var png = Path.Combine(folder, "shot.png");
                var result = AppRun.Run(["--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png], window: true);
                Assert.True(result.ExitCode == 0 && File.Exists(png), $"exit {result.ExitCode}, no screenshot: {result.Errors}");
                picture = Picture.Load(png);
            }

            return picture;
        }
    }

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
