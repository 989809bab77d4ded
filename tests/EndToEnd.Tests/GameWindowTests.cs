/*
 * Runs the game as a separate process and judges it from outside, by its screenshots, its exit
 * code and the settings.json it leaves behind. Tests either let the app end by itself after a
 * number of frames, or drive it through an XSession and close its window. Settings are seeded with
 * Store before a run and read with Stored once the app has exited. Several runs in one test share
 * a home folder, which is how state carried from one start to the next is checked.
 */
using System.Text.Json;
using Platform.Desktop;

namespace EndToEnd.Tests;

/// <summary>The game in its window, as a player meets it: what the window shows at its size, and real clicks and keys.</summary>
public sealed partial class GameWindowTests : IDisposable
{
    // From the window showing until "Main" is built and its level has grown in: the window opens
    // first, and the scene with every level is built in its first frame.
    private static readonly TimeSpan SceneReady = TimeSpan.FromMilliseconds(4000);

    private const string Title = "Brick Slide";
    // Level 24 (6 x 6) is among the widest and tallest boards the game ships.
    private const int LastLevel = 23;
    /// <summary>
    /// Well under the 16.7 ms of a 60 Hz frame, so press and release can both fall between two
    /// frames.
    /// </summary>
    private static readonly TimeSpan Quick = TimeSpan.FromMilliseconds(3);
    /// <summary>
    /// Spans more than three frames at 60 Hz, for tests that are not about input speed.
    /// </summary>
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);

    /// <summary>
    /// xUnit creates a new instance for each test case, so each data row also starts with an empty
    /// home and no stored settings.
    /// </summary>
    private readonly string home = Directory.CreateTempSubdirectory("brickslide-window-").FullName;

    /// <summary>
    /// Covers windows narrower than 3:4, where the game gets the full width, and wider ones, where
    /// it gets a centred part: 1200 x 800 gives a 600 wide area from x 300.
    /// </summary>
    [WindowTheory]
    [InlineData(360, 1100)]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1200, 800)]
    public void The_whole_board_and_the_header_fit_the_window(int width, int height)
    {
        // Has to be stored before the run, because the app picks the level to show from this count
        // at its start.
        Store(("levelsCompletedCount", LastLevel));
        var png = Path.Combine(home, "fit.png");
        var result = AppRun.Run(["--scene", "Main", "--size", $"{width}x{height}", "--frames", "90", "--screenshot", png], window: true, home: home);
        Assert.True(result.ExitCode == 0, result.Errors);
        var p = Picture.Load(png);
        Assert.Equal((width, height), (p.Width, p.Height));
        var area = GameArea.For(width, height);

        // The floor tiles stop short of both sides of the game's area.
        var floor = 0;
        // Takes the middle 30% to 70% of the rows. At 1200 x 800 that is rows 240 to 559, with
        // columns 300, 301, 898 and 899 required to be free of floor colour.
        for (var y = area.Height * 3 / 10; y < area.Height * 7 / 10; y++)
        {
            foreach (var x in (int[])[area.X, area.X + 1, area.X + area.Width - 2, area.X + area.Width - 1])
            {
                Assert.False(IsFloor(p[x, y]), $"the board is cut off at {x},{y} in a {width}x{height} window");
            }

            floor += p.Count(area.X, y, area.X + area.Width, y + 1, IsFloor);
        }

        // Without this minimum an empty picture would pass the edge check above.
        Assert.True(floor > area.Width * area.Height / 20, $"hardly any board shows: {floor} floor pixels");

        // Along the row through the round buttons: restart, then the title, then the gear, apart.
        // (The restart button is the teal in the left quarter; the timer's stripe is teal too.)
        var row = Enumerable.Range(0, area.Height / 5).MaxBy(y => p.Count(area.X, y, area.X + (area.Width / 4), y + 1, IsTeal));
        // With no teal at all, MaxBy sees only ties and yields row 0; the count check below then
        // fails the test.
        var teal = Xs(p, area, row, IsTeal);
        var title = LongestRun(Xs(p, area, row, IsCream));
        var coral = Xs(p, area, row, IsCoral);
        // Has to come before the order check, since Max and Min throw on an empty list.
        Assert.True(teal.Count > 0 && title.Count > 0 && coral.Count > 0, $"row {row}: restart {teal.Count}, title {title.Count}, gear {coral.Count} pixels");
        Assert.True(teal.Max() < title.Min() && title.Max() < coral.Min(), $"the header overlaps: restart to {teal.Max()}, title {title.Min()}..{title.Max()}, gear from {coral.Min()}");
    }

    /// <summary>
    /// Checks input through what gets stored: a lost click on the gear or slider leaves the music
    /// volume unchanged, and a lost F11 leaves the full screen entry without its 1.
    /// </summary>
    [WindowFact]
    public void Clicks_and_a_key_quicker_than_a_frame_are_not_lost()
    {
        using (var app = AppRun.Start(["--scene", "Main", "--size", "540x960"], home))
        using (var x = new XSession(Display.Get()))
        {
            var window = x.WaitForWindow(Title, TimeSpan.FromSeconds(30));
            Assert.True(window != 0, "the window did not show");
            Thread.Sleep(SceneReady);

            // The gear (top right), then the left end of the music slider, then F11.
            x.Click(window, 485, 55, Quick);
            Thread.Sleep(1000);
            x.Click(window, 104, 430, Quick);
            Thread.Sleep(500);
            x.Key("F11", Quick);
            Thread.Sleep(1000);
            x.Close(window);
            // The exit is awaited before Stored runs, so the settings are read when the app can no
            // longer write them.
            var result = app.WaitForExit();
            Assert.True(result.ExitCode == 0, result.Errors);
        }

        var stored = Stored();
        // The click lands near the slider's left end, not exactly on zero, so any value under 0.2
        // passes. GetProperty throws if the key was never stored, which fails the test too.
        Assert.True(stored.GetProperty("musicVol").GetProperty("float").GetSingle() < 0.2f, $"the music slider was not moved: {stored}");
        Assert.Equal(1, stored.GetProperty(WindowPlacement.FullScreenKey).GetProperty("int").GetInt32());
    }

    /// <summary>
    /// Closes the game after the win but before the reward is taken: the level count is still 0 and
    /// the coins 100. The next start on the same home has to add the level and 50 coins, and to
    /// remove the pendingWin entry so that the win is not paid again.
    /// </summary>
    [WindowFact]
    public void A_win_left_on_the_reward_screen_is_paid_at_the_next_start()
    {
        // The tester's key wins the level; it works only with --tester.
        using (var app = AppRun.Start(["--scene", "Main", "--size", "540x960", "--tester"], home))
        using (var x = new XSession(Display.Get()))
        {
            var window = x.WaitForWindow(Title, TimeSpan.FromSeconds(30));
            Assert.True(window != 0, "the window did not show");
            Thread.Sleep(SceneReady);
            x.MoveTo(window, 270, 480);
            x.Key("a", Held);
            Thread.Sleep(5000);
            x.Close(window);
            var result = app.WaitForExit();
            Assert.True(result.ExitCode == 0, result.Errors);
        }

        var closed = Stored();
        Assert.Equal(0, closed.GetProperty("levelsCompletedCount").GetProperty("int").GetInt32());
        Assert.Equal(100, closed.GetProperty("coins").GetProperty("int").GetInt32());

        // Five frames without a window are enough, as the payment is due at start and needs no
        // input.
        var next = AppRun.Run(["--headless", "--scene", "Main", "--frames", "5"], window: false, home: home);
        Assert.True(next.ExitCode == 0, next.Errors);
        var paid = Stored();
        Assert.Equal(1, paid.GetProperty("levelsCompletedCount").GetProperty("int").GetInt32());
        Assert.Equal(150, paid.GetProperty("coins").GetProperty("int").GetInt32());
        Assert.False(paid.TryGetProperty("pendingWin", out _));
    }

    /// <summary>
    /// The runs build on each other through one settings file, so their order matters: a size is
    /// remembered, then a position, then full screen, and finally an explicit --size has to win
    /// over the stored full screen flag.
    /// </summary>
    [WindowFact]
    public void The_window_comes_back_as_it_was_closed_unless_a_size_is_given()
    {
        var png = Path.Combine(home, "again.png");
        Assert.Equal(0, AppRun.Run(["--scene", "Main", "--size", "700x900", "--frames", "5"], window: true, home: home).ExitCode);
        Assert.Equal(0, AppRun.Run(["--scene", "Main", "--frames", "5", "--screenshot", png], window: true, home: home).ExitCode);
        Assert.Equal((700, 900), (Picture.Load(png).Width, Picture.Load(png).Height));

        // Store leaves the remembered 700 x 900 in place; the run has to keep 40 and 50 when it
        // saves its own placement.
        Store((WindowPlacement.XKey, 40), (WindowPlacement.YKey, 50));
        Assert.Equal(0, AppRun.Run(["--scene", "Main", "--frames", "5"], window: true, home: home).ExitCode);
        var stored = Stored();
        Assert.Equal((40, 50), (stored.GetProperty(WindowPlacement.XKey).GetProperty("int").GetInt32(), stored.GetProperty(WindowPlacement.YKey).GetProperty("int").GetInt32()));

        Store((WindowPlacement.FullScreenKey, 1));
        Assert.Equal(0, AppRun.Run(["--scene", "Main", "--frames", "5", "--screenshot", png], window: true, home: home).ExitCode);
        // The remembered window is 700 wide, so only a wider picture shows that full screen was
        // applied. The screen Display starts is 1280 wide.
        Assert.True(Picture.Load(png).Width > 700, $"full screen came back as {Picture.Load(png).Width} wide");

        Assert.Equal(0, AppRun.Run(["--scene", "Main", "--size", "540x960", "--frames", "5", "--screenshot", png], window: true, home: home).ExitCode);
        Assert.Equal((540, 960), (Picture.Load(png).Width, Picture.Load(png).Height));
    }

    [WindowFact]
    public void A_size_larger_than_the_screen_is_cut_to_it_with_a_warning()
    {
        var png = Path.Combine(home, "big.png");
        var result = AppRun.Run(["--scene", "Main", "--size", "100000x100000", "--frames", "5", "--screenshot", png], window: true, home: home);
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("larger than the screen", result.Errors);
        var p = Picture.Load(png);
        // The range is loose because DISPLAY may name a screen of another size; it only has to
        // rule out the requested 100000.
        Assert.InRange(p.Width, 320, 4096);
        Assert.InRange(p.Height, 480, 4096);
    }

    /// <summary>
    /// xUnit calls this after each test case, when the app has ended; it removes the settings and
    /// the pictures together.
    /// </summary>
    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// A pale, slightly warm colour. Every pixel that passes IsCream passes here too (its R - B is
    /// at most 255 - 213 = 42), so floor is counted only in the middle rows, away from the cream
    /// title.
    /// </summary>
    private static bool IsFloor((byte R, byte G, byte B) c) => c.R > 215 && c.G > 200 && c.B > 180 && c.R - c.B < 60;

    private static bool IsCream((byte R, byte G, byte B) c) => c.R > 245 && c.G > 235 && c.B > 212;

    /// <summary>
    /// Allows 34 either way per channel, so R runs from 9 to 77; IsCoral needs R above 225, and no
    /// pixel can count as both.
    /// </summary>
    private static bool IsTeal((byte R, byte G, byte B) c) => Math.Abs(c.R - 43) < 35 && Math.Abs(c.G - 179) < 35 && Math.Abs(c.B - 163) < 35;

    private static bool IsCoral((byte R, byte G, byte B) c) => c.R > 225 && Math.Abs(c.G - 118) < 35 && Math.Abs(c.B - 87) < 35;

    /// <summary>
    /// Returns window coordinates, not offsets into the area, in rising order; LongestRun depends
    /// on that order.
    /// </summary>
    private static List<int> Xs(Picture p, GameArea area, int y, Func<(byte R, byte G, byte B), bool> test) =>
        Enumerable.Range(area.X, area.Width).Where(x => test(p[x, y])).ToList();

    // The title pill is the one long stretch of cream on the row; the icons on the buttons are short ones.
    private static List<int> LongestRun(List<int> xs)
    {
        // For 3, 4, 9, 10, 11 the run restarts at 9 and the result is 9, 10, 11. An empty list
        // gives an empty result.
        var best = new List<int>();
        var run = new List<int>();
        foreach (var x in xs)
        {
            if (run.Count > 0 && x != run[^1] + 1)
            {
                run = [];
            }

            run.Add(x);
            // The strict comparison keeps the leftmost of two equally long runs.
            if (run.Count > best.Count)
            {
                best = [.. run];
            }
        }

        return best;
    }

    private JsonElement Stored()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(home, "config", "settings.json")));
        // Disposing the document invalidates its elements; the clone stays usable after the
        // return.
        return json.RootElement.Clone();
    }

    // Adds integers to the stored settings, as an earlier run would have left them.
    private void Store(params (string Key, int Value)[] values)
    {
        var path = Path.Combine(home, "config", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Each setting is an object keyed by its type, such as "int" or "float". Values stay raw
        // JsonElements, so entries that are not named in the call are written back with their type
        // and value.
        var entries = File.Exists(path)
            ? JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, JsonElement>>>(File.ReadAllText(path))!
            : [];
        foreach (var (key, value) in values)
        {
            // Replaces the whole entry, so a key keeps no value of another type beside the new
            // integer.
            entries[key] = new Dictionary<string, JsonElement> { ["int"] = JsonSerializer.SerializeToElement(value) };
        }

        File.WriteAllText(path, JsonSerializer.Serialize(entries));
    }
}
