namespace Platform.Desktop;

public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Where the window's top-left corner goes on the screen; null centres the window.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Open in full screen (borderless, over the whole monitor).</summary>
    public bool FullScreen { get; init; }

    /// <summary>Store the window's size, position and full-screen state in the settings when it closes, for the next start.</summary>
    public bool RememberWindow { get; init; }

    public string Title { get; init; } = "Brick Slide";

    /// <summary>Quit after this many frames; 0 runs until the window is closed or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>Where the last frame is saved as a PNG, or null.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder with the shipped fonts and shaders.</summary>
    public string ContentFolder { get; init; } = AppFolders.Content;

    /// <summary>Ignore the engine's frame-rate cap and vertical sync (for measuring frame time).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Called after each presented frame with its number and the seconds since the previous one was presented.</summary>
    public Action<int, double>? FrameDrawn { get; init; }
}
