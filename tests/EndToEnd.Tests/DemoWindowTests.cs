/*
 * Runs the app in a real window on the test display, has it save a screenshot and checks the
 * pixels. Many of the tests share one 540 x 960 picture through the Shot fixture, which runs the
 * app when a test first asks for it; tests that need other flags do their own run in a temporary
 * folder. Expected places and colours come from DemoScene and DemoInterface: Where projects world
 * points through the demo camera, and Window converts layout rectangles to pixels. Colours are
 * compared with a tolerance, or by hue share where lighting changes their brightness.
 */
using System.Numerics;
using BrickSlide.Demo;
using Platform;
using Platform.Desktop;

namespace EndToEnd.Tests;

/// <summary>The demo scene in a real window under Xvfb, checked the way a player would look at it.</summary>
public sealed class DemoWindowTests : IClassFixture<DemoWindowTests.Shot>
{
    /// <summary>
    /// xUnit builds a new test object for each test but hands them all the same fixture, so the
    /// picture must only be read, not changed.
    /// </summary>
    private readonly Shot shot;

    public DemoWindowTests(Shot shot) => this.shot = shot;

    [WindowFact]
    public void TheWindowRunsTheFramesAndSavesTheLastOneAtItsSize()
    {
        // The status is checked first so that a failed run reports the app's own error text rather
        // than a missing picture.
        Assert.True(shot.Result.ExitCode == 0, shot.Result.Errors);
        // Shot passes no --size and uses a fresh settings folder, so this is the size the app
        // opens at by default. Window and Where rely on it; a screen smaller than this would
        // shrink the window and shift the sampled points.
        Assert.Equal((540, 960), (shot.Picture.Width, shot.Picture.Height));
    }

    [WindowFact]
    public void TheFrameIsNotBlankAndTheBackgroundIsAVerticalGradient()
    {
        var p = shot.Picture;
        Assert.True(p.DistinctColours() > 50, $"only {p.DistinctColours()} colours");
        var top = p.Average(10, 10);
        var bottom = p.Average(10, p.Height - 10);
        // The margin of 60 is over the sum of three channels, about 20 steps in each.
        Assert.True(top.R + top.G + top.B > bottom.R + bottom.G + bottom.B + 60, $"top {top} bottom {bottom}");
        Assert.True(bottom.B > bottom.R, "the demo's sky is blue");
    }

