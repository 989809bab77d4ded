using Platform;

namespace Game.Flow;

/// <summary>
/// Whether "Main" plays a level of the player's own instead of the one the progress points to,
/// and where to go when that play is over. It lasts across loads of "Main" (a retry plays the same
/// level again) until <see cref="Leave"/>. Such a level never moves the progress on and pays no
/// coins; its best stars are kept like those of the shipped levels.
/// </summary>
public static class PlaySession
{
    /// <summary>The name the level's stars are kept under, or null when the progress decides.</summary>
    public static string? customLevelId;

    /// <summary>What the level label shows instead of "LEVEL n".</summary>
    public static string customTitle = string.Empty;

    /// <summary>The scene to go back to afterwards; null for "Main" with the progress level.</summary>
    public static string? returnScene;

    public static bool IsCustom => customLevelId is not null;

    /// <summary>Starts playing a level of one's own; the caller has made it ready for "Main" to build.</summary>
    public static void Begin(string levelId, string title, string? backTo)
    {
        customLevelId = levelId;
        customTitle = title;
        returnScene = backTo;
        SceneManager.LoadScene(LevelUtils.MainScene);
    }

    /// <summary>Ends the play of an own level and goes back where it was started from.</summary>
    public static void Leave()
    {
        var scene = returnScene ?? LevelUtils.MainScene;
        customLevelId = null;
        customTitle = string.Empty;
        returnScene = null;
        SceneManager.LoadScene(scene);
    }
}
