using Game.Board;
using Platform;

namespace Game.Content.Solving;

/// <summary>
/// Searches for boards worth playing: simulated annealing over piece placements, each board scored
/// by the solver. A board that cannot be won scores nothing; otherwise a longer par, more positions
/// searched and a later first divergence (two best solutions that part only late, or never, leave
/// the player no easy way in) all score higher. Random numbers come from <see cref="Rand"/>, so a
/// seeded engine repeats a search exactly.
/// </summary>
public static class LevelGenerator
{
    /// <summary>The words <see cref="ParseElements"/> knows, one per kind of piece a board can mix in.</summary>
    public static readonly IReadOnlyList<string> ElementWords = ["keys", "colours", "bombs", "obstacles", "walls", "oneway"];

    private const int SearchLimit = 20_000;

    /// <summary>The kinds of piece a comma-separated list such as "keys,bombs" asks for; an unknown word is an error naming it.</summary>
    public static GeneratorElements ParseElements(string words)
    {
        var elements = GeneratorElements.None;
        foreach (var word in words.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            elements |= word.ToLowerInvariant() switch
            {
                "moves" or "plain" => GeneratorElements.None,
                "keys" => GeneratorElements.Keys,
                "colours" or "colors" => GeneratorElements.Colours,
                "bombs" => GeneratorElements.Bombs,
                "obstacles" => GeneratorElements.Obstacles,
                "walls" => GeneratorElements.Walls,
                "oneway" => GeneratorElements.OneWay,
                _ => throw new ArgumentException($"unknown element '{word}': the elements are moves, {string.Join(", ", ElementWords)}", nameof(words)),
            };
        }

        return elements;
    }

    /// <summary>The best board found in <paramref name="rounds"/> rounds of the search, with what the solver says of it.</summary>
    public static (LevelFile Level, SolveResult Result) Generate(int columns, int rows, GeneratorElements elements, int rounds = 400)
    {
        if (columns is < 3 or > 8 || rows is < 3 or > 8)
        {
            throw new ArgumentOutOfRangeException(nameof(columns), $"{columns} x {rows}: the generator makes boards of 3 to 8 cells a side");
        }

        var current = Draft.Random(columns, rows, elements);
        var (currentScore, currentLevel, currentResult) = Score(current);
        var best = (Score: currentScore, Level: currentLevel, Result: currentResult);
        for (var round = 0; round < rounds; round++)
        {
            var temperature = 4f * (1f - (round / (float)rounds)) + 0.05f;
            var next = current.Mutate();
            var (score, level, result) = Score(next);
            if (score >= currentScore || Rand.Value < MathF.Exp((score - currentScore) / temperature))
            {
                (current, currentScore) = (next, score);
                if (score > best.Score)
                {
                    best = (score, level, result);
                }
            }
        }

        if (best.Result is not { Winnable: true } won)
        {
            throw new InvalidOperationException($"no winnable {columns} x {rows} board turned up; try another seed or fewer elements");
        }

        return (best.Level! with { Par = won.Par }, won);
    }

    /// <summary>The longest par the search aims for; longer solutions stop being fun to find on a phone.</summary>
    public const int LongestPar = 12;

    /// <summary>
    /// How much a board is worth playing: nothing when it cannot be won; otherwise more for a longer
    /// par (up to <see cref="LongestPar"/>, less beyond it), a larger search and a later first divergence.
    /// </summary>
    public static float Worth(SolveResult result)
    {
        if (!result.Winnable)
        {
            return 0f;
        }

        var par = result.Par <= LongestPar ? result.Par : LongestPar - (result.Par - LongestPar);
        var fork = result.FirstDivergence == 0 ? result.Par : result.FirstDivergence;
        return (par * 3f) + (MathF.Log2(result.StatesSearched + 1) * 2f) + (Math.Min(fork, LongestPar) * 1.5f);
    }

    private static (float Score, LevelFile? Level, SolveResult? Result) Score(Draft draft)
    {
        var level = draft.ToLevel();
        if (level is null)
        {
            return (0f, null, null);
        }

        var result = LevelSolver.Solve(level, SearchLimit);
        return (Worth(result), level, result);
    }

    /// <summary>A board being searched: pieces on cells, changed one at a time.</summary>
    private sealed class Draft
    {
        // Plain bricks by symbol and colour: G green, N brown, P pink, O orange, T dark brown, then the second shades.
        private static readonly (char Symbol, BrickSlide.Colors Color)[] Stops =
        [
            ('G', BrickSlide.Colors.Green), ('N', BrickSlide.Colors.Brown), ('P', BrickSlide.Colors.Pink), ('O', BrickSlide.Colors.Orange),
            ('T', BrickSlide.Colors.DarkBrown), ('g', BrickSlide.Colors.Green), ('n', BrickSlide.Colors.Brown), ('p', BrickSlide.Colors.Pink),
        ];

