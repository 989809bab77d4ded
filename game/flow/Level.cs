using System.Collections;
using System.Globalization;
using Game.Board;
using Game.Shell;
using Platform;

namespace Game.Flow;

/// <summary>
/// One level of the main scene. Activating it builds its board; its opening sequence shrinks the
/// bricks, sets the zoom and the level's limits, and grows the bricks back one by one.
/// </summary>
public sealed class Level : Behaviour
{
    public const string SetLevelSequenceName = "SetLevelSequence";
    public const float CountDownWait = 3f;
    public const float NoticeDelay = 1.5f;
    public const float FirstBrickWait = 0.25f;
    public const float BrickInterval = 0.02f;

    /// <summary>World units kept beside the outer columns on a narrow screen: half a rim piece and a little air.</summary>
    public const float SideRoom = 0.55f;

    private float viewedAspect;

    /// <summary>A notice announcing a new kind of board element, shown during the opening.</summary>
    public SceneObject? newElementUnlocked;

    public float camZoomVal = 3f;
    public int bombCount;

    /// <summary>Time limit in seconds; 0 for none.</summary>
    public int levelCompleteTime;

    /// <summary>Move limit; 0 for none.</summary>
    public int levelCompleteSteps;

    /// <summary>The fewest moves that win; 0 when not known (then a win earns no stars).</summary>
    public int par;

    /// <summary>The name the level's best stars are kept under.</summary>
    public string levelId = string.Empty;

    public void SetLevel()
    {
        SceneObject.SetActive(true);
        StartSequence(SetLevelSequenceName, SetLevelSequence());
    }

    private IEnumerator SetLevelSequence()
    {
        var bricks = FindObjectsOfType<Brick>();
        foreach (var brick in bricks)
        {
            brick.ScaleDown();
        }

        if (Camera.Main is { } camera)
        {
            camera.OrthographicSize = ViewZoom();
            viewedAspect = Aspect;
        }

        if (bombCount >= 1)
        {
            ShowBombs();
        }

        var screen = GameplayScreen.ins;
        if (levelCompleteSteps >= 1 && screen?.levelCompleteSteps is { } steps)
        {
            steps.Transform.Parent?.SceneObject.SetActive(true);
            steps.Value = levelCompleteSteps.ToString(CultureInfo.InvariantCulture);
        }

        if (levelCompleteTime >= 1 && screen is not null)
        {
            screen.StartSequence(GameplayScreen.LevelTimerSequence, screen.LevelTimer(levelCompleteTime));
            yield return new WaitForSeconds(CountDownWait);
        }

        if (newElementUnlocked is { } notice)
        {
            Utils.InvokeDelayedAction(NoticeDelay, () => notice.SetActive(true));
        }

        yield return new WaitForSeconds(FirstBrickWait);
        foreach (var brick in bricks)
        {
            yield return new WaitForSeconds(BrickInterval);
            brick.ScaleUp();
        }
    }

    /// <summary>
    /// The camera size this level is seen at on the screen as it is now: <see cref="camZoomVal"/>,
    /// or more where the screen is too narrow for every column of the board and half its rim.
    /// </summary>
    public float ViewZoom()
    {
        var columns = GetComponentInChildren<Grid>(includeInactive: true)?.gridSize.X ?? 0f;
        return MathF.Max(camZoomVal, ((columns / 2) + SideRoom) / Aspect);
    }

    // A window resized in play: the board is fitted again, unless the camera is away on a catch.
    protected override void LateUpdate()
    {
        if (Aspect == viewedAspect || Camera.Main is not { } camera || camera.Transform.Parent is not null)
        {
            return;
        }

        viewedAspect = Aspect;
        camera.OrthographicSize = ViewZoom();
    }

    private static float Aspect => Screen.Width / (float)Math.Max(1, Screen.Height);

    private void ShowBombs()
    {
        var panel = LevelUtils.ins?.bombPanel;
        if (panel is null || panel.ChildCount < 3)
        {
            Log.Error($"level '{Name}' grants {bombCount} bombs, but the bomb panel is missing or lacks its three parts", this);
            return;
        }

        var counter = panel.GetChild(2);
        if (bombCount > counter.ChildCount)
        {
            Log.Error($"level '{Name}' grants {bombCount} bombs, but the bomb counter shows at most {counter.ChildCount}", this);
            return;
        }

        panel.GetChild(0).SceneObject.SetActive(true);
        panel.GetChild(1).SceneObject.SetActive(false);
        counter.GetChild(bombCount - 1).SceneObject.SetActive(true);
    }
}
