namespace Platform;

/// <summary>The size of the window (or of the headless screen) in pixels.</summary>
public static class Screen
{
    /// <summary>Width in pixels; screen coordinates run from 0 at the left edge to this at the right.</summary>
    public static int Width => Engine.Current.ScreenWidth;

    /// <summary>Height in pixels; screen coordinates run from 0 at the bottom edge to this at the top.</summary>
    public static int Height => Engine.Current.ScreenHeight;

    /// <summary>Wider than tall; a square screen is not.</summary>
    public static bool IsLandscape => Width > Height;

    /// <summary>Set by the host when the window is created or resized.</summary>
    public static void SetSize(int width, int height) => Engine.Current.SetScreenSize(width, height);
}