        private readonly int columns;
        private readonly int rows;
        private readonly GeneratorElements elements;
        private readonly List<Piece> pieces;
        private readonly List<BoardCell> walls;
        private ObstaclePath? obstacle;

        private Draft(int columns, int rows, GeneratorElements elements, List<Piece> pieces, List<BoardCell> walls, ObstaclePath? obstacle)
        {
            this.columns = columns;
            this.rows = rows;
            this.elements = elements;
            this.pieces = pieces;
            this.walls = walls;
            this.obstacle = obstacle;
        }

        public static Draft Random(int columns, int rows, GeneratorElements elements)
        {
            var draft = new Draft(columns, rows, elements, [], [], null);
            var keys = elements.HasFlag(GeneratorElements.Keys);
            var hole = keys ? BrickSlide.Colors.Yellow : BrickSlide.Colors.Red;
            draft.Place(new Piece(PieceKind.Brick, keys ? 'Y' : 'R', hole, Brick.Directions.Both, Hole: true, Locked: keys));
            draft.Place(new Piece(PieceKind.Ball, 'o', hole));
            if (keys)
            {
                draft.Place(new Piece(PieceKind.Brick, 'y', hole, RandomAxis()));
                draft.Place(new Piece(PieceKind.Key, 'k', hole));
            }

            if (elements.HasFlag(GeneratorElements.Colours))
            {
                draft.Place(new Piece(PieceKind.Brick, 'B', BrickSlide.Colors.Blue, RandomAxis(), Hole: true));
                draft.Place(new Piece(PieceKind.Ball, 'b', BrickSlide.Colors.Blue));
            }

            var stops = Rand.Range(2, Math.Min(6, (columns * rows / 5) + 1));
            for (var i = 0; i < stops; i++)
            {
                draft.AddStop();
            }

            if (elements.HasFlag(GeneratorElements.Bombs))
            {
                draft.Place(new Piece(PieceKind.Brick, 'S', BrickSlide.Colors.DarkBrown, Brick.Directions.None));
            }

            if (elements.HasFlag(GeneratorElements.Walls))
            {
                draft.walls.Add(draft.FreeCell());
            }

            if (elements.HasFlag(GeneratorElements.Obstacles))
            {
                draft.obstacle = draft.RandomPath();
            }

            return draft;
        }

        public Draft Mutate()
        {
            var next = new Draft(columns, rows, elements, [.. pieces], [.. walls], obstacle);
            var stopCount = next.pieces.Count(p => p.IsStop);
            switch (Rand.Range(0, 7))
            {
                case 0 when stopCount < 8:
                    next.AddStop();
                    break;
                case 1 when stopCount > 1:
                    next.pieces.RemoveAt(next.IndexOfStop(Rand.Range(0, stopCount)));
                    break;
                case 2 when stopCount > 0:
                    var at = next.IndexOfStop(Rand.Range(0, stopCount));
                    var axis = RandomAxis();
                    next.pieces[at] = next.pieces[at] with { Direction = axis, Only = next.RandomOnly(axis) };
                    break;
                case 3 when next.walls.Count > 0:
                    next.walls[Rand.Range(0, next.walls.Count)] = next.FreeCell();
                    break;
                case 4 when next.obstacle is not null:
                    next.obstacle = next.RandomPath();
                    break;
                default:
                    var moved = Rand.Range(0, next.pieces.Count);
                    next.pieces[moved] = next.pieces[moved] with { Cell = next.FreeCell() };
                    break;
            }

            return next;
        }

        /// <summary>The board as a level, or null when a brick stands where the obstacle passes.</summary>
        public LevelFile? ToLevel()
        {
            var paths = obstacle is { } path ? new[] { path } : [];
            var level = new LevelFile
            {
                FileName = "generated.level",
                Columns = columns,
                Rows = rows,
                Closed = walls,
                Bricks = pieces.Where(p => p.Kind == PieceKind.Brick)
                    .Select(p => new BrickPlacement(p.Symbol, p.Cell, p.Color, p.Direction, p.Only, p.Hole, p.Locked)).ToList(),
                Balls = pieces.Where(p => p.Kind == PieceKind.Ball).Select(p => new PickupPlacement(p.Symbol, p.Cell, p.Color)).ToList(),
                Keys = pieces.Where(p => p.Kind == PieceKind.Key).Select(p => new PickupPlacement(p.Symbol, p.Cell, p.Color)).ToList(),
                Obstacles = paths,
                BombCount = elements.HasFlag(GeneratorElements.Bombs) ? 1 : 0,
                CamZoomVal = ZoomFor(columns, rows),
            };
            var board = PuzzleBoard.From(level);
            return level.Bricks.Any(b => board.IsDeadly(board.CellOf(b.Cell))) ? null : level;
        }