    [WindowFact]
    public void WithoutFlagsTheWindowOpensOnTheGamesFirstSceneAndShowsIt()
    {
        var folder = Directory.CreateTempSubdirectory("brickslide-first-").FullName;
        try
        {
            var png = Path.Combine(folder, "first.png");
            // No --scene is given, so the app itself chooses where to start.
            var result = AppRun.Run(["--frames", "30", "--screenshot", png], window: true);
            Assert.True(result.ExitCode == 0, result.Errors);
            var p = Picture.Load(png);
            Assert.True(p.DistinctColours() > 20, $"only {p.DistinctColours()} colours in the first scene");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void TheFpsFlagShowsTheFrameTimeInTheTopLeftCornerAcrossSceneLoads()
    {
        var folder = Directory.CreateTempSubdirectory("brickslide-fps-").FullName;
        try
        {
            // 250 frames pass the splash, so the overlay has survived the load of the main scene.
            static int DarkBlueInCorner(Picture p) => p.Count(0, 0, 160, 19, c => c.B > 90 && c.B > c.R + 50 && c.B > c.G + 50);
            var with = Path.Combine(folder, "with.png");
            var without = Path.Combine(folder, "without.png");
            // The two runs differ only in --fps. The second shows that the corner holds no dark
            // blue of its own, so the pixels counted in the first must come from the overlay.
            var shown = AppRun.Run(["--fps", "--frames", "250", "--screenshot", with], window: true);
            var plain = AppRun.Run(["--frames", "250", "--screenshot", without], window: true);
            Assert.True(shown.ExitCode == 0 && plain.ExitCode == 0, shown.Errors + plain.Errors);
            Assert.True(DarkBlueInCorner(Picture.Load(with)) > 40, $"{DarkBlueInCorner(Picture.Load(with))} text pixels with --fps");
            Assert.Equal(0, DarkBlueInCorner(Picture.Load(without)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void AWindowWiderThanThreeByFourKeepsTheGameInACentredAreaWithBarsBeside()
    {
        var folder = Directory.CreateTempSubdirectory("brickslide-wide-").FullName;
        try
        {
            var png = Path.Combine(folder, "wide.png");
            // The width left over is 1000 - 675 = 325, about 162 on each side, so the area spans x
            // 162 to 837. The bar samples at 150 and 850 lie about 13 pixels outside its edges,
            // and the sky sample at 175 about 13 inside.
            var result = AppRun.Run(["--scene", "Demo", "--size", "1000x900", "--frames", "20", "--screenshot", png], window: true);
            Assert.True(result.ExitCode == 0, result.Errors);
            var p = Picture.Load(png);
            Assert.Equal((1000, 900), (p.Width, p.Height));

            // 900 high makes a 675-wide area from x = 162; outside it the bars are near black.
            foreach (var x in new[] { 5, 150, 850, 995 })
            {
                var bar = p.Average(x, 450, 2);
                Assert.True(bar.R < 30 && bar.G < 30 && bar.B < 30, $"bar at x {x}: {bar}");
            }

            var sky = p.Average(175, 15, 2);
            Assert.True(sky.B > 120, $"sky inside the area: {sky}");

            // The title stays on screen, centred in the area.
            Assert.True(p.Count(162, 20, 837, 120, c => c.R > 235 && c.G > 235 && c.B > 235) > 1000);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenFailsTheRun()
    {
        // Linux lets no program create folders or files of its own under /proc, so saving fails
        // whatever user runs the test. The run must then end with status 1 even though its frames
        // were drawn.
        var result = AppRun.Run(["--scene", "Demo", "--frames", "3", "--screenshot", "/proc/no-such-place/shot.png"], window: true);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("screenshot not saved to '/proc/no-such-place/shot.png'", result.Errors);
    }

    /// <summary>
    /// These are indexes into DemoScene.Bricks; a brick added there is checked only once its index
    /// is listed here.
    /// </summary>
    public static TheoryData<int> BrickIndexes => [0, 1, 2, 3];

    [WindowTheory]
    [MemberData(nameof(BrickIndexes))]
    public void EachBrickShowsItsOwnColourWhereTheSceneStandsIt(int brick)
    {
        var (position, colour) = DemoScene.Bricks[brick];
        // The sample is taken half a unit above the brick's position, on its top face, and
        // projected to a pixel.
        var top = Where(position + new Vector3(0, 0.5f, 0));
        var seen = shot.Picture.Average((int)top.X, (int)top.Y, 4);
        // Asking which known colour is nearest, with board and background among the candidates,
        // needs no exact shade. A brick that is missing or out of place matches the board, the sky
        // or another brick instead.
        var nearest = DemoScene.Bricks.Select(b => b.Color).Append(DemoScene.BoardColor).Append(DemoScene.Background)
            .MinBy(c => ChromaDistance(seen, c));
        Assert.True(nearest.Equals(colour), $"brick {brick} at {top}: saw {seen}, nearest known colour {nearest}, expected {colour}");
    }

    [WindowFact]
    public void TheBallIsLitBrightAndTheBoardUnderItIsDarkerAroundItsShadow()
    {
        var p = shot.Picture;
        var ball = Where(DemoScene.BallPosition);
        var lit = p.Average((int)ball.X, (int)ball.Y, 3);
        Assert.True(lit.R > 200 && lit.G > 200 && lit.B > 200, $"ball at {ball}: {lit}");

        // The shadow falls on the board straight below the ball; open board far from anything is lighter.
        var below = Where(DemoScene.BallPosition with { Y = 0 });
        // This point is the reference for unshadowed board, so it must stay clear of bricks, ball
        // and shadows if the scene is rearranged.
        var open = Where(new Vector3(0, 0, 2.6f));
        var shade = Brightness(p.Average((int)below.X, (int)below.Y, 2));
        var board = Brightness(p.Average((int)open.X, (int)open.Y, 2));
        // The margin of 8 steps out of 255 keeps small differences in shading from passing as a
        // shadow.
        Assert.True(shade < board - 8, $"shadow {shade} vs open board {board}");
    }

    [WindowFact]
    public void TheSidesOfABrickFacingAwayFromTheLightAreDarkerThanItsTop()
    {
        var (position, _) = DemoScene.Bricks[0];
        var top = Where(position + new Vector3(0, 0.5f, 0));
        // A low point just outside the brick's -z side. Both samples are on the same brick, so the
        // difference in brightness comes from the lighting and not from the paint.
        var front = Where(position + new Vector3(0, 0.15f, -0.46f));
        var p = shot.Picture;
        Assert.True(Brightness(p.Average((int)front.X, (int)front.Y, 1)) < Brightness(p.Average((int)top.X, (int)top.Y, 3)) - 15);
    }

    [WindowFact]
    public void TheTitleIsDrawnInCrispAntiAliasedTextWhereTheLayoutPutsIt()
    {
        var p = shot.Picture;
        var r = Window(DemoInterface.TitleRect);
        var white = p.Count(r.X0, r.Y0, r.X1, r.Y1, c => c.R > 235 && c.G > 235 && c.B > 235);
        // Half-covered pixels are mid-bright and not reddish. Fewer of them than of full white
        // means crisp glyphs, because blurred or upscaled text would have wide soft edges; more
        // than 100 means the edges are smoothed at all.
        var edges = p.Count(r.X0, r.Y0, r.X1, r.Y1, c => c.R is > 120 and < 220 && c.R - c.B < 10);
        Assert.True(white > 1500, $"{white} white pixels in the title area");
        Assert.True(edges > 100 && edges < white, $"{edges} partly covered pixels along the glyph edges, {white} white");

        // Nothing white beside the title: the label stays inside its rectangle.
        Assert.Equal(0, p.Count(0, r.Y1 + 2, p.Width, r.Y1 + 12, c => c.R > 235 && c.G > 235 && c.B > 235));
    }

    [WindowFact]
    public void TheBarIsFilledUpToItsFillAmountInsideTheRoundedPanel()
    {
        var p = shot.Picture;
        var bar = Window(DemoInterface.BarRect);
        var middle = (bar.Y0 + bar.Y1) / 2;
        // The x where the filled part ends: a bar from 100 to 300 filled to 0.6 would end at 220.
        // Sampling 20 pixels to either side keeps clear of rounding and of the blended edge.
        var edge = bar.X0 + (int)((bar.X1 - bar.X0) * DemoInterface.BarFill);
        Assert.True(Near(p.Average(edge - 20, middle, 2), DemoInterface.BarColor), $"filled part {p.Average(edge - 20, middle, 2)}");
        Assert.True(Near(p.Average(edge + 20, middle, 2), DemoInterface.TrackColor), $"empty part {p.Average(edge + 20, middle, 2)}");

        // Rounded corners: the panel's corner pixel shows the (bluer, lighter) background, a little inside it the panel.
        var panel = Window(DemoInterface.PanelRect);
        // Window y grows downwards, so Y1 is the lower edge and this is the lower-left corner
        // pixel, which a square-cornered panel would cover.
        var corner = p.Average(panel.X0 + 1, panel.Y1 - 2, 0);
        var inside = p.Average(panel.X0 + 20, panel.Y1 - 20, 2);
        Assert.True(corner.B > inside.B + 15, $"corner {corner} inside {inside}");
        Assert.True(Near(inside, DemoInterface.PanelColor), $"inside {inside}");
    }

    [WindowFact]
    public void TheRadialTimerLeavesItsUnfilledSweepOpenAndTheTextureKeepsItsOrientation()
    {
        var p = shot.Picture;
        var timer = Window(DemoInterface.TimerRect);
        // A quarter of the width from the centre, both across and down, lands in the middle of a
        // quadrant.
        var (cx, cy, q) = ((timer.X0 + timer.X1) / 2, (timer.Y0 + timer.Y1) / 2, (timer.X1 - timer.X0) / 4);

        // Swept clockwise from the bottom over 70%: left and top are filled, the lower right is not.
        Assert.True(Near(p.Average(cx - q, cy + q, 2), DemoInterface.TimerColor));
        // 70% of a turn is 252 degrees. Clockwise from the bottom, the lower-left sample sits at
        // 45 degrees and the upper-right at 225, both inside the sweep; the lower-right at 315 is
        // outside it.
        Assert.True(Near(p.Average(cx + q, cy - q, 2), DemoInterface.TimerColor));
        Assert.False(Near(p.Average(cx + q, cy + q, 2), DemoInterface.TimerColor));

        var tile = Window(DemoInterface.TileRect);
        var (tx, ty, t) = ((tile.X0 + tile.X1) / 2, (tile.Y0 + tile.Y1) / 2, (tile.X1 - tile.X0) / 4);
        // Cells on one diagonal share a colour and the upper-left one is white, so a texture
        // flipped along one axis would swap the two and fail.
        Assert.True(Near(p.Average(tx - t, ty + t, 2), DemoInterface.BarColor), "lower-left cell");
        Assert.True(Near(p.Average(tx + t, ty - t, 2), DemoInterface.BarColor), "upper-right cell");
        Assert.True(Near(p.Average(tx - t, ty - t, 2), Color.White), "upper-left cell");
    }

    [WindowFact]
    public void WithoutASoundDeviceTheGameRunsSilentlyAndSaysSoOnce()
    {
        // This needs a machine on which no sound device opens. Exactly one line must match, so a
        // missing warning fails as well as one repeated for every sound.
        var warnings = shot.Result.Errors.Split('\n').Count(l => l.Contains("no sound device could be opened"));
        Assert.Equal(1, warnings);
    }

    /// <summary>A rectangle of the reference layout (origin bottom-left) in window pixels of the 540 x 960 shot.</summary>
    private static (int X0, int Y0, int X1, int Y1) Window(Rect reference)
    {
        const float scale = 0.5f;
        // The layout is 1080 x 1920, twice the window, with y upwards. Subtracting from 960 turns
        // it over, so YMax becomes the top edge Y0: a rectangle at (100, 1600) sized 880 x 200
        // gives (50, 60, 490, 160).
        return ((int)(reference.x * scale), (int)(960 - (reference.YMax * scale)), (int)(reference.XMax * scale), (int)(960 - (reference.y * scale)));
    }

    private static bool Near((double R, double G, double B) seen, Color expected, double tolerance = 20)
    {
        // A translucent colour mixes with whatever is behind it, which can move a channel by up to
        // (1 - a) * 255. The tolerance grows by that much: 20 for an opaque colour, 71 at an alpha
        // of 0.8.
        var a = expected.a;
        return Math.Abs(seen.R - (expected.r * 255)) < tolerance + ((1 - a) * 255)
            && Math.Abs(seen.G - (expected.g * 255)) < tolerance + ((1 - a) * 255)
            && Math.Abs(seen.B - (expected.b * 255)) < tolerance + ((1 - a) * 255);
    }

    /// <summary>
    /// The result stays on the 0 to 255 scale, which is the unit of the margins in the shadow and
    /// brick side checks.
    /// </summary>
    private static double Brightness((double R, double G, double B) c) => (c.R + c.G + c.B) / 3;

    private static double ChromaDistance((double R, double G, double B) seen, Color expected)
    {
        // Each channel is divided by the colour's sum, which cancels both brightness and the
        // different scales (0 to 255 seen, 0 to 1 expected). A seen (100, 50, 50) and an expected
        // (1, 0.5, 0.5) both give shares of 0.5, 0.25 and 0.25, a distance of about 0. The tiny
        // addend keeps pure black from dividing zero by zero.
        var s = seen.R + seen.G + seen.B + 1e-6;
        var e = expected.r + expected.g + expected.b + 1e-6;
        var dr = (seen.R / s) - (expected.r / e);
        var dg = (seen.G / s) - (expected.g / e);
        var db = (seen.B / s) - (expected.b / e);
        return (dr * dr) + (dg * dg) + (db * db);
    }

    /// <summary>Where the demo camera puts a world point in the 540 x 960 window (origin top-left).</summary>
    private static Vector2 Where(Vector3 world) => ScreenPoint.Of(DemoScene.CameraSize, DemoScene.CameraPosition, DemoScene.CameraAngles, world);

    /// <summary>One run of the app shared by the checks above.</summary>
    public sealed class Shot : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("brickslide-shot-").FullName;
        private AppResult? result;
        private Picture? picture;

        /// <summary>
        /// Creating the fixture starts nothing; the first read runs the app and later reads reuse
        /// the result. If the run throws, nothing is kept and the next test tries again.
        /// </summary>
        public AppResult Result => result ??= AppRun.Run(["--scene", "Demo", "--frames", "45", "--screenshot", PathToPng], window: true);

        public Picture Picture
        {
            get
            {
                // Reading Result comes first because it is what starts the run that writes the
                // file. The check repeats for each test that asks, so after a bad run they all
                // fail with the app's errors.
                Assert.True(Result.ExitCode == 0 && File.Exists(PathToPng), $"exit {Result.ExitCode}, no screenshot: {Result.Errors}");
                return picture ??= Picture.Load(PathToPng);
            }
        }

        private string PathToPng => Path.Combine(folder, "demo.png");

        /// <summary>
        /// xUnit calls this after the last test of the class, so the screenshot stays on disk for
        /// as long as a test may load it.
        /// </summary>
        public void Dispose() => Directory.Delete(folder, recursive: true);
    }
}
