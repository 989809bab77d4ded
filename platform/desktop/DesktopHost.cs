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
    private readonly InputBridge input = new();
    private readonly FrameRenderer renderer;
    private readonly AudioOutput audio;
    private bool disposed;

    public DesktopHost(DesktopOptions? options = null)
    {
        Options = options ?? new DesktopOptions();
        window = new Window(Options);
        try
        {
            Engine = new Engine(window.Width, window.Height);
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

    /// <summary>Loads <paramref name="firstScene"/> and runs frames until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run(string firstScene)
    {
        Engine.LoadSceneNow(firstScene);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var lastPresented = last;
        var frames = 0;
        while (!window.CloseRequested && !Engine.QuitRequested && (Options.Frames <= 0 || frames < Options.Frames))
        {
            window.ApplyPacing(Engine.Time);
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                window.ToggleFullScreen();
            }

            Engine.SetScreenSize(Math.Max(1, window.Width), Math.Max(1, window.Height));
            input.Update(Engine.Input, Engine.ScreenHeight);

            var now = clock.Elapsed.TotalSeconds;
            var delta = frames == 0 ? 1.0 / Math.Max(1, Engine.Time.TargetFrameRate) : now - last;
            last = now;

            Raylib.BeginDrawing();
            renderer.BeginFrame();
            RunFrame(delta);
            renderer.DrawOverlay(Engine);
            audio.Update();
            frames++;
            if (Options.ScreenshotPath is { } path && (frames == Options.Frames || Options.Frames <= 0 && (window.CloseRequested || Engine.QuitRequested)))
            {
                SaveScreenshot(path);
            }

            renderer.FinishFrame();
            Raylib.EndDrawing();
            var presented = clock.Elapsed.TotalSeconds;
            Options.FrameDrawn?.Invoke(frames, presented - lastPresented);
            lastPresented = presented;
        }
    }

    /// <summary>Resizes the window as a player dragging its edge would; the engine sees the new size from the next frame.</summary>
    public void SetWindowSize(int width, int height) => window.SetSize(width, height);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var root in Engine.Scene.Roots.ToArray())
        {
            EngineObject.DestroyImmediate(root);
        }

        RenderBackend.Current = new HeadlessRenderBackend();
        Engine.AudioOutput = SilentAudioOutput.Instance;
        audio.Dispose();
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

    private static void SaveScreenshot(string path)
    {
        try
        {
            Screenshot.Save(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot not saved to '{path}': {ex.Message}");
        }
    }
}
