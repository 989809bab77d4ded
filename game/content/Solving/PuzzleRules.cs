using Game.Board;

namespace Game.Content.Solving;

/// <summary>
/// The rules of the game as built, played on a <see cref="PuzzleBoard"/>: a brick slides along
/// the ways its arrows (and the tutorial) allow until the cell before the next brick or wall; a
/// locked brick never moves; a hole brick catches every ball of its colour it passes under; a
/// brick that passes over a key of its colour sends it to the first brick of that colour still
/// locked; a bomb takes any brick but a hole brick. A slide that would touch a cell an obstacle
/// can reach is never made.
/// </summary>
public static class PuzzleRules
{
    private static readonly Brick.SubDirections[] Directions =
        [Brick.SubDirections.Up, Brick.SubDirections.Down, Brick.SubDirections.Left, Brick.SubDirections.Right];

    /// <summary>Every move that changes the position, with what it leads to.</summary>
    public static IEnumerable<(PuzzleMove Move, MoveEffect Effect)> Moves(PuzzleBoard board, PuzzleState state)
    {
        for (var brick = 0; brick < state.BrickCount; brick++)
        {
            if (state.CellOf(brick) == PuzzleState.Gone)
            {
                continue;
            }

            foreach (var direction in Directions)
            {
                if (Apply(board, state, new PuzzleMove(brick, direction)) is { } effect)
                {
                    yield return (new PuzzleMove(brick, direction), effect);
                }
            }
        }

        if (state.BombsLeft <= 0)
        {
            yield break;
        }

        for (var brick = 0; brick < state.BrickCount; brick++)
        {
            if (Apply(board, state, PuzzleMove.BombOn(brick)) is { } effect)
            {
                yield return (PuzzleMove.BombOn(brick), effect);
            }
        }
    }

    /// <summary>The arrows a brick obeys in <paramref name="state"/>: its own, or the one the tutorial step in progress gives it.</summary>
    public static Brick.SubDirections SubDirectionOf(PuzzleBoard board, PuzzleState state, int brick)
    {
        var sub = board.Bricks[brick].SubDirection;
        var steps = board.Level.Tutorial;
        for (var s = 0; s < steps.Count && s <= state.TutorialStep; s++)
        {
            if (steps[s].BrickIndex != brick)
            {
                continue;
            }

            // A finished step frees its brick for good; the step in progress narrows it to one way.
            sub = s < state.TutorialStep ? Brick.SubDirections.All : steps[s].MoveDirection;
        }

        return sub;
    }

    /// <summary>
    /// The move played from <paramref name="state"/>, or null when the game refuses it or it would
    /// change nothing (a slide against a neighbour costs a move and leaves the position as it was,
    /// unless it moves the tutorial on).
    /// </summary>
    public static MoveEffect? Apply(PuzzleBoard board, PuzzleState state, PuzzleMove move)
    {
        var from = state.CellOf(move.Brick);
        if (from == PuzzleState.Gone)
        {
            return null;
        }

        var placement = board.Bricks[move.Brick];
        if (move.Bomb)
        {
            if (state.BombsLeft <= 0 || placement.Hole)
            {
                return null;
            }

            var left = state.CopyCells();
            left[move.Brick] = PuzzleState.Gone;
            var after = new PuzzleState(left, state.LockedBricks & ~(1UL << move.Brick), state.CaughtBalls, state.SpentKeys, state.BombsLeft - 1, state.TutorialStep);
            return new MoveEffect(after, [], [], false, 0);
        }

        if (state.IsLocked(move.Brick) || !Brick.Allows(placement.Direction, SubDirectionOf(board, state, move.Brick), move.Direction))
        {
            return null;
        }

        var caught = new List<int>();
        var unlocked = new List<int>();
        var balls = state.CaughtBalls;
        var keys = state.SpentKeys;
        var locks = state.LockedBricks;
        var cell = from;
        var travelled = 0;
        while (board.Step(cell, move.Direction) is var next && next >= 0 && board.IsOpen(next) && state.BrickAt(next) < 0)
        {
            if (board.IsDeadly(next))
            {
                return null;
            }

            cell = next;
            travelled++;
            if (board.BallAt(cell) is var ball and >= 0 && (balls & (1UL << ball)) == 0
                && placement.Hole && board.Level.Balls[ball].Color == placement.Color)
            {
                balls |= 1UL << ball;
                caught.Add(ball);
            }

            if (board.KeyAt(cell) is var key and >= 0 && (keys & (1UL << key)) == 0
                && board.Level.Keys[key].Color == placement.Color
                && FirstLocked(board, state, locks, placement.Color) is var target and >= 0)
            {
                keys |= 1UL << key;
                locks &= ~(1UL << target);
                unlocked.Add(target);
            }
        }

        var advanced = TutorialListens(board, state, move.Brick);
        if (travelled == 0 && !advanced)
        {
            return null;
        }

        var cells = state.CopyCells();
        cells[move.Brick] = cell;
        var step = advanced ? state.TutorialStep + 1 : state.TutorialStep;
        return new MoveEffect(new PuzzleState(cells, locks, balls, keys, state.BombsLeft, step), caught, unlocked, advanced, travelled);
    }

    // A key flies to the first brick of its colour, in the level's order, whose lock is still shut
    // and not already claimed by another key; the bombed ones are gone from the scene.
    private static int FirstLocked(PuzzleBoard board, PuzzleState state, ulong locks, BrickSlide.Colors color)
    {
        for (var i = 0; i < board.Bricks.Count; i++)
        {
            if ((locks & (1UL << i)) != 0 && state.CellOf(i) != PuzzleState.Gone && board.Bricks[i].Color == color)
            {
                return i;
            }
        }

        return -1;
    }

    // Every brick a step has named so far listens: moving any of them ends the step in progress.
    private static bool TutorialListens(PuzzleBoard board, PuzzleState state, int brick)
    {
        var steps = board.Level.Tutorial;
        if (state.TutorialStep >= steps.Count)
        {
            return false;
        }

        for (var s = 0; s <= state.TutorialStep; s++)
        {
            if (steps[s].BrickIndex == brick)
            {
                return true;
            }
        }

        return false;
    }
}
