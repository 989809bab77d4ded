using System.Numerics;

namespace Game.Content.Solving;

/// <summary>
/// One position of a level: where each brick stands (or that a bomb took it), which locks are
/// still shut, which balls are caught, which keys are spent, the bombs left and the tutorial step
/// in progress. Equal positions have equal <see cref="Key"/>s, which is what the search visits by.
/// </summary>
public sealed class PuzzleState
{
    /// <summary>The cell of a brick a bomb has taken.</summary>
    public const int Gone = -1;

    private readonly int[] cells;
    private string? key;

    public PuzzleState(int[] brickCells, ulong lockedBricks, ulong caughtBalls, ulong spentKeys, int bombsLeft, int tutorialStep)
    {
        cells = brickCells;
        LockedBricks = lockedBricks;
        CaughtBalls = caughtBalls;
        SpentKeys = spentKeys;
        BombsLeft = bombsLeft;
        TutorialStep = tutorialStep;
    }

    /// <summary>Bit i is set while brick i is locked.</summary>
    public ulong LockedBricks { get; }

    /// <summary>Bit i is set once ball i is caught.</summary>
    public ulong CaughtBalls { get; }

    /// <summary>Bit i is set once key i has flown to its lock.</summary>
    public ulong SpentKeys { get; }

    public int BombsLeft { get; }

    /// <summary>The tutorial step in progress; the number of steps once the tutorial is over.</summary>
    public int TutorialStep { get; }

    public int BrickCount => cells.Length;

    /// <summary>The position every level starts from.</summary>
    public static PuzzleState Start(PuzzleBoard board)
    {
        var level = board.Level;
        var brickCells = new int[level.Bricks.Count];
        var locked = 0UL;
        for (var i = 0; i < brickCells.Length; i++)
        {
            brickCells[i] = board.CellOf(level.Bricks[i].Cell);
            if (level.Bricks[i].Locked)
            {
                locked |= 1UL << i;
            }
        }

        return new PuzzleState(brickCells, locked, 0, 0, level.BombCount, 0);
    }

    /// <summary>The cell brick <paramref name="brick"/> stands on, or <see cref="Gone"/>.</summary>
    public int CellOf(int brick) => cells[brick];

    public bool IsLocked(int brick) => (LockedBricks & (1UL << brick)) != 0;

    /// <summary>Whether every ball of <paramref name="board"/> is caught: the level is won.</summary>
    public bool IsWon(PuzzleBoard board) => BitOperations.PopCount(CaughtBalls) == board.Level.Balls.Count;

    /// <summary>The brick standing on <paramref name="cell"/>, or -1.</summary>
    public int BrickAt(int cell) => Array.IndexOf(cells, cell);

    internal int[] CopyCells() => (int[])cells.Clone();

    /// <summary>A text that is the same for equal positions and differs otherwise.</summary>
    public string Key => key ??= MakeKey();

    private string MakeKey() => string.Create(cells.Length + 14, this, static (span, state) =>
    {
        var i = 0;
        foreach (var cell in state.cells)
        {
            span[i++] = (char)(cell + 1);
        }

        foreach (var mask in (ReadOnlySpan<ulong>)[state.LockedBricks, state.CaughtBalls, state.SpentKeys])
        {
            for (var shift = 0; shift < 64; shift += 16)
            {
                span[i++] = (char)((mask >> shift) & 0xFFFF);
            }
        }

        span[i++] = (char)state.BombsLeft;
        span[i] = (char)state.TutorialStep;
    });
}
