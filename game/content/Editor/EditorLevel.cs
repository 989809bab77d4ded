using Game.Board;

namespace Game.Content.Editor;

/// <summary>
/// The level being built in the editor: a board of cells, each empty, closed or holding one
/// piece, the obstacle paths and the limits. It starts from nothing or from a level file, and
/// gives a level file back; what the editor does not touch (comments, the legend's order and its
/// unused entries, tutorial steps, the notice, the zoom) comes back as it was read.
/// </summary>
public sealed class EditorLevel
{
    public const int MinSide = 3;
    public const int MaxSide = 8;

    private const string BrickSymbols = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string BallSymbols = "opqrstuvwx";
    private const string KeySymbols = "klmnjihgfe";

    private readonly Dictionary<BoardCell, LegendPiece> pieces = [];
    private readonly HashSet<BoardCell> closed = [];
    private readonly List<ObstaclePath> obstacles = [];
    private readonly List<LegendPiece> legend = [];
    private LevelFile? origin;

    public EditorLevel(int columns = 5, int rows = 5)
    {
        Columns = Math.Clamp(columns, MinSide, MaxSide);
        Rows = Math.Clamp(rows, MinSide, MaxSide);
    }

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    public string Title { get; set; } = string.Empty;

    public int BombCount { get; set; }

    public int LevelCompleteTime { get; set; }

    public int LevelCompleteSteps { get; set; }

    /// <summary>The par the last solve found, written into the file; 0 when not known.</summary>
    public int Par { get; set; }

    public IReadOnlyList<ObstaclePath> Obstacles => obstacles;

    /// <summary>Takes everything a level file says, to edit it or write it again unchanged.</summary>
    public static EditorLevel From(LevelFile file)
    {
        var level = new EditorLevel(file.Columns, file.Rows) { origin = file };
        level.Columns = file.Columns;
        level.Rows = file.Rows;
        level.Title = file.Title;
        level.BombCount = file.BombCount;
        level.LevelCompleteTime = file.LevelCompleteTime;
        level.LevelCompleteSteps = file.LevelCompleteSteps;
        level.Par = file.Par;
        level.legend.AddRange(LevelWriter.LegendOf(file));
        level.closed.UnionWith(file.Closed);
        level.obstacles.AddRange(file.Obstacles);
        foreach (var b in file.Bricks)
        {
            level.pieces[b.Cell] = new LegendPiece(b.Symbol, PieceKind.Brick, b.Color, b.Direction, b.SubDirection, b.Hole, b.Locked);
        }

        foreach (var ball in file.Balls)
        {
            level.pieces[ball.Cell] = new LegendPiece(ball.Symbol, PieceKind.Ball, ball.Color);
        }

        foreach (var key in file.Keys)
        {
            level.pieces[key.Cell] = new LegendPiece(key.Symbol, PieceKind.Key, key.Color);
        }

        return level;
    }

    /// <summary>What stands on a cell: a piece, or null for an empty or closed cell.</summary>
    public LegendPiece? PieceAt(BoardCell cell) => pieces.TryGetValue(cell, out var piece) ? piece : null;

    public bool IsClosed(BoardCell cell) => closed.Contains(cell);

    public bool Contains(BoardCell cell) => cell.Column >= 0 && cell.Column < Columns && cell.Row >= 0 && cell.Row < Rows;

    /// <summary>Puts a piece on a cell (the symbol is chosen here), replacing what stood there.</summary>
    public void Place(BoardCell cell, LegendPiece piece)
    {
        if (!Contains(cell))
        {
            return;
        }

        closed.Remove(cell);
        pieces[cell] = piece with { Symbol = SymbolFor(piece) };
        Changed();
    }

    /// <summary>Walls a cell off, clearing what stood on it.</summary>
    public void Close(BoardCell cell)
    {
        if (!Contains(cell))
        {
            return;
        }

        pieces.Remove(cell);
        closed.Add(cell);
        Changed();
    }

    /// <summary>Empties a cell: its piece or wall, and every obstacle path that starts or ends there.</summary>
    public void Clear(BoardCell cell)
    {
        pieces.Remove(cell);
        closed.Remove(cell);
        obstacles.RemoveAll(o => o.From == cell || o.To == cell);
        Changed();
    }

    /// <summary>Adds an obstacle travelling between two different cells of the board.</summary>
    public void AddObstacle(BoardCell from, BoardCell to, float time = 2f)
    {
        if (from == to || !Contains(from) || !Contains(to))
        {
            return;
        }

        obstacles.Add(new ObstaclePath(from, to, time, ObstacleEase.Smooth));
        Changed();
    }

