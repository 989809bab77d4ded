using System.Diagnostics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Runs the engine in a native window: the same frame as the headless host, timed by the real
/// clock, with the scene drawn by <see cref="FrameRenderer"/> at frame step 7 and the window's
/// keyboard and mouse fed into the engine's input.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly Window window;
    private readonly InputBridge input;
    private readonly FrameRenderer renderer;
    private readonly AudioOutput audio;
    private bool disposed;

    public DesktopHost(DesktopOptions? options = null)
    {
        Options = options ?? new DesktopOptions();
        window = new Window(Options);
        try
        {
            // After the window: nothing may talk to the X server before the window system has started.
            input = new InputBridge();
            var area = GameArea.For(window.Width, window.Height);
            Engine = new Engine(area.Width, area.Height);
            Engine.MakeCurrent();
            Settings.Reload();
            renderer = new FrameRenderer(Options.ContentFolder);
            Engine.Renderer = renderer;
            RenderBackend.Current = new DesktopRenderBackend(renderer);
            audio = AudioOutput.Open();
            Engine.AudioOutput = audio;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    public DesktopOptions Options { get; }

    public Engine Engine { get; }

    public int FrameCount => Engine.Time.FrameCount;

    /// <summary>Why the screenshot asked for in the options was not written, or null (none asked, or written).</summary>
    public string? ScreenshotProblem { get; private set; }

    /// <summary>
    /// Loads <paramref name="firstScene"/> and runs frames until the window closes, the game quits
    /// or the frame limit is reached (<paramref name="frames"/> when given, else the options').
    /// </summary>
    public void Run(string firstScene, int? frames = null)
    {
        var limit = frames ?? Options.Frames;
        ScreenshotProblem = Options.ScreenshotPath is null ? null : "the window closed before the last frame";
        Engine.LoadSceneNow(firstScene);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var lastPresented = last;
        var drawn = 0;
        var toggleFullScreen = false;
        while (!window.CloseRequested && !Engine.QuitRequested && (limit <= 0 || drawn < limit))
        {
            window.ApplyPacing(Engine.Time);
            if (toggleFullScreen)
            {
                window.ToggleFullScreen();
                toggleFullScreen = false;
            }

            var area = GameArea.For(window.Width, window.Height);
            Engine.SetScreenSize(area.Width, area.Height);
            renderer.Area = area;
            input.Update(Engine.Input, area);

            var now = clock.Elapsed.TotalSeconds;
            var delta = drawn == 0 ? 1.0 / Math.Max(1, Engine.Time.TargetFrameRate) : now - last;
            last = now;

            Raylib.BeginDrawing();
            renderer.BeginFrame();
            RunFrame(delta);
            audio.Update();
            drawn++;

            // F11 as the engine saw it this frame, so a quick tap between two frames counts too.
            toggleFullScreen = Engine.Input.GetKeyDown(KeyCode.F11);

            // The last frame: the frame limit, or the frame in which the game asked to quit.
            if (Options.ScreenshotPath is { } path && (drawn == limit || Engine.QuitRequested))
            {
                SaveScreenshot(path);
            }

            renderer.FinishFrame();
            Raylib.EndDrawing();
            var presented = clock.Elapsed.TotalSeconds;
            Options.FrameDrawn?.Invoke(drawn, presented - lastPresented);
            lastPresented = presented;
        }
    }

    internal FrameRenderer Renderer => renderer;

    /// <summary>Resizes the window as a player dragging its edge would; the engine sees the new size from the next frame.</summary>
    public void SetWindowSize(int width, int height) => window.SetSize(width, height);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (Options.RememberWindow)
        {
            window.Placement.Store();
        }

        foreach (var root in Engine.Scene.Roots.ToArray())
        {
            EngineObject.DestroyImmediate(root);
        }

        RenderBackend.Current = new HeadlessRenderBackend();
        Engine.AudioOutput = SilentAudioOutput.Instance;
        audio.Dispose();
        input.Dispose();
        renderer.Dispose();
        Engine.Release();
        window.Dispose();
    }

    private void RunFrame(double delta)
    {
        try
        {
            Engine.Frame(delta);
        }
        catch (Exception ex)
        {
            // The frame loop catches what behaviours throw; anything reaching here is an engine
            // fault, and the window stays up so the log can be read.
            Log.Exception(ex, $"frame {Engine.Time.FrameCount}");
        }
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(path);
            ScreenshotProblem = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            ScreenshotProblem = $"screenshot not saved to '{path}': {ex.Message}";
            Log.Error(ScreenshotProblem);
        }
    }
}
