namespace EndToEnd.Tests;

/// <summary>The app's flags, run as a process without a window.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        var result = AppRun.Run(["--help"], window: false);
        Assert.Equal(0, result.ExitCode);
        foreach (var flag in new[] { "--frames", "--screenshot", "--headless", "--language", "--fps", "--help" })
        {
            Assert.Contains(flag, result.Output);
        }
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
    public void BadArgumentsPrintWhatIsWrongAndExitWithStatusTwo(string args, string message)
    {
        var result = AppRun.Run(args.Split(' '), window: false);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors);
    }

    [Theory]
    [InlineData(null, "no display (DISPLAY is not set)")]
    [InlineData(":987", "the display ':987' does not answer")]
    public void WithoutAWorkingDisplayTheWindowSaysWhyAndTheRunFails(string? display, string message)
    {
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
}
