using Game.Board;
using Game.Flow;

namespace Game.Content.Solving;

/// <summary>
/// Reads the position of a level being played, in the solver's terms: where each brick stands now,
/// which have been bombed away, which locks are shut (a lock a key is already flying to counts as
/// open), which balls are caught, which keys are spent, the bombs and moves left and the tutorial
/// step in progress.
/// </summary>
public static class LivePosition
{
    public static (PuzzleBoard Board, PuzzleState State, int? MovesLeft) Read(LevelBlueprint blueprint, GameplayScreen? screen)
    {
        var level = blueprint.file ?? throw new InvalidOperationException($"level '{blueprint.Name}' was not built from a file");
        var board = PuzzleBoard.From(level);
        var cells = new int[blueprint.bricks.Count];
        var locked = 0UL;
        var flyingTo = blueprint.keys.Select(k => k.GetComponent<Key>()).Where(k => k is not null && !k.IsDestroyed).Select(k => k!.target).ToHashSet();
        for (var i = 0; i < cells.Length; i++)
        {
            var brick = blueprint.bricks[i];
            var gone = !brick.SceneObject.ActiveInHierarchy || brick.selectedBox is { SceneObject.ActiveSelf: false };
            cells[i] = gone || brick.gridObject?.slot is not { } slot ? PuzzleState.Gone : board.CellOf(new BoardCell(slot.Column - 1, slot.Row - 1));
            if (!gone && brick.lockModel is { ActiveInHierarchy: true } && !flyingTo.Contains(brick))
            {
                locked |= 1UL << i;
            }
        }

        var caught = 0UL;
        for (var i = 0; i < blueprint.balls.Count; i++)
        {
            if (blueprint.balls[i].GetComponent<Ball>() is { collected: true })
            {
                caught |= 1UL << i;
            }
        }

        var spent = 0UL;
        for (var i = 0; i < blueprint.keys.Count; i++)
        {
            if (blueprint.keys[i].IsDestroyed || blueprint.keys[i].GetComponent<Key>() is { target: not null })
            {
                spent |= 1UL << i;
            }
        }

        var state = new PuzzleState(cells, locked, caught, spent, BombsLeft(screen), TutorialStep(blueprint));
        return (board, state, MovesLeft(screen));
    }

    /// <summary>The bombs the gameplay screen's counter shows; 0 without a bomb button.</summary>
    public static int BombsLeft(GameplayScreen? screen)
    {
        if (screen?.bombPanel is not { ChildCount: > 2 } panel || !panel.GetChild(0).SceneObject.ActiveInHierarchy)
        {
            return 0;
        }

        var counter = panel.GetChild(2);
        for (var i = counter.ChildCount - 1; i >= 0; i--)
        {
            if (counter.GetChild(i).SceneObject.ActiveSelf)
            {
                return i + 1;
            }
        }

        return 0;
    }

    // The move counter shows only in a level with a limit; null means no limit.
    private static int? MovesLeft(GameplayScreen? screen) =>
        screen?.levelCompleteSteps is { } counter && counter.SceneObject.ActiveInHierarchy
            && int.TryParse(counter.Value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var left)
            ? Math.Max(left, 0)
            : null;

    // The step in progress, or the one after it once its brick has been freed.
    private static int TutorialStep(LevelBlueprint blueprint)
    {
        if (blueprint.SceneObject.GetComponentInChildren<Tutorial>(includeInactive: true) is not { activeStep: { } step } tutorial)
        {
            return 0;
        }

        var index = tutorial.steps.IndexOf(step);
        return step.brick is { subDirection: Brick.SubDirections.All } ? index + 1 : index;
    }
}
