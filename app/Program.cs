/*
 * Turns the command line into one run and an exit code. Main first handles the requests that need
 * no scene: help, then generating a board, then solving a level, each returning at once. Otherwise
 * it registers the scenes, checks that the requested one exists and hands over to a headless loop
 * or a desktop window. From Main itself, 2 means unusable arguments or an unknown scene; from the
 * window run, 1 means the window did not open or a screenshot problem was reported.
 */
using Game.Content;
using Game.Shell;
using Platform;
using Platform.Desktop;

namespace BrickSlide;

/// <summary>Starts the game in its window, or in the headless host for scripts.</summary>
public static class Program
{
    private const int DefaultHeadlessFrames = 600;
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;

    public static int Main(string[] args)
    {
        var command = CommandLine.Parse(args, out var error);
        if (error is not null)
        {
            Console.Error.WriteLine($"BrickSlide: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (command.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // Generation is tested before solving, so a command line carrying both only generates.
        if (command.GenerateSize is { } size)
        {
            return GenerateCommand.Run(size.Columns, size.Rows, command.GenerateElements, command.Seed);
        }

        if (command.SolvePath is { } level)
        {
            return SolveCommand.Run(level, command.WriteSolution);
        }

        Game.Flow.TesterShortcuts.Enabled = command.Tester;

        if (command.Language is { } language)
        {
            Application.LanguageOverride = language;
        }

        // Registration has to come before the Exists check, which looks the chosen name up among
        // the known scenes.
        Scenes.Register();
        var first = command.Scene ?? Scenes.First;
        if (!SceneManager.Exists(first))
        {
            Console.Error.WriteLine($"BrickSlide: there is no scene '{first}'");
            return 2;
        }

        return command.Headless ? RunHeadless(command, first) : RunWindow(command, first);
    }

    private static int RunHeadless(CommandLine command, string first)
    {
        using var host = new HeadlessHost();
        host.LoadScene(first);
        var frames = command.Frames ?? DefaultHeadlessFrames;
        // A quit request ends the loop early, so the count printed below comes from the host and
        // not from the requested number. Zero frames still loads the scene but steps nothing.
        for (var i = 0; i < frames && !host.Engine.QuitRequested; i++)
        {
            host.Step();
        }

        Console.WriteLine($"ran {host.FrameCount} frames; scene '{host.Engine.ActiveSceneName}'");
        return 0;
    }

    private static int RunWindow(CommandLine command, string first)
    {
        var timer = new FrameTimer();

        // The window takes a good part of the start to open; the first scenes' own work goes on
        // meanwhile on a worker.
        _ = GameContent.PrepareAhead();

        // The window comes back as it was last closed; a size given on the command line wins,
        // and opens a window of that size rather than full screen.
        var stored = WindowPlacement.Stored();
        // The size is taken as a pair: from the command line, else from the stored window, else
        // 540 by 960. Each side is then raised to its minimum separately. A stored position is
        // used even when the size comes from the command line.
        var (width, height) = command.Size ?? (stored is { } s ? (s.Width, s.Height) : (DefaultWidth, DefaultHeight));
        var options = new DesktopOptions
        {
            Width = Math.Max(width, CommandLine.MinimumWidth),
            Height = Math.Max(height, CommandLine.MinimumHeight),
            Position = stored is { } at ? (at.X, at.Y) : null,
            FullScreen = command.Size is null && stored is { FullScreen: true },
            RememberWindow = true,
            Frames = command.Frames ?? 0,
            ScreenshotPath = command.ScreenshotPath,
            Uncapped = command.Uncapped,
            FrameDrawn = command.Timing ? timer.OnFrame : null,
        };

        DesktopHost host;
        try
        {
            // Only construction is guarded: an InvalidOperationException thrown later, during Run,
            // does not become exit code 1 here.
            host = new DesktopHost(options);
        }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine($"BrickSlide: {ex.Message}");
            return 1;
        }

        string? problem;
        using (host)
        {
            AddScreenshotKey();
            if (command.Fps)
            {
                ShowFrameRate();
            }

            if (command.Timing)
            {
                // Subscribed before Run, so that the first scene's load is recorded too.
                host.Engine.SceneLoaded += timer.OnSceneLoaded;
            }

            host.Run(first);
            // Copied out while the host is alive, because it is disposed at the end of this block
            // and the message is printed only after the timing report.
            problem = host.ScreenshotProblem;
        }

        if (command.Timing)
        {
            Console.WriteLine(timer.Report());
        }

        if (problem is not null)
        {
            Console.Error.WriteLine($"BrickSlide: {problem}");
            return 1;
        }

        return 0;
    }

    /// <summary>F12 for a picture of the window, in every scene.</summary>
    private static void AddScreenshotKey()
    {
        var key = new SceneObject(nameof(ScreenshotKey));
        key.AddComponent<ScreenshotKey>();
        EngineObject.DontDestroyOnLoad(key);
    }

    /// <summary>The frame-time overlay, kept across scene loads.</summary>
    private static void ShowFrameRate()
    {
        var overlay = new SceneObject("FPSDisplay");
        overlay.AddComponent<FPSDisplay>();
        EngineObject.DontDestroyOnLoad(overlay);
    }
}
