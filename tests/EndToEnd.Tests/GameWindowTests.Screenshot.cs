/*
 * Presses F12 in a running game and checks the PNG that appears under the test's own home folder.
 * The app is closed and its exit awaited before the picture is opened, so the name, the log line
 * and the pixels are judged on a finished run. The colour tests, the home folder and the timings
 * are shared with the rest of the class.
 */
using System.Diagnostics;
using Platform.Desktop;

namespace EndToEnd.Tests;

// F12 in the game's window: the picture it saves is the frame the player sees.
public sealed partial class GameWindowTests
{
    [WindowFact]
    public void F12_saves_the_frame_on_screen_as_a_png_in_the_persistent_folder()
    {
        var folder = Path.Combine(home, "data", "ScreenShoots");
        string? png;
        AppResult result;
        using (var app = AppRun.Start(["--scene", "Main", "--size", "540x960"], home))
        using (var x = new XSession(Display.Get()))
        {
            var window = x.WaitForWindow(Title, TimeSpan.FromSeconds(30));
            Assert.True(window != 0, "the window did not show");
            Thread.Sleep(SceneReady);
            // Where X focus follows the pointer, a key goes to the window under it, so the pointer
            // is first put mid-window.
            x.MoveTo(window, 270, 480);
            x.Key("F12", Held);
            png = WaitForFile(folder, TimeSpan.FromSeconds(20));
            x.Close(window);
            result = app.WaitForExit();
        }

        // Checked first, so that a crash is reported with the app's own error output.
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.True(png is not null, $"no picture in {folder}; the app said: {result.Errors}");
        Assert.Matches(@"^SS-\d{4}(\.\d{2}){5}\.png$", Path.GetFileName(png));
        Assert.Contains($"Screenshot saved to {png}", result.Errors);

        // The whole game area, with the board's floor tiles and the header's restart and gear buttons.
        var p = Picture.Load(png);
        var area = GameArea.For(540, 960);
        Assert.Equal((area.Width, area.Height), (p.Width, p.Height));
        // Only rows 288 to 671 of 960 are counted, away from the header; the board must fill over
        // 540 * 960 / 20 = 25920 pixels.
        var floor = p.Count(0, p.Height * 3 / 10, p.Width, p.Height * 7 / 10, IsFloor);
        Assert.True(floor > p.Width * p.Height / 20, $"hardly any board in the picture: {floor} floor pixels");
        Assert.True(p.Count(0, 0, p.Width / 4, p.Height / 6, IsTeal) > 200, "no restart button at the top left");
        Assert.True(p.Count(p.Width * 3 / 4, 0, p.Width, p.Height / 6, IsCoral) > 200, "no gear at the top right");
        Assert.True(p.DistinctColours() > 50, $"a flat picture of {p.DistinctColours()} colours is not a drawn frame");
    }

    /// <summary>The first finished PNG in <paramref name="folder"/>, or null when none came in time.</summary>
    private static string? WaitForFile(string folder, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            // Directory.GetFiles throws on a missing folder, hence the Exists check; an empty
            // result fails the list pattern and is polled again.
            if (Directory.Exists(folder) && Directory.GetFiles(folder, "*.png") is [var found, ..])
            {
                return found;
            }

            Thread.Sleep(100);
        }

        return null;
    }
}
