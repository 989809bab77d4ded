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
    /// Puts every good level of <paramref name="folder"/> (the shipped levels by default) under
    /// <paramref name="levels"/>, one child each, in play order. Each is built, unless
    /// <paramref name="build"/> is given: then only the level at that index (modulo the good levels)
    /// is, and the others stay as their description alone (a blueprint with the file, nothing more),
    /// so counting and listing the levels still sees them all. A malformed file is logged as an
    /// error with its position and gives no child; the other levels still load. While a level of the
    /// player's own is played, that level alone is loaded.
    /// </summary>
    public static IReadOnlyList<LevelBlueprint> FillLevels(Transform levels, string? folder = null, Func<int, int>? build = null)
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

        var only = build?.Invoke(files.Count);
        for (var i = 0; i < files.Count; i++)
        {
            built.Add(only is null || only == i ? LevelBuilder.Build(files[i], levels) : LevelBuilder.Describe(files[i], levels));
        }

        return built;
    }
}
