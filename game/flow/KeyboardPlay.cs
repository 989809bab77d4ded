using Game.Board;
using Game.Shell;
using Platform;

namespace Game.Flow;

/// <summary>
/// Plays the game from the keyboard, one key one move. Tab (Shift+Tab backwards), or an arrow
/// key while no brick is chosen, picks a brick, shown by an outline; the arrow keys then slide it,
/// each press one move, taken in turn one slide apart as drags are. B arms a bomb and Enter drops
/// it on the chosen brick; otherwise Enter presses the main button of the screen on top. S opens
/// and closes the settings, R restarts the level. Escape keeps its meaning as the back key.
/// </summary>
public sealed class KeyboardPlay : Behaviour
{
    /// <summary>Presses waiting for their turn; more than this many are not kept.</summary>
    public const int MaxWaitingMoves = 8;

    private static readonly (KeyCode Key, Brick.SubDirections Way)[] Arrows =
    [
        (KeyCode.LeftArrow, Brick.SubDirections.Left),
        (KeyCode.RightArrow, Brick.SubDirections.Right),
        (KeyCode.UpArrow, Brick.SubDirections.Up),
        (KeyCode.DownArrow, Brick.SubDirections.Down),
    ];

    private readonly Queue<Brick.SubDirections> waiting = new();
    private readonly List<Brick> candidates = [];

    /// <summary>The outline shown round the chosen brick; it rides along as the brick's child.</summary>
    public Transform? outline;

    /// <summary>The brick the arrow keys move, or null.</summary>
    public Brick? selected;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.S))
        {
            SettingsPause.ins?.Toggle();
            return;
        }

        var enter = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);
        if (enter && MainButton.PressTopmost())
        {
            return;
        }

        var screen = GameplayScreen.ins;
        if (screen is null || SettingsPause.ins is { IsOpen: true })
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.R) && screen.outcome != GameplayScreen.Outcome.Won)
        {
            screen.Reload();
            return;
        }

        if (selected is not null && !selected.SceneObject.ActiveInHierarchy)
        {
            Select(null);
        }

        if (!screen.SceneObject.ActiveInHierarchy || screen.outcome != GameplayScreen.Outcome.Open)
        {
            waiting.Clear();
            return;
        }

        ReadBoardKeys(screen, enter);
        TakeWaitingMove(screen);
    }

    /// <summary>Makes <paramref name="brick"/> the chosen one (null chooses none) and puts the outline round it.</summary>
    public void Select(Brick? brick)
    {
        selected = brick;
        waiting.Clear();
        if (outline is null)
        {
            return;
        }

        outline.SetParent(brick?.Transform, false);
        outline.LocalPosition = System.Numerics.Vector3.Zero;
        outline.SceneObject.SetActive(brick is not null);
    }

    private void ReadBoardKeys(GameplayScreen screen, bool enter)
    {
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            var back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            Cycle(back ? -1 : 1);
        }

        if (Input.GetKeyDown(KeyCode.B))
        {
            screen.ActivateBombOnClick();
        }

        if (enter && screen.bombActivated && selected is not null)
        {
            screen.AimBomb(selected);
        }

        foreach (var (key, way) in Arrows)
        {
            if (!Input.GetKeyDown(key))
            {
                continue;
            }

            if (selected is null)
            {
                Cycle(1);
            }
            else if (!screen.bombActivated && waiting.Count < MaxWaitingMoves)
            {
                waiting.Enqueue(way);
            }
        }
    }

    // One move per slide, sharing the drags' pause: a move begun before the last slide has
    // ended would cast its ray from the middle of the way.
    private void TakeWaitingMove(GameplayScreen screen)
    {
        if (waiting.Count == 0 || selected is null || screen.bombActivated)
        {
            return;
        }

        var now = Time.RealTimeSinceStartup;
        if (now - FoodObjecDragDetector.dragTime < FoodObjecDragDetector.DragPause)
        {
            return;
        }

        FoodObjecDragDetector.dragTime = now;
        switch (waiting.Dequeue())
        {
            case Brick.SubDirections.Left:
                selected.MoveLeft();
                break;
            case Brick.SubDirections.Right:
                selected.MoveRight();
                break;
            case Brick.SubDirections.Up:
                selected.MoveUp();
                break;
            default:
                selected.MoveDown();
                break;
        }
    }

    /// <summary>
    /// The next (or previous) brick in reading order of the board, top row first, left to right.
    /// Bricks that never slide count too: they are what bombs are for.
    /// </summary>
    private void Cycle(int step)
    {
        candidates.Clear();
        foreach (var brick in FindObjectsOfType<Brick>())
        {
            if (brick.gridObject?.slot is not null)
            {
                candidates.Add(brick);
            }
        }

        if (candidates.Count == 0)
        {
            Select(null);
            return;
        }

        candidates.Sort(static (a, b) =>
        {
            var (sa, sb) = (a.gridObject!.slot!, b.gridObject!.slot!);
            return sa.Row != sb.Row ? sa.Row.CompareTo(sb.Row) : sa.Column.CompareTo(sb.Column);
        });
        var at = selected is null ? -1 : candidates.IndexOf(selected);
        var next = at < 0 ? (step > 0 ? 0 : candidates.Count - 1) : (at + step + candidates.Count) % candidates.Count;
        Select(candidates[next]);
    }
}
