namespace Platform;

/// <summary>
/// Where the game keeps its files. <c>BRICKSLIDE_HOME</c> moves both the configuration and the
/// persistent folder under one root (tests point it at a temporary folder); otherwise the XDG
/// folders are used.
/// </summary>
public static class AppFolders
{
    public const string AppName = "BrickSlide";

    /// <summary>The folder that holds settings.json.</summary>
    public static string Config => Resolve("config", "XDG_CONFIG_HOME", ".config");

    /// <summary>The application's writable per-user data folder.</summary>
    public static string Persistent => Resolve("data", "XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>The folder the program was started from (the engine's data folder).</summary>
    public static string Data => AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);

    /// <summary>Files shipped with the game.</summary>
    public static string Content => Path.Combine(Data, "content");

    /// <summary>Read-only data files shipped with the game.</summary>
    public static string StreamingAssets => Path.Combine(Content, "StreamingAssets");

    private static string Resolve(string homeChild, string xdgVariable, string fallbackUnderHome)
    {
        var home = Environment.GetEnvironmentVariable("BRICKSLIDE_HOME");
        if (!string.IsNullOrEmpty(home))
        {
            return Path.Combine(Path.GetFullPath(home), homeChild);
        }

        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppName);
        }

        var user = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(user, fallbackUnderHome, AppName);
    }
}