        private void AddStop()
        {
            var used = pieces.Where(p => p.IsStop).Select(p => p.Symbol).ToHashSet();
            var free = Array.FindAll(Stops, s => !used.Contains(s.Symbol));
            if (free.Length == 0)
            {
                return;
            }

            var axis = RandomAxis();
            Place(new Piece(PieceKind.Brick, free[0].Symbol, free[0].Color, axis, Only: RandomOnly(axis)));
        }

        private int IndexOfStop(int n) => pieces.Select((p, i) => (p, i)).Where(x => x.p.IsStop).ElementAt(n).i;

        private void Place(Piece piece) => pieces.Add(piece with { Cell = FreeCell() });

        private BoardCell FreeCell()
        {
            while (true)
            {
                var cell = new BoardCell(Rand.Range(0, columns), Rand.Range(0, rows));
                if (!pieces.Exists(p => p.Cell == cell) && !walls.Contains(cell))
                {
                    return cell;
                }
            }
        }

        // One way of the brick's own arrows, now and then, when one-way bricks are asked for.
        private Brick.SubDirections RandomOnly(Brick.Directions axis)
        {
            if (!elements.HasFlag(GeneratorElements.OneWay) || Rand.Range(0, 3) != 0)
            {
                return Brick.SubDirections.All;
            }

            var ways = Enumerable.Range((int)Brick.SubDirections.Left, 4).Select(w => (Brick.SubDirections)w)
                .Where(w => Brick.Allows(axis, Brick.SubDirections.All, w)).ToArray();
            return ways[Rand.Range(0, ways.Length)];
        }

        // A patrol along part of a row or a column.
        private ObstaclePath RandomPath()
        {
            var alongRow = Rand.Range(0, 2) == 0;
            var length = alongRow ? columns : rows;
            var start = Rand.Range(0, length - 1);
            var end = Rand.Range(start + 1, length);
            var line = Rand.Range(0, alongRow ? rows : columns);
            return alongRow
                ? new ObstaclePath(new BoardCell(start, line), new BoardCell(end, line), 2f, ObstacleEase.Smooth)
                : new ObstaclePath(new BoardCell(line, start), new BoardCell(line, end), 2f, ObstacleEase.Smooth);
        }

        private static Brick.Directions RandomAxis() => Rand.Range(0, 4) switch
        {
            0 => Brick.Directions.Horizontal,
            1 => Brick.Directions.Vertical,
            _ => Brick.Directions.Both,
        };
    }

    /// <summary>The camera size that shows a board of this size whole on the portrait screen.</summary>
    public static float ZoomFor(int columns, int rows) =>
        MathF.Ceiling(MathF.Max(3f + (rows / 2f), ((columns / 2f) + 0.6f) / 0.5625f) * 2f) / 2f;

    private sealed record Piece(
        PieceKind Kind,
        char Symbol,
        BrickSlide.Colors Color,
        Brick.Directions Direction = Brick.Directions.None,
        bool Hole = false,
        bool Locked = false,
        Brick.SubDirections Only = Brick.SubDirections.All,
        BoardCell Cell = default)
    {
        public bool IsStop => Kind == PieceKind.Brick && !Hole && Symbol is not ('y' or 'S');
    }
}

/// <summary>The kinds of piece a generated board may mix in besides its hole brick, its ball and plain bricks.</summary>
[Flags]
public enum GeneratorElements
{
    None = 0,

    /// <summary>The hole brick is locked; a brick of its colour has to fetch the key.</summary>
    Keys = 1,

    /// <summary>A second hole brick and ball in another colour.</summary>
    Colours = 2,

    /// <summary>A brick that never moves, and one bomb to take it.</summary>
    Bombs = 4,

    /// <summary>A patrol along part of a row or column.</summary>
    Obstacles = 8,

    /// <summary>A closed cell.</summary>
    Walls = 16,

    /// <summary>Plain bricks may go one way only.</summary>
    OneWay = 32,
}
