namespace EndToEnd.Tests;

/// <summary>
/// The own levels card in the real window with the real mouse: seven levels, the second page
/// reached by dragging the card sideways, and one of them deleted after the question.
/// </summary>
public sealed class OwnLevelsWindowTests : IDisposable
{
    private const string Level = "size: 3 x 3\nlegend:\n  R = brick red both hole\n  o = ball red\nboard:\n  o . .\n  . . .\n  . . R\n";
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(80);

    private readonly string home = Directory.CreateTempSubdirectory("brickslide-own-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [WindowFact]
    public void The_seventh_level_is_reached_by_a_drag_and_deleted_after_the_question()
    {
        var levels = Path.Combine(home, "data", "levels");
        Directory.CreateDirectory(levels);
        for (var i = 1; i <= 7; i++)
        {
            File.WriteAllText(Path.Combine(levels, $"level-{i}.level"), $"title: Level {i}\n" + Level);
        }

        using var app = AppRun.Start(["--scene", "Main", "--size", "540x960", "--tester"], home);
        using var x = new XSession(Display.Get());
        var window = x.WaitForWindow("Brick Slide", TimeSpan.FromSeconds(40));
        Assert.True(window != 0, "the game's window did not show");
        Thread.Sleep(2500);

        // The tester's key wins level 1; CLAIM leads to the strip, whose MY LEVELS opens the card
        // before the strip moves on by itself. Once the card is open its veil takes further clicks.
        x.MoveTo(window, 270, 480);
        x.Key("a", Held);
        Thread.Sleep(4000);
        x.Click(window, 270, 686, Held);
        Thread.Sleep(1800);
        for (var i = 0; i < 3; i++)
        {
            x.Click(window, 152, 902, Held);
            Thread.Sleep(500);
        }

        // Across the first row to the left: the second page, with levels 6 and 7.
        x.Drag(window, (300, 257), (60, 262), 8, TimeSpan.FromMilliseconds(30));
        Thread.Sleep(600);
        x.Click(window, 460, 332, Held);               // the bin of the page's second row: level 7
        Thread.Sleep(600);
        Assert.True(File.Exists(Path.Combine(levels, "level-7.level")), "deleted before the answer");
        x.Click(window, 168, 591, Held);               // DELETE

        var gone = Path.Combine(levels, "level-7.level");
        Assert.True(Eventually.Holds(() => !File.Exists(gone), 5), "level 7 was not deleted in the window");
        Assert.Equal(6, Directory.GetFiles(levels).Length);
        Assert.False(app.HasExited, "the game quit");
    }
}
