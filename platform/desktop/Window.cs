using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The native window: portrait by default, resizable, F11 for full screen, and the frame pacing
/// the engine asks for through its target frame rate and vertical sync count.
/// </summary>
internal sealed class Window : IDisposable
{
    /// <summary>The narrowest window the screens are laid out for.</summary>
    public const int MinimumWidth = 320;

    /// <summary>The lowest window the screens are laid out for.</summary>
    public const int MinimumHeight = 480;

    private readonly bool uncapped;
    private int appliedFrameRate = int.MinValue;
    private bool? appliedVSync;
    private (int Width, int Height) windowedSize;
    private (int X, int Y) windowedPosition;

    public Window(DesktopOptions options)
    {
        if (options.Width < MinimumWidth || options.Height < MinimumHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(options), $"window size {options.Width} x {options.Height} is below the minimum {MinimumWidth} x {MinimumHeight}");
        }

        if (DisplayProbe.Problem() is { } problem)
        {
            throw new InvalidOperationException($"the window could not be opened: {problem}");
        }

        uncapped = options.Uncapped;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        // Opened small and hidden: the screen's size is known only once the window system runs,
        // and a window larger than the screen is refused by the X server with a raw error.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(MinimumWidth, MinimumHeight, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened (is a display available? set DISPLAY or run under Xvfb)");
        }

        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);

        // Escape belongs to the game ("back"), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        var screen = ScreenSize();
        var size = FitTo(screen, options.Width, options.Height);
        Raylib.SetWindowSize(size.Width, size.Height);
        var place = PositionOn(screen, size, options.Position);
        Raylib.SetWindowPosition(place.X, place.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        windowedSize = size;
        windowedPosition = CurrentPosition;
        if (options.FullScreen)
        {
            ToggleFullScreen();
        }
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window as the next start should open it: its size and place out of full screen, and whether it is in full screen.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var full = IsFullScreen;
            var (width, height) = full ? windowedSize : (Width, Height);
            var (x, y) = full ? windowedPosition : CurrentPosition;
            return new WindowPlacement(width, height, x, y, full);
        }
    }

    private static (int X, int Y) CurrentPosition
    {
        get
        {
            var p = Raylib.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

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
        if (!IsFullScreen)
        {
            windowedSize = (Width, Height);
            windowedPosition = CurrentPosition;
            Raylib.ToggleBorderlessWindowed();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
            Raylib.SetWindowSize(windowedSize.Width, windowedSize.Height);
            Raylib.SetWindowPosition(windowedPosition.X, windowedPosition.Y);
        }

        Log.Message(IsFullScreen ? "full screen" : "windowed");
    }

    /// <summary>The size of the monitor the window is on, or null when the window system does not say.</summary>
    private static (int Width, int Height)? ScreenSize()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        return width > 0 && height > 0 ? (width, height) : null;
    }

    /// <summary>The size asked for, cut down to the screen (with a warning) where it is larger.</summary>
    internal static (int Width, int Height) FitTo((int Width, int Height)? screen, int width, int height)
    {
        if (screen is not { } s || (width <= s.Width && height <= s.Height))
        {
            return (width, height);
        }

        var fitted = (Math.Min(width, s.Width), Math.Min(height, s.Height));
        Log.Warning($"the window size {width}x{height} is larger than the screen ({s.Width}x{s.Height}); the window opens at {fitted.Item1}x{fitted.Item2}");
        return fitted;
    }

    /// <summary>The place asked for when the whole window is on the screen there, else the middle of the screen.</summary>
    internal static (int X, int Y) PositionOn((int Width, int Height)? screen, (int Width, int Height) size, (int X, int Y)? asked)
    {
        if (screen is not { } s)
        {
            return asked ?? (0, 0);
        }

        if (asked is { } p && p.X >= 0 && p.Y >= 0 && p.X + size.Width <= s.Width && p.Y + size.Height <= s.Height)
        {
            return p;
        }

        return (Math.Max(0, (s.Width - size.Width) / 2), Math.Max(0, (s.Height - size.Height) / 2));
    }

    public void Dispose() => Raylib.CloseWindow();
}
