namespace Platform;

/// <summary>
/// Where the game keeps its files. <c>BRICKSLIDE_HOME</c> moves both the configuration and the
/// persistent folder under one root (tests point it at a temporary folder); otherwise the XDG
/// folders are used.
/// </summary>
public static class AppFolders
{
    /// <summary>The folder name the game's files live under inside the XDG configuration and data folders.</summary>
    public const string AppName = "BrickSlide";

    /// <summary>
    /// The folder that holds settings.json: <c>$BRICKSLIDE_HOME/config</c>, else <c>$XDG_CONFIG_HOME/BrickSlide</c>
    /// (when that is an absolute path), else <c>~/.config/BrickSlide</c>. Worked out anew on every read; it may not exist yet.
    /// </summary>
    public static string Config => Resolve("config", "XDG_CONFIG_HOME", ".config");

    /// <summary>
    /// The writable per-user data folder, where the log goes: <c>$BRICKSLIDE_HOME/data</c>, else
    /// <c>$XDG_DATA_HOME/BrickSlide</c> (when absolute), else <c>~/.local/share/BrickSlide</c>. It may not exist yet.
    /// </summary>
    public static string Persistent => Resolve("data", "XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>The folder the program was started from (the engine's data folder).</summary>
    public static string Data => AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);

    /// <summary>Files shipped with the game, in the content folder beside the program (fonts, shaders, resource files); read-only.</summary>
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
