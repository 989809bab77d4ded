/*
 * Runs the built app as a separate process and checks its exit status and printed text, without
 * opening a window. The tests go through AppRun.Run, which gives the run a fresh settings folder,
 * removes DISPLAY from its environment unless a test passes one, and returns once the process has
 * ended. The expected statuses are 0 for success, 1 for a run that failed or a level that cannot
 * be won, and 2 for bad arguments or a broken level file.
 */
namespace EndToEnd.Tests;

/// <summary>The app's flags, run as a process without a window.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        var result = AppRun.Run(["--help"], window: false);
        Assert.Equal(0, result.ExitCode);
        foreach (var flag in new[] { "--frames", "--screenshot", "--headless", "--language", "--fps", "--tester", "--solve", "--generate", "--help" })
        {
            Assert.Contains(flag, result.Output);
        }

        // Descriptions start in one column with at least two spaces after the longest option.
        var rows = result.Output.Split('\n').Where(l => l.StartsWith("  --", StringComparison.Ordinal)).ToList();
        // The search starts at index 2 to step over the row's own indent, so it finds the first
        // gap of two spaces after the option; -1 means the row has no such gap.
        var columns = rows.Select(r => r.IndexOf("  ", 2, StringComparison.Ordinal)).ToList();
        Assert.DoesNotContain(-1, columns);
        // Row length minus the trimmed tail gives the column where the description starts: "
        // --fps    Show" is 15 long with a gap at 7 and a tail of 4, so 11. One distinct value
        // means the rows line up. The check for -1 has to come first, since slicing from -1 would
        // throw.
        Assert.Single(rows.Select((r, i) => r.Length - r[columns[i]..].TrimStart().Length).Distinct());
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a positive whole number")]
    [InlineData("--frames 0", "--frames needs a positive whole number, got '0'")]
    [InlineData("--frames ten", "got 'ten'")]
    [InlineData("--screenshot", "--screenshot needs a file path")]
    [InlineData("--size 100x100", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 300x900", "--size needs WIDTHxHEIGHT of at least 320x480, got '300x900'")]
    [InlineData("--size 540x400", "of at least 320x480")]
    [InlineData("--headless --screenshot a.png", "cannot be used with --headless")]
    [InlineData("--headless --scene Nowhere", "there is no scene 'Nowhere'")]
    [InlineData("--language", "--language needs a language code such as en or uk, got 'nothing'")]
    [InlineData("--language xx", "--language needs a language code such as en or uk, got 'xx'")]
    [InlineData("--write", "--write goes with --solve FILE")]
    [InlineData("--generate big", "--generate needs a size such as 5x5, got 'big'")]
    [InlineData("--generate 4x4 keys,ladders", "unknown element 'ladders'")]
    public void BadArgumentsPrintWhatIsWrongAndExitWithStatusTwo(string args, string message)
    {
        // Splitting on spaces turns "--frames 0" into two arguments, so no single argument in the
        // data above can itself contain a space.
        var result = AppRun.Run(args.Split(' '), window: false);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors);
    }

    [Theory]
    [InlineData(null, "no display (DISPLAY is not set)")]
    [InlineData(":987", "the display ':987' does not answer")]
    public void WithoutAWorkingDisplayTheWindowSaysWhyAndTheRunFails(string? display, string message)
    {
        // Neither --headless nor window: true is given, so the app tries to open a window with
        // exactly the DISPLAY under test: removed for null, else set to the given value.
        var result = AppRun.Run(["--frames", "3"], window: false, display);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains(message, result.Errors);
    }

    [Fact]
    public void HeadlessRunsTheFirstSceneForTheFramesAsked()
    {
        var result = AppRun.Run(["--headless", "--frames", "25"], window: false);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("ran 25 frames", result.Output);
    }

    [Fact]
    public void SolvePrintsTheParAndASolutionFileOrWhyTheLevelCannotBeWon()
    {
        var shipped = Path.Combine(AppRun.AppFolder, "content", "levels", "04-lock-and-key.level");
        var won = AppRun.Run(["--solve", shipped], window: false);
        Assert.Equal(0, won.ExitCode);
        Assert.Contains("# par 2; ", won.Output);
        // The line break in the expected text pins the end of the move's line; CRLF is normalised
        // first so the match holds on every platform.
        Assert.Contains("swipe y right\n", won.Output.Replace("\r\n", "\n", StringComparison.Ordinal));

        var folder = Directory.CreateTempSubdirectory("solve-").FullName;
        try
        {
            var stuck = Path.Combine(folder, "stuck.level");
            // A well-formed level with no solution: the verdict is a result, so it is expected on
            // standard output with status 1, unlike the malformed file below.
            File.WriteAllText(stuck, "size: 3 x 3\nlegend:\n  R = brick red horizontal hole\n  o = ball red\nboard:\n  . o .\n  . . .\n  R . .\n");
            var lost = AppRun.Run(["--solve", stuck], window: false);
            Assert.Equal(1, lost.ExitCode);
            Assert.Contains("cannot be won: no sequence of moves catches every ball", lost.Output);

            var broken = Path.Combine(folder, "broken.level");
            // With a size but no board the file cannot be read as a level, so the message goes to
            // standard error with file, line and column, and the status is 2.
            File.WriteAllText(broken, "size: 3 x 3\n");
            var bad = AppRun.Run(["--solve", broken], window: false);
            Assert.Equal(2, bad.ExitCode);
            Assert.Contains("broken.level:1:1: the level has no board picture", bad.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void GeneratePrintsALevelFileThatStatesItsPar()
    {
        var result = AppRun.Run(["--generate", "4x4", "keys", "--seed", "5"], window: false);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("size: 4 x 4\n", result.Output.Replace("\r\n", "\n", StringComparison.Ordinal));
        // The first digit must be 1 to 9, so "par: 0" does not pass.
        Assert.Matches(@"par: [1-9][0-9]*", result.Output);
        Assert.Contains(" = key yellow", result.Output);
    }
}
