using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>
/// Fills the main scene's levels container from the shipped level files, one inactive child per
/// level in play order, and gives the scene its <see cref="BrickSlide"/> if it has none.
/// </summary>
public static class LevelLoader
{
    /// <summary>
    /// Builds every good level of <paramref name="folder"/> (the shipped levels by default) under
    /// <paramref name="levels"/>. A malformed file is logged as an error with its position and
    /// builds nothing; the other levels still load. While a level of the player's own is played,
    /// that level alone is built.
    /// </summary>
    public static IReadOnlyList<LevelBlueprint> FillLevels(Transform levels, string? folder = null)
    {
        if (EngineObject.FindObjectOfType<BrickSlide>(includeInactive: true) is null)
        {
            levels.SceneObject.AddComponent<BrickSlide>();
        }

        var built = new List<LevelBlueprint>();
        IReadOnlyList<LevelFile> files;
        if (Game.Flow.PlaySession.IsCustom && Editor.MyLevels.Playing is { } own)
        {
            files = [own];
        }
        else
        {
            try
            {
                files = LevelLibrary.LoadAll(folder, error => Log.Error($"level skipped: {error.Message}"));
            }
            catch (DirectoryNotFoundException missing)
            {
                Log.Error($"no levels: {missing.Message}");
                return built;
            }
        }

        foreach (var level in files)
        {
            built.Add(LevelBuilder.Build(level, levels));
        }

        return built;
    }
}
