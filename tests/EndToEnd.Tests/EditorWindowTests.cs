using System.Diagnostics;
using System.Globalization;

namespace EndToEnd.Tests;

/// <summary>
/// The editor in the real window, used with the real mouse (xdotool sends the X server's pointer
/// events): a small level is built, saved, test-played and won with swipes, and the game comes back.
/// </summary>
public sealed class EditorWindowTests
{
    private const int Width = 540;

    // The default 5 x 5 board of the editor at 540 x 960: where a cell's floor is on screen.
    private const float BoardLeft = 68;
    private const float BoardTop = 172;
    private const float CellWidth = 80.8f;
    private const float CellHeight = 71.2f;

    [WindowFact]
    public void A_level_built_with_the_mouse_is_saved_played_and_won()
    {
        if (Which("xdotool") is null)
        {
            Assert.SkipWhen(!Display.InCi, "xdotool is not installed (Debian: apt-get install xdotool); it sends the mouse to the window");
            Assert.Fail("xdotool is missing; .ci/run installs it");
        }

        var home = Directory.CreateTempSubdirectory("brickslide-editor-").FullName;
        using var app = Start(home);
        try
        {
            var window = WaitForWindow(app);
            Thread.Sleep(1500);

            Click(window, 194, 668);                // BALL
            Click(window, Cell(0), Row(0));
            Click(window, 119, 668);                // HOLE
            Click(window, Cell(4), Row(4));
            Click(window, 440, 888);                // SAVE
            var saved = Path.Combine(home, "data", "levels", "my-level.level");
            Assert.True(WaitFor(() => File.Exists(saved), 5), $"SAVE wrote no {saved}");
            var text = File.ReadAllText(saved);
            Assert.Contains("par: 2", text, StringComparison.Ordinal);
            Assert.Contains(" = brick red both hole", text, StringComparison.Ordinal);

            Click(window, 100, 888);                // TEST
            Thread.Sleep(3000);

            // In the game the 5 x 5 board is seen at size 6: 80 pixels a cell across, 70.6 down,
            // the brick tops a little higher. Up the right column, then left under the ball.
            var settings = Path.Combine(home, "config", "settings.json");
            Swipe(window, 430, 600, 430, 420);
            Thread.Sleep(800);
            var won = false;
            for (var attempt = 0; attempt < 5 && !won; attempt++)
            {
                if (attempt > 0)
                {
                    Swipe(window, 110, 318, 290, 318);
                    Thread.Sleep(700);
                }

                Swipe(window, 430, 318, 250, 318);
                won = WaitFor(() => File.Exists(settings) && File.ReadAllText(settings).Contains("stars/my/my-level", StringComparison.Ordinal), 5);
            }

            Assert.True(won, "the level was not won in the window");
            Assert.False(app.HasExited, "the game quit");
        }
        finally
        {
            if (!app.HasExited)
            {
                app.Kill(entireProcessTree: true);
            }

            Directory.Delete(home, recursive: true);
        }
    }

    private static float Cell(int column) => BoardLeft + (CellWidth * (column + 0.5f));

    private static float Row(int row) => BoardTop + (CellHeight * (row + 0.5f));

    private static Process Start(string home)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppRun.AppFolder,
        };
        start.ArgumentList.Add(Path.Combine(AppRun.AppFolder, "BrickSlide.dll"));
        start.ArgumentList.Add("--scene");
        start.ArgumentList.Add("Editor");
        start.Environment["BRICKSLIDE_HOME"] = home;
        start.Environment["DISPLAY"] = Display.Get();
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string WaitForWindow(Process app)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(40))
        {
            Assert.False(app.HasExited, "the game quit before its window showed");
            var found = XDoTool("search", "--onlyvisible", "--name", "Brick Slide").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return found[0].Trim();
            }

            Thread.Sleep(250);
        }

        throw new TimeoutException("the game's window did not show within 40 s");
    }

    private static void Click(string window, float x, float y)
    {
        Move(window, x, y);
        Thread.Sleep(120);
        XDoTool("mousedown", "1");
        Thread.Sleep(80);
        XDoTool("mouseup", "1");
        Thread.Sleep(400);
    }

    private static void Swipe(string window, float x0, float y0, float x1, float y1)
    {
        Move(window, x0, y0);
        Thread.Sleep(80);
        XDoTool("mousedown", "1");
        for (var i = 1; i <= 6; i++)
        {
            Move(window, x0 + ((x1 - x0) * i / 6), y0 + ((y1 - y0) * i / 6));
            Thread.Sleep(30);
        }

        XDoTool("mouseup", "1");
    }

    private static void Move(string window, float x, float y) =>
        XDoTool("mousemove", "--window", window, Number(Math.Clamp(x, 0, Width - 1)), Number(y));

    private static string Number(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static bool WaitFor(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return condition();
    }

    private static string XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = Display.Get();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    private static string? Which(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
}
