using System.Globalization;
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
    public const string LevelLabelPrefix = "LEVEL ";

    /// <summary>The shared instance; the first one made keeps it.</summary>
    public static LevelUtils? ins;

    public Text? levelIndex;

    /// <summary>The gameplay screen's bomb panel: child 0 the button, 1 the look without bombs, 2 the counter.</summary>
    public Transform? bombPanel;

    public Level? activeLevel;

    /// <summary>Its children are the levels, in play order.</summary>
    public Transform? levels;

    public bool invokeMethod;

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
                : LevelLabelPrefix + (GetLevelsCompletedCount() + 1).ToString(CultureInfo.InvariantCulture);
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

    public static int GetLevelsCompletedCount() => Settings.GetInt(LevelsCompletedKey, 0);

    /// <summary>The progress modulo the number of levels: after the last level the first comes round again.</summary>
    public int GetActiveLevelIndex()
    {
        var count = levels?.ChildCount ?? 0;
        if (count == 0)
        {
            return 0;
        }

        var completed = GetLevelsCompletedCount();
        if (completed < 0)
        {
            Log.Warning($"the stored {LevelsCompletedKey} is {completed}; the first level is played");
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
