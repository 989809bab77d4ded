using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The native window: portrait by default, resizable, F11 for full screen, and the frame pacing
/// the engine asks for through its target frame rate and vertical sync count.
/// </summary>
internal sealed class Window : IDisposable
{
    private const int MinimumWidth = 180;
    private const int MinimumHeight = 320;
    private readonly bool uncapped;
    private int appliedFrameRate = int.MinValue;
    private bool? appliedVSync;
    private (int Width, int Height) windowedSize;

    public Window(DesktopOptions options)
    {
        if (options.Width < MinimumWidth || options.Height < MinimumHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(options), $"window size {options.Width} x {options.Height} is below the minimum {MinimumWidth} x {MinimumHeight}");
        }

        uncapped = options.Uncapped;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened (is a display available? set DISPLAY or run under Xvfb)");
        }

        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);

        // Escape belongs to the game ("back"), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        windowedSize = (options.Width, options.Height);
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Frame rate cap and vertical sync follow the engine's settings as they change.</summary>
    public void ApplyPacing(TimeState time)
    {
        var vsync = !uncapped && time.VSyncCount > 0;
        if (appliedVSync != vsync)
        {
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }

            appliedVSync = vsync;
        }

        var rate = uncapped ? 0 : Math.Max(0, time.TargetFrameRate);
        if (rate != appliedFrameRate)
        {
            Raylib.SetTargetFPS(rate);
            appliedFrameRate = rate;
        }
    }

    public void SetSize(int width, int height)
    {
        if (width < MinimumWidth || height < MinimumHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"window size {width} x {height} is below the minimum {MinimumWidth} x {MinimumHeight}");
        }

        Raylib.SetWindowSize(width, height);
    }

    public void ToggleFullScreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            windowedSize = (Width, Height);
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(windowedSize.Width, windowedSize.Height);
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
