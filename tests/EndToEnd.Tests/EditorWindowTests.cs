using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>
/// The editor in the real window, used with the real mouse (XTEST pointer events): a small level
/// is built, saved, test-played and won with swipes.
/// </summary>
public sealed class EditorWindowTests
{
    // The default 5 x 5 board of the editor at 540 x 960: where a cell's floor is on screen.
    private const float BoardLeft = 68;
    private const float BoardTop = 172;
    private const float CellWidth = 80.8f;
    private const float CellHeight = 71.2f;

    [WindowFact]
    public void A_level_built_with_the_mouse_is_saved_played_and_won()
    {
        var home = Directory.CreateTempSubdirectory("brickslide-editor-").FullName;
        using var app = Start(home);
        using var x = new XSession(Display.Get());
        try
        {
            var window = x.WaitForWindow("Brick Slide", TimeSpan.FromSeconds(40));
            Assert.True(window != 0, "the game's window did not show");
            Thread.Sleep(1500);

            Click(x, window, 194, 668);                 // BALL
            Click(x, window, Cell(0), Row(0));
            Click(x, window, 119, 668);                 // HOLE
            Click(x, window, Cell(4), Row(4));
            Click(x, window, 440, 888);                 // SAVE
            var saved = Path.Combine(home, "data", "levels", "my-level.level");
            Assert.True(Eventually.Holds(() => File.Exists(saved), 5), $"SAVE wrote no {saved}");
            var text = File.ReadAllText(saved);
            Assert.Contains("par: 2", text, StringComparison.Ordinal);
            Assert.Contains(" = brick red both hole", text, StringComparison.Ordinal);

            Click(x, window, 100, 888);                 // TEST
            Thread.Sleep(3000);

            // In the game the 5 x 5 board is seen at size 6: 80 pixels a cell across, 70.6 down,
            // the brick tops a little higher. Up the right column, then left under the ball; a
            // slide while the ball is low misses it, so then the brick goes back and tries again.
            var settings = Path.Combine(home, "config", "settings.json");
            Swipe(x, window, (430, 600), (430, 420));
            Thread.Sleep(800);
            var won = false;
            for (var attempt = 0; attempt < 5 && !won; attempt++)
            {
                if (attempt > 0)
                {
                    Swipe(x, window, (110, 318), (290, 318));
                    Thread.Sleep(700);
                }

                Swipe(x, window, (430, 318), (250, 318));
                won = Eventually.Holds(() => File.Exists(settings) && File.ReadAllText(settings).Contains("stars/my/my-level", StringComparison.Ordinal), 5);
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

    private static void Click(XSession x, ulong window, float px, float py)
    {
        x.Click(window, Pixel(px), Pixel(py), TimeSpan.FromMilliseconds(80));
        Thread.Sleep(400);
    }

    private static void Swipe(XSession x, ulong window, (int X, int Y) from, (int X, int Y) to) =>
        x.Drag(window, from, to, 6, TimeSpan.FromMilliseconds(30));

    private static int Pixel(float value) => (int)MathF.Round(value);
}
