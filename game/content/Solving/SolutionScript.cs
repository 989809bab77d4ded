using System.Globalization;
using Game.Board;

namespace Game.Content.Solving;

/// <summary>
/// Writes a list of moves as the steps of a ".solution" file (docs/levels.md), with the waits the
/// real game needs between them: a catch swoops the camera onto the brick and back, a key flies
/// to its lock before that brick can move, a bomb falls and its brick vanishes, and a tutorial
/// frees its brick a second after the move.
/// </summary>
public static class SolutionScript
{
    /// <summary>Seconds a swipe step lets the game run (the slide and the pause between moves).</summary>
    public const float SwipeSeconds = 0.3f;

    /// <summary>After a catch that does not win, until the camera is back over the board.</summary>
    public const float SwoopSeconds = 3f;

    /// <summary>From the move that sends a key until its lock is gone.</summary>
    public const float KeySeconds = 3.2f;

    /// <summary>From the bomb's drop until its brick has left the board.</summary>
    public const float BombSeconds = 2.8f;

    /// <summary>From a tutorial move until the tutorial frees the brick and starts its next step.</summary>
    public const float TutorialSeconds = 1.2f;

    /// <summary>The steps of <paramref name="moves"/> played from the start of <paramref name="level"/>, one a line.</summary>
    public static IReadOnlyList<string> Steps(LevelFile level, IReadOnlyList<PuzzleMove> moves)
    {
        var board = PuzzleBoard.From(level);
        var state = PuzzleState.Start(board);
        var lines = new List<string>();
        var clock = 0f;
        var opensAt = new Dictionary<int, float>();
        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            var effect = PuzzleRules.Apply(board, state, move)
                ?? throw new ArgumentException($"move {i + 1} ({Describe(board, state, move)}) cannot be played", nameof(moves));
            if (opensAt.Remove(move.Brick, out var open) && open > clock)
            {
                lines.Add(Wait(open - clock));
                clock = open;
            }

            var name = NameOf(board, state, move.Brick);
            if (move.Bomb)
            {
                lines.Add($"bomb {name}");
                lines.Add(Wait(BombSeconds));
                clock += BombSeconds;
            }
            else
            {
                lines.Add($"{(effect.CaughtBalls.Count > 0 ? "catch" : "swipe")} {name} {Word(move.Direction)}");
                clock += SwipeSeconds;
                foreach (var brick in effect.UnlockedBricks)
                {
                    opensAt[brick] = clock - SwipeSeconds + KeySeconds;
                }

                var pause = effect.CaughtBalls.Count > 0 && !effect.After.IsWon(board) ? SwoopSeconds : 0f;
                pause = Math.Max(pause, effect.TutorialAdvanced ? TutorialSeconds : 0f);
                if (pause > 0 && i < moves.Count - 1)
                {
                    lines.Add(Wait(pause));
                    clock += pause;
                }
            }

            state = effect.After;
        }

        return lines;
    }

    /// <summary>A move as a player reads it: "swipe R up", "bomb 2,3".</summary>
    public static string Describe(PuzzleBoard board, PuzzleState state, PuzzleMove move) =>
        move.Bomb ? $"bomb {NameOf(board, state, move.Brick)}" : $"swipe {NameOf(board, state, move.Brick)} {Word(move.Direction)}";

    /// <summary>The direction word of the level and solution files.</summary>
    public static string Word(Brick.SubDirections direction) => direction.ToString().ToLowerInvariant();

    // A brick goes by its legend symbol when no other brick shares it, else by the cell it stands on now.
    private static string NameOf(PuzzleBoard board, PuzzleState state, int brick)
    {
        var symbol = board.Bricks[brick].Symbol;
        return board.Bricks.Count(b => b.Symbol == symbol) == 1 ? symbol.ToString() : board.CellAt(state.CellOf(brick)).ToString();
    }

    private static string Wait(float seconds) => "wait " + Math.Round(seconds, 2).ToString(CultureInfo.InvariantCulture);
}
