using System.Globalization;
using Game.Shell;
using Platform;
using Platform.UI;

namespace Game.Flow;

/// <summary>
/// Picks the level the stored progress points to, hides every other one and starts it. The
/// progress is the only thing that travels from one load of "Main" to the next.
/// </summary>
public sealed class LevelUtils : Behaviour
{
    public const string MainScene = "Main";
    public const string LevelsCompletedKey = "levelsCompletedCount";
    /// <summary>The level label's English format; the number is the level's, counted from 1.</summary>
    public const string LevelLabelFormat = "LEVEL {0}";

    /// <summary>What the level label reads when there is no level to play.</summary>
    public const string NoLevelLabel = "BRICK SLIDE";

    /// <summary>The shared instance; the first one made keeps it.</summary>
    public static LevelUtils? ins;

    public Text? levelIndex;

    /// <summary>The gameplay screen's bomb panel: child 0 the button, 1 the look without bombs, 2 the counter.</summary>
    public Transform? bombPanel;

    public Level? activeLevel;

    /// <summary>Its children are the levels, in play order.</summary>
    public Transform? levels;

    public bool invokeMethod;

    /// <summary>The text of the card shown instead of a board when there is no level to play; the card is its parent.</summary>
    public Text? noLevelNotice;

    protected override void Awake()
    {
        if (EngineObject.IsAbsent(ins))
        {
            ins = this;
        }

        if (!Settings.HasKey(LevelsCompletedKey))
        {
            Settings.SetInt(LevelsCompletedKey, 0);
        }

        if (levelIndex is not null)
        {
            levelIndex.Value = PlaySession.IsCustom
                ? PlaySession.customTitle
                : LevelLabel(GetLevelsCompletedCount() + 1);
        }
    }

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    protected override void Start()
    {
        if (levels is null || levels.ChildCount == 0)
        {
            Log.Error($"LevelUtils on '{Name}' has no levels to play", this);
            ShowNoLevel();
            return;
        }

        foreach (var child in levels.Children)
        {
            child.SceneObject.SetActive(false);
        }

        activeLevel = levels.GetChild(GetActiveLevelIndex()).SceneObject.GetComponent<Level>();
        if (activeLevel is null)
        {
            Log.Error($"level {GetActiveLevelIndex()} under '{levels.Name}' has no Level component", this);
            return;
        }

        activeLevel.SetLevel();
    }

    /// <summary>The level label for level <paramref name="number"/> (from 1), in the player's language.</summary>
    public static string LevelLabel(int number) => GameTexts.Format(LevelLabelFormat, number);

    // Without a level the board would stay empty under "LEVEL 1": the player is told instead, and where to read why.
    private void ShowNoLevel()
    {
        if (levelIndex is not null)
        {
            levelIndex.Value = NoLevelLabel;
        }

        if (noLevelNotice is null)
        {
            return;
        }

        noLevelNotice.Value = GameTexts.Format("None of the game's level files could be played, so there is nothing to show.\n\nThe log says why:\n{0}", BreakAtFolders(Log.FilePath, noLevelNotice));
        noLevelNotice.Transform.Parent?.SceneObject.SetActive(true);
    }

    // A long path is broken into lines after a folder separator rather than inside a name.
    private static string BreakAtFolders(string path, Text label)
    {
        var width = label.RectTransform.Rect.Width;
        var parts = path.Split(Path.DirectorySeparatorChar);
        var text = new System.Text.StringBuilder();
        var line = string.Empty;
        for (var i = 0; i < parts.Length; i++)
        {
            var piece = i < parts.Length - 1 ? parts[i] + Path.DirectorySeparatorChar : parts[i];
            if (line.Length > 0 && TextMetrics.Measure(line + piece, label.FontSize, label.Bold).X > width)
            {
                text.Append(line).Append('\n');
                line = string.Empty;
            }

            line += piece;
        }

        return text.Append(line).ToString();
    }

    public static int GetLevelsCompletedCount() => Settings.GetInt(LevelsCompletedKey, 0);

    /// <summary>The progress modulo the number of levels: after the last level the first comes round again.</summary>
    public int GetActiveLevelIndex() => ActiveIndexAmong(levels?.ChildCount ?? 0, warn: true);

    /// <summary>
    /// The level the stored progress points to among <paramref name="count"/> levels, for those that
    /// decide what to build before a <see cref="LevelUtils"/> exists.
    /// </summary>
    public static int ActiveIndexAmong(int count, bool warn = false)
    {
        if (count == 0)
        {
            return 0;
        }

        var completed = GetLevelsCompletedCount();
        if (completed < 0)
        {
            if (warn)
            {
                Log.Warning($"the stored {LevelsCompletedKey} is {completed}; the first level is played");
            }

            return 0;
        }

        return completed % count;
    }

    /// <summary>Reloads "Main", which starts the level the progress now points to.</summary>
    public void StartNextLevel() => SceneManager.LoadScene(MainScene);

    public void InvokeMethod()
    {
    }
}
