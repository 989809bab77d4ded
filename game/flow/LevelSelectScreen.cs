using Game.Shell;
using Platform;

namespace Game.Flow;

/// <summary>
/// The progress strip after the payout. It marks the level just played completed, raises the
/// stored progress by one, scrolls to the next level, fades out and reloads "Main". The progress
/// grows nowhere else.
/// </summary>
public sealed class LevelSelectScreen : Behaviour
{
    /// <summary>Entries stand this far apart going up; moving the strip down by it brings the next one in.</summary>
    public const float EntrySpacing = 520f;

    public const float AdvanceDelay = 1f;
    public const float StepTime = 1f;

    /// <summary>The strip: child k stands for level number k + 1.</summary>
    public Transform? levelThumbnails;

    private bool advanced;
    private bool leaving;

    /// <summary>
    /// Leaves the strip for somewhere else (the editor, a level of one's own) instead of going on
    /// to the next level: the progress the win earned is stored first if it is not yet, and the
    /// advance already under way stops.
    /// </summary>
    public void Leave(Action then)
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        if (!advanced)
        {
            advanced = true;
            Settings.SetInt(LevelUtils.LevelsCompletedKey, LevelUtils.GetLevelsCompletedCount() + 1);
            PendingWin.Clear();
        }

        then();
    }

    protected override void OnEnable() => Utils.InvokeDelayedAction(AdvanceDelay, GotoNextLevel);

    protected override void Start() => SetLevels();

    protected override void Update()
    {
        if (TesterShortcuts.Pressed)
        {
            GotoNextLevel();
        }
    }

    /// <summary>Puts the strip on the level just played, shown as current without animation.</summary>
    public void SetLevels()
    {
        if (levelThumbnails is null)
        {
            return;
        }

        var count = LevelUtils.GetLevelsCompletedCount();
        levelThumbnails.LocalPosition = new System.Numerics.Vector3(0, -EntrySpacing * count, 0);
        Entry(count)?.Activate(0);
    }

    public void GotoNextLevel()
    {
        if (levelThumbnails is null || leaving)
        {
            return;
        }

        Entry(LevelUtils.GetLevelsCompletedCount())?.MarkCompleted(StepTime);
        Utils.InvokeDelayedAction(StepTime, () =>
        {
            if (leaving)
            {
                return;
            }

            advanced = true;
            var count = LevelUtils.GetLevelsCompletedCount() + 1;
            Settings.SetInt(LevelUtils.LevelsCompletedKey, count);
            PendingWin.Clear();
            Entry(count)?.Activate(StepTime);
            levelThumbnails.DoLocalMoveY(levelThumbnails.LocalPosition.Y - EntrySpacing, StepTime).OnComplete(() =>
                Utils.InvokeDelayedAction(StepTime, () =>
                {
                    if (leaving)
                    {
                        return;
                    }

                    if (uiUtils.ins?.fadeImage is { } fade)
                    {
                        fade.DoFade(1f, StepTime).OnComplete(() => LevelUtils.ins?.StartNextLevel());
                    }
                    else
                    {
                        LevelUtils.ins?.StartNextLevel();
                    }
                }));
        });
    }

    private LevelThumbnail? Entry(int index)
    {
        if (levelThumbnails is null || index < 0 || index >= levelThumbnails.ChildCount)
        {
            Log.Warning($"the level strip has {levelThumbnails?.ChildCount ?? 0} entries and none for level {index + 1}", this);
            return null;
        }

        return levelThumbnails.GetChild(index).SceneObject.GetComponent<LevelThumbnail>();
    }
}
