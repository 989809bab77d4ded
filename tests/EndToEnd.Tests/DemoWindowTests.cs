namespace EndToEnd.Tests;

/// <summary>The demo scene in a real window under Xvfb, checked the way a player would look at it.</summary>
public sealed class DemoWindowTests : IClassFixture<DemoWindowTests.Shot>
{
    private readonly Shot shot;

    public DemoWindowTests(Shot shot) => this.shot = shot;

    [WindowFact]
    public void TheWindowRunsTheFramesAndSavesTheLastOneAtItsSize()
    {
        Assert.True(shot.Result.ExitCode == 0, shot.Result.Errors);
        Assert.Equal((540, 960), (shot.Picture.Width, shot.Picture.Height));
    }

    [WindowFact]
    public void TheFrameIsNotBlankAndTheBackgroundIsAVerticalGradient()
    {
        var p = shot.Picture;
        Assert.True(p.DistinctColours() > 50, $"only {p.DistinctColours()} colours");
        var top = p.Average(10, 10);
        var bottom = p.Average(10, p.Height - 10);
        Assert.True(top.R + top.G + top.B > bottom.R + bottom.G + bottom.B + 60, $"top {top} bottom {bottom}");
        Assert.True(bottom.B > bottom.R, "the demo's sky is blue");
    }

    /// <summary>One run of the app shared by the checks above.</summary>
    public sealed class Shot : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("brickslide-shot-").FullName;
        private AppResult? result;
        private Picture? picture;

        public AppResult Result => result ??= AppRun.Run(["--scene", "Demo", "--frames", "45", "--screenshot", PathToPng], window: true);

        public Picture Picture
        {
            get
            {
                Assert.True(Result.ExitCode == 0 && File.Exists(PathToPng), $"exit {Result.ExitCode}, no screenshot: {Result.Errors}");
                return picture ??= Picture.Load(PathToPng);
            }
        }

        private string PathToPng => Path.Combine(folder, "demo.png");

        public void Dispose() => Directory.Delete(folder, recursive: true);
    }
}
