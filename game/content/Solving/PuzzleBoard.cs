using Game.Board;

namespace Game.Content.Solving;

/// <summary>
/// What never changes while a level is played, in the form the solver searches: which cells a
/// brick can stand on, where the balls and keys lie, which cells an obstacle can reach, and each
/// brick's colour and arrows. Cells are numbered row by row from the top left.
/// </summary>
public sealed class PuzzleBoard
{
    /// <summary>
    /// An obstacle blows up a brick whose collider its trigger overlaps: centres closer than this
    /// on both axes. Faces that only touch do not overlap.
    /// </summary>
    public const float ObstacleReach = (PickupPrefabs.ObstacleSize + BrickPrefab.Width) / 2;

    /// <summary>Bricks, balls and keys the solver can follow; each needs one bit of a 64-bit mask.</summary>
    public const int MaxPieces = 64;

    private readonly bool[] open;
    private readonly bool[] deadly;
    private readonly int[] ballAt;
    private readonly int[] keyAt;

    private PuzzleBoard(LevelFile level)
    {
        Level = level;
        Columns = level.Columns;
        Rows = level.Rows;
        var cells = Columns * Rows;
        open = new bool[cells];
        deadly = new bool[cells];
        ballAt = new int[cells];
        keyAt = new int[cells];
        Array.Fill(open, true);
        Array.Fill(ballAt, -1);
        Array.Fill(keyAt, -1);
        foreach (var closed in level.Closed)
        {
            open[CellOf(closed)] = false;
        }

        for (var i = 0; i < level.Balls.Count; i++)
        {
            ballAt[CellOf(level.Balls[i].Cell)] = i;
        }

        for (var i = 0; i < level.Keys.Count; i++)
        {
            keyAt[CellOf(level.Keys[i].Cell)] = i;
        }

        foreach (var path in level.Obstacles)
        {
            MarkReach(path);
        }
    }

    /// <summary>The level this board was made from.</summary>
    public LevelFile Level { get; }

    public int Columns { get; }

    public int Rows { get; }

    public IReadOnlyList<BrickPlacement> Bricks => Level.Bricks;

    /// <summary>The board of a parsed level; a level with more pieces than the solver can follow is refused.</summary>
    public static PuzzleBoard From(LevelFile level)
    {
        if (level.Bricks.Count > MaxPieces || level.Balls.Count > MaxPieces || level.Keys.Count > MaxPieces)
        {
            throw new ArgumentException($"{level.FileName}: the solver follows at most {MaxPieces} bricks, balls and keys each", nameof(level));
        }

        return new PuzzleBoard(level);
    }

    public int CellOf(BoardCell cell) => (cell.Row * Columns) + cell.Column;

    public BoardCell CellAt(int index) => new(index % Columns, index / Columns);

    /// <summary>Whether a cell is on the board and not walled off.</summary>
    public bool IsOpen(int cell) => open[cell];

    /// <summary>Whether an obstacle can reach a brick standing on, or sliding over, this cell.</summary>
    public bool IsDeadly(int cell) => deadly[cell];

    /// <summary>The ball lying on a cell, or -1.</summary>
    public int BallAt(int cell) => ballAt[cell];

    /// <summary>The key lying on a cell, or -1.</summary>
    public int KeyAt(int cell) => keyAt[cell];

    /// <summary>The next cell from <paramref name="cell"/> towards <paramref name="move"/>, or -1 past the rim.</summary>
    public int Step(int cell, Brick.SubDirections move)
    {
        var column = cell % Columns;
        var row = cell / Columns;
        (column, row) = move switch
        {
            Brick.SubDirections.Left => (column - 1, row),
            Brick.SubDirections.Right => (column + 1, row),
            Brick.SubDirections.Up => (column, row - 1),
            _ => (column, row + 1),
        };
        return column < 0 || column >= Columns || row < 0 || row >= Rows ? -1 : (row * Columns) + column;
    }

    // The obstacle sweeps its whole path back and forth; every cell whose brick it would overlap at
    // some point of that path counts as deadly at all times.
    private void MarkReach(ObstaclePath path)
    {
        const int Samples = 256;
        for (var s = 0; s <= Samples; s++)
        {
            var t = s / (float)Samples;
            var x = path.From.Column + ((path.To.Column - path.From.Column) * t);
            var y = path.From.Row + ((path.To.Row - path.From.Row) * t);
            for (var row = (int)MathF.Floor(y - ObstacleReach); row <= (int)MathF.Ceiling(y + ObstacleReach); row++)
            {
                for (var column = (int)MathF.Floor(x - ObstacleReach); column <= (int)MathF.Ceiling(x + ObstacleReach); column++)
                {
                    if (row >= 0 && row < Rows && column >= 0 && column < Columns
                        && MathF.Abs(column - x) < ObstacleReach && MathF.Abs(row - y) < ObstacleReach)
                    {
                        deadly[(row * Columns) + column] = true;
                    }
                }
            }
        }
    }
}