    /// <summary>Changes the board's size; pieces, walls and paths that fall off it go.</summary>
    public void Resize(int columns, int rows)
    {
        Columns = Math.Clamp(columns, MinSide, MaxSide);
        Rows = Math.Clamp(rows, MinSide, MaxSide);
        foreach (var cell in pieces.Keys.Where(c => !Contains(c)).ToList())
        {
            pieces.Remove(cell);
        }

        closed.RemoveWhere(c => !Contains(c));
        obstacles.RemoveAll(o => !Contains(o.From) || !Contains(o.To));
        Changed();
    }

    /// <summary>The level as a level file, with the pieces in the board's reading order.</summary>
    public LevelFile ToLevelFile(string fileName = "my-level.level")
    {
        var cells = pieces.Keys.OrderBy(c => c.Row).ThenBy(c => c.Column).ToList();
        var bricks = new List<BrickPlacement>();
        var balls = new List<PickupPlacement>();
        var keys = new List<PickupPlacement>();
        foreach (var cell in cells)
        {
            var p = pieces[cell];
            switch (p.Kind)
            {
                case PieceKind.Brick:
                    bricks.Add(new BrickPlacement(p.Symbol, cell, p.Color, p.Direction, p.SubDirection, p.Hole, p.Locked));
                    break;
                case PieceKind.Ball:
                    balls.Add(new PickupPlacement(p.Symbol, cell, p.Color));
                    break;
                default:
                    keys.Add(new PickupPlacement(p.Symbol, cell, p.Color));
                    break;
            }
        }

        return new LevelFile
        {
            FileName = fileName,
            Title = Title,
            Columns = Columns,
            Rows = Rows,
            Closed = closed.OrderBy(c => c.Row).ThenBy(c => c.Column).ToList(),
            Bricks = bricks,
            Balls = balls,
            Keys = keys,
            Obstacles = [.. obstacles],
            Tutorial = TutorialFor(bricks),
            CamZoomVal = origin?.CamZoomVal ?? Solving.LevelGenerator.ZoomFor(Columns, Rows),
            BombCount = BombCount,
            LevelCompleteTime = LevelCompleteTime,
            LevelCompleteSteps = LevelCompleteSteps,
            NewElementUnlocked = origin?.NewElementUnlocked,
            Par = Par,
            Legend = LegendFor(bricks, balls, keys),
            Notes = origin?.Notes ?? [],
        };
    }

    // A piece keeps the symbol of a legend entry that names the same piece; otherwise it gets the
    // first free symbol of its kind, and a new legend entry.
    private char SymbolFor(LegendPiece piece)
    {
        var same = legend.Find(l => l with { Symbol = piece.Symbol } == piece);
        if (same is not null && (piece.Kind != PieceKind.Brick || !pieces.Values.Any(p => p.Symbol == same.Symbol)))
        {
            return same.Symbol;
        }

        var pool = piece.Kind switch
        {
            PieceKind.Brick => BrickSymbols,
            PieceKind.Ball => BallSymbols,
            _ => KeySymbols,
        };
        var used = legend.Select(l => l.Symbol).ToHashSet();
        var symbol = pool.FirstOrDefault(c => !used.Contains(c));
        if (symbol == default)
        {
            throw new InvalidOperationException($"the editor has no more symbols for another {piece.Kind.ToString().ToLowerInvariant()}");
        }

        legend.Add(piece with { Symbol = symbol });
        return symbol;
    }

    private List<LegendPiece> LegendFor(List<BrickPlacement> bricks, List<PickupPlacement> balls, List<PickupPlacement> keys)
    {
        // The legend as read, then what the edits added; an entry the board no longer uses is kept
        // only if the file had it.
        var onBoard = bricks.Select(b => b.Symbol).Concat(balls.Select(b => b.Symbol)).Concat(keys.Select(k => k.Symbol)).ToHashSet();
        var read = origin is null ? [] : LevelWriter.LegendOf(origin).Select(l => l.Symbol).ToHashSet();
        return legend.Where(l => onBoard.Contains(l.Symbol) || read.Contains(l.Symbol)).ToList();
    }

    // Tutorial steps name bricks by symbol; a step whose brick is gone, or now stands on several
    // cells, is dropped.
    private List<BrickMove> TutorialFor(List<BrickPlacement> bricks)
    {
        if (origin is null)
        {
            return [];
        }

        var steps = new List<BrickMove>();
        foreach (var step in origin.Tutorial)
        {
            var symbol = origin.Bricks[step.BrickIndex].Symbol;
            var matches = bricks.Select((b, i) => (b, i)).Where(x => x.b.Symbol == symbol).ToList();
            if (matches.Count == 1 && Brick.Allows(matches[0].b.Direction, Brick.SubDirections.All, step.MoveDirection))
            {
                steps.Add(step with { BrickIndex = matches[0].i });
            }
        }

        return steps;
    }

    // Any change makes the stored par stale.
    private void Changed() => Par = 0;
}
