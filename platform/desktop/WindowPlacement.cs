namespace Platform.Desktop;

/// <summary>
/// Where and how big the window was, kept in the stored settings so the next start opens it the
/// same way: the size and position it has when not in full screen, and whether it was.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int X, int Y, bool FullScreen)
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string FullScreenKey = "windowFullScreen";

    /// <summary>The placement stored by the last run, or null when none was (or it is incomplete).</summary>
    public static WindowPlacement? Stored()
    {
        foreach (var key in (ReadOnlySpan<string>)[WidthKey, HeightKey, XKey, YKey])
        {
            if (!Settings.HasKey(key))
            {
                return null;
            }
        }

        return new WindowPlacement(
            Settings.GetInt(WidthKey),
            Settings.GetInt(HeightKey),
            Settings.GetInt(XKey),
            Settings.GetInt(YKey),
            Settings.GetInt(FullScreenKey) != 0);
    }

    /// <summary>Stores this placement, each value only if it changed (every write goes to disk).</summary>
    public void Store()
    {
        Write(WidthKey, Width);
        Write(HeightKey, Height);
        Write(XKey, X);
        Write(YKey, Y);
        Write(FullScreenKey, FullScreen ? 1 : 0);
    }

    private static void Write(string key, int value)
    {
        if (!Settings.HasKey(key) || Settings.GetInt(key, value + 1) != value)
        {
            Settings.SetInt(key, value);
        }
    }
}
