namespace Game.Content;

using System.Globalization;
using Game.Board;

/// <summary>
/// Reads the text of a level file (the format is described in docs/levels.md). Anything it
/// cannot place on the board exactly as written is an error with its file, line and column;
/// a file with an error builds nothing.
/// </summary>
public sealed class LevelParser
{
    private const int MaxBoardSide = 16;

    private readonly string file;
    private readonly Dictionary<string, int> seenKeys = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<char, LegendEntry> legend = [];
    private readonly List<(int Line, List<LevelWord> Cells)> boardRows = [];
    private readonly List<(int Line, List<LevelWord> Words)> obstacleLines = [];
    private readonly List<(int Line, List<LevelWord> Words)> tutorialLines = [];
    private string title = string.Empty;
    private (int Columns, int Rows, int Line)? size;
    private float camZoomVal = 3f;
    private int bombCount;
    private int levelCompleteTime;
    private int levelCompleteSteps;
    private string? newElementUnlocked;
    private int lastLine;

    private LevelParser(string file) => this.file = file;

    private enum Block
    {
        None,
        Legend,
        Board,
    }

    private enum PieceKind
    {
        Brick,
        Ball,
        Key,
    }

    /// <summary>Parses one level; <paramref name="fileName"/> names it in errors and orders it among the others.</summary>
    public static LevelFile Parse(string text, string fileName) => new LevelParser(fileName).Run(text);

    private LevelFile Run(string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        lastLine = Math.Max(1, lines[^1].Length == 0 ? lines.Length - 1 : lines.Length);
        var block = Block.None;
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var line = lines[i];
            var trimmed = line.TrimStart();
            if (trimmed.Length == 0 || trimmed[0] == '#')
            {
                continue;
            }

            var indented = char.IsWhiteSpace(line[0]);
            if (indented && block == Block.Legend)
            {
                ReadLegendLine(lineNumber, LevelWords.Split(line));
                continue;
            }

            if (indented && block == Block.Board)
            {
                boardRows.Add((lineNumber, LevelWords.Split(line)));
                continue;
            }

            if (indented)
            {
                throw Error(lineNumber, line.Length - trimmed.Length + 1, "an indented line belongs under 'legend:' or 'board:'");
            }

            block = ReadHeaderLine(lineNumber, line);
        }

        return Assemble();
    }

    private Block ReadHeaderLine(int line, string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0)
        {
            var word = LevelWords.Split(text)[0];
            throw Error(line, word.Column, $"unknown word '{word.Text}': expected 'key: value'");
        }

        var key = text[..colon].Trim();
        var valueColumn = colon + 2;
        var value = text[(colon + 1)..];
        var words = LevelWords.Split(value, colon + 2);
        if (words.Count > 0)
        {
            valueColumn = words[0].Column;
        }

        var canonical = CanonicalKey(key);
        if (canonical is null)
        {
            throw Error(line, 1, $"unknown word '{key}': expected one of {string.Join(", ", Keys)}");
        }

        if (canonical is not ("obstacle" or "tutorial"))
        {
            if (seenKeys.TryGetValue(canonical, out var earlier))
            {
                throw Error(line, 1, $"'{canonical}' is given twice (first on line {earlier})");
            }

            seenKeys[canonical] = line;
        }

        switch (canonical)
        {
            case "legend":
            case "board":
                if (words.Count > 0)
                {
                    throw Error(line, words[0].Column, $"'{canonical}:' takes its entries on the indented lines below it");
                }

                return canonical == "legend" ? Block.Legend : Block.Board;
            case "title":
                title = value.Trim();
                break;
            case "newElementUnlocked":
                newElementUnlocked = value.Trim().Length > 0 ? value.Trim() : throw Error(line, valueColumn, "'newElementUnlocked' needs the text of the notice");
                break;
            case "size":
                size = ReadSize(line, words, valueColumn);
                break;
            case "camZoomVal":
                camZoomVal = ReadZoom(line, words, valueColumn);
                break;
            case "bombCount":
                bombCount = ReadCount(line, words, valueColumn, canonical);
                break;
            case "levelCompleteTime":
                levelCompleteTime = ReadCount(line, words, valueColumn, canonical);
                break;
            case "levelCompleteSteps":
                levelCompleteSteps = ReadCount(line, words, valueColumn, canonical);
                break;
            case "obstacle":
                obstacleLines.Add((line, words));
                break;
            case "tutorial":
                tutorialLines.Add((line, words));
                break;
        }

        return Block.None;
    }

    private static readonly string[] Keys =
    [
        "title", "size", "camZoomVal", "bombCount", "levelCompleteTime", "levelCompleteSteps",
        "newElementUnlocked", "legend", "board", "obstacle", "tutorial",
    ];

    private static string? CanonicalKey(string key) =>
        Array.Find(Keys, k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));

    private (int, int, int) ReadSize(int line, List<LevelWord> words, int column)
    {
        var joined = string.Concat(words.Select(w => w.Text));
        var parts = joined.Split('x', 'X');
        if (parts.Length != 2 || !TryWhole(parts[0], out var columns) || !TryWhole(parts[1], out var rows))
        {
            throw Error(line, column, $"size '{joined}' should read 'columns x rows', for example '4 x 5'");
        }

        if (columns is < 1 or > MaxBoardSide || rows is < 1 or > MaxBoardSide)
        {
            throw Error(line, column, $"a board is 1 to {MaxBoardSide} cells a side, not {columns} x {rows}");
        }

        return (columns, rows, line);
    }

    private float ReadZoom(int line, List<LevelWord> words, int column)
    {
        if (words.Count != 1 || !float.TryParse(words[0].Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var zoom) || !(zoom > 0) || float.IsInfinity(zoom))
        {
            throw Error(line, column, "camZoomVal should be a positive number such as 3 or 4.5");
        }

        return zoom;
    }

    private int ReadCount(int line, List<LevelWord> words, int column, string key)
    {
        if (words.Count != 1 || !TryWhole(words[0].Text, out var value))
        {
            throw Error(line, column, $"{key} should be a whole number, 0 or more");
        }

        return value;
    }

    private static bool TryWhole(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private void ReadLegendLine(int line, List<LevelWord> words)
    {
        var symbolWord = words[0];
        if (symbolWord.Text.Length != 1)
        {
            throw Error(line, symbolWord.Column, $"a legend symbol is one character, not '{symbolWord.Text}'");
        }

        var symbol = symbolWord.Text[0];
        if (symbol is '.' or '-' or '=' or '#')
        {
            throw Error(line, symbolWord.Column, $"'{symbol}' has its own meaning on the board and cannot name a piece");
        }

        if (legend.ContainsKey(symbol))
        {
            throw Error(line, symbolWord.Column, $"'{symbol}' is defined twice in the legend");
        }

        if (words.Count < 2 || words[1].Text != "=")
        {
            throw Error(line, words.Count < 2 ? symbolWord.Column + 1 : words[1].Column, $"expected '=' after '{symbol}'");
        }

        if (words.Count < 3)
        {
            throw Error(line, words[1].Column + 1, "expected brick, ball or key after '='");
        }

        var kindWord = words[2];
        var entry = kindWord.Text.ToLowerInvariant() switch
        {
            "brick" => ReadBrickEntry(line, symbol, words),
            "ball" => ReadPickupEntry(line, symbol, words, PieceKind.Ball),
            "key" => ReadPickupEntry(line, symbol, words, PieceKind.Key),
            _ => throw Error(line, kindWord.Column, $"unknown word '{kindWord.Text}': a piece is a brick, a ball or a key"),
        };
        legend[symbol] = entry;
    }

    private LegendEntry ReadPickupEntry(int line, char symbol, List<LevelWord> words, PieceKind kind)
    {
        var name = kind == PieceKind.Ball ? "ball" : "key";
        if (words.Count < 4)
        {
            throw Error(line, words[2].Column + words[2].Text.Length + 1, $"a {name} needs its colour");
        }

        var color = ReadColor(line, words[3]);
        if (words.Count > 4)
        {
            throw Error(line, words[4].Column, $"unknown word '{words[4].Text}': a {name} has only a colour");
        }

        return new LegendEntry(kind, symbol, line, words[0].Column, color, Brick.Directions.None, Brick.SubDirections.All, false, false);
    }

    private LegendEntry ReadBrickEntry(int line, char symbol, List<LevelWord> words)
    {
        if (words.Count < 5)
        {
            throw Error(line, words[^1].Column + words[^1].Text.Length + 1, "a brick needs its colour and its arrows (horizontal, vertical, both or none)");
        }

        var color = ReadColor(line, words[3]);
        var direction = words[4].Text.ToLowerInvariant() switch
        {
            "horizontal" => Brick.Directions.Horizontal,
            "vertical" => Brick.Directions.Vertical,
            "both" => Brick.Directions.Both,
            "none" => Brick.Directions.None,
            _ => throw Error(line, words[4].Column, $"unknown word '{words[4].Text}': arrows are horizontal, vertical, both or none"),
        };
        var sub = Brick.SubDirections.All;
        var hole = false;
        var locked = false;
        for (var i = 5; i < words.Count; i++)
        {
            var word = words[i];
            switch (word.Text.ToLowerInvariant())
            {
                case "hole":
                    hole = true;
                    break;
                case "lock":
                    locked = true;
                    break;
                case "only":
                    if (i + 1 >= words.Count)
                    {
                        throw Error(line, word.Column, "'only' needs a direction: left, right, up, down or none");
                    }

                    var subWord = words[++i];
                    sub = ReadSubDirection(line, subWord);
                    if (sub != Brick.SubDirections.None && !Brick.Allows(direction, Brick.SubDirections.All, sub))
                    {
                        throw Error(line, subWord.Column, $"a {words[4].Text} brick can never move {subWord.Text}");
                    }

                    break;
                default:
                    throw Error(line, word.Column, $"unknown word '{word.Text}': after the arrows come 'only <direction>', 'hole' and 'lock'");
            }
        }

        return new LegendEntry(PieceKind.Brick, symbol, line, words[0].Column, color, direction, sub, hole, locked);
    }

    private Brick.SubDirections ReadSubDirection(int line, LevelWord word) => word.Text.ToLowerInvariant() switch
    {
        "left" => Brick.SubDirections.Left,
        "right" => Brick.SubDirections.Right,
        "up" => Brick.SubDirections.Up,
        "down" => Brick.SubDirections.Down,
        "none" => Brick.SubDirections.None,
        _ => throw Error(line, word.Column, $"unknown word '{word.Text}': a direction is left, right, up, down or none"),
    };

    private BrickSlide.Colors ReadColor(int line, LevelWord word)
    {
        foreach (var color in Enum.GetValues<BrickSlide.Colors>())
        {
            if (string.Equals(color.ToString(), word.Text, StringComparison.OrdinalIgnoreCase))
            {
                return color;
            }
        }

        throw Error(line, word.Column, $"unknown colour '{word.Text}': the colours are {string.Join(", ", Enum.GetNames<BrickSlide.Colors>()).ToLowerInvariant()}");
    }

    private LevelFile Assemble()
    {
        if (size is not { } dims)
        {
            throw Error(1, 1, "the level has no 'size: columns x rows' line");
        }

        if (boardRows.Count == 0)
        {
            throw Error(seenKeys.TryGetValue("board", out var boardLine) ? boardLine : lastLine, 1, "the level has no board picture (indented rows under 'board:')");
        }

        var closed = new List<BoardCell>();
        var bricks = new List<BrickSpec>();
        var balls = new List<PickupSpec>();
        var keys = new List<PickupSpec>();
        var symbolCells = new Dictionary<char, List<int>>();
        for (var r = 0; r < boardRows.Count; r++)
        {
            var (line, cells) = boardRows[r];
            if (r >= dims.Rows)
            {
                throw Error(line, cells[0].Column, $"this row is off the board: size gives {dims.Rows} rows (line {dims.Line})");
            }

            if (cells.Count != dims.Columns)
            {
                var column = cells.Count > dims.Columns ? cells[dims.Columns].Column : cells[^1].Column + cells[^1].Text.Length;
                var what = cells.Count > dims.Columns ? $"'{cells[dims.Columns].Text}' is off the board" : "the row is short";
                throw Error(line, column, $"{what}: row {r} has {cells.Count} cells, size gives {dims.Columns} columns (line {dims.Line})");
            }

            for (var c = 0; c < cells.Count; c++)
            {
                var cell = new BoardCell(c, r);
                var token = cells[c];
                if (token.Text == ".")
                {
                    continue;
                }

                if (token.Text == "-")
                {
                    closed.Add(cell);
                    continue;
                }

                LegendEntry? piece = null;
                for (var k = 0; k < token.Text.Length; k++)
                {
                    var ch = token.Text[k];
                    if (!legend.TryGetValue(ch, out var entry))
                    {
                        throw Error(line, token.Column + k, ch is '.' or '-'
                            ? $"'{token.Text}' mixes '{ch}' with a piece: a cell is '.', '-' or one piece"
                            : $"unknown symbol '{ch}': it is not in the legend");
                    }

                    if (piece is not null)
                    {
                        throw Error(line, token.Column + k, $"two pieces on one slot: '{piece.Symbol}' and '{ch}' at {cell}");
                    }

                    piece = entry;
                }

                switch (piece!.Kind)
                {
                    case PieceKind.Brick:
                        if (!symbolCells.TryGetValue(piece.Symbol, out var indexes))
                        {
                            symbolCells[piece.Symbol] = indexes = [];
                        }

                        indexes.Add(bricks.Count);
                        bricks.Add(new BrickSpec(piece.Symbol, cell, piece.Color, piece.Direction, piece.SubDirection, piece.Hole, piece.Locked));
                        break;
                    case PieceKind.Ball:
                        balls.Add(new PickupSpec(piece.Symbol, cell, piece.Color));
                        break;
                    case PieceKind.Key:
                        keys.Add(new PickupSpec(piece.Symbol, cell, piece.Color));
                        break;
                }
            }
        }

        if (boardRows.Count < dims.Rows)
        {
            var (line, cells) = boardRows[^1];
            throw Error(line + 1, 1, $"the board has {boardRows.Count} rows, size gives {dims.Rows} (line {dims.Line})");
        }

        CheckWinnable(balls, keys, bricks);
        return new LevelFile
        {
            FileName = file,
            Title = title,
            Columns = dims.Columns,
            Rows = dims.Rows,
            Closed = closed,
            Bricks = bricks,
            Balls = balls,
            Keys = keys,
            Obstacles = obstacleLines.Select(o => ReadObstacle(o.Line, o.Words, dims.Columns, dims.Rows)).ToList(),
            Tutorial = tutorialLines.Select(t => ReadTutorialStep(t.Line, t.Words, bricks, symbolCells)).ToList(),
            CamZoomVal = camZoomVal,
            BombCount = bombCount,
            LevelCompleteTime = levelCompleteTime,
            LevelCompleteSteps = levelCompleteSteps,
            NewElementUnlocked = newElementUnlocked,
        };
    }

    // A ball no hole brick can take, or a key that opens nothing, is a mistake in the level, not a puzzle.
    private void CheckWinnable(List<PickupSpec> balls, List<PickupSpec> keys, List<BrickSpec> bricks)
    {
        if (balls.Count == 0)
        {
            throw Error(boardRows[0].Line, 1, "the board has no ball, so the level can never be won");
        }

        foreach (var ball in balls)
        {
            if (!bricks.Any(b => b.Hole && b.Color == ball.Color))
            {
                var entry = legend[ball.Symbol];
                throw Error(entry.Line, entry.Column, $"ball '{ball.Symbol}' is {Lower(ball.Color)}, and no {Lower(ball.Color)} hole brick can collect it");
            }
        }

        foreach (var key in keys)
        {
            if (!bricks.Any(b => b.Locked && b.Color == key.Color))
            {
                var entry = legend[key.Symbol];
                throw Error(entry.Line, entry.Column, $"key '{key.Symbol}' is {Lower(key.Color)}, and no {Lower(key.Color)} brick is locked");
            }
        }
    }

    private ObstacleSpec ReadObstacle(int line, List<LevelWord> words, int columns, int rows)
    {
        // obstacle: <column>,<row> to <column>,<row> [time <seconds>] [ease <name>]
        if (words.Count < 3 || !string.Equals(words[1].Text, "to", StringComparison.OrdinalIgnoreCase))
        {
            throw Error(line, words.Count > 0 ? words[0].Column : 10, "an obstacle reads '<column>,<row> to <column>,<row>', optionally followed by 'time <seconds>' and 'ease <name>'");
        }

        var from = ReadCell(line, words[0], columns, rows);
        var to = ReadCell(line, words[2], columns, rows);
        var time = 4f;
        var ease = ObstacleEase.Smooth;
        for (var i = 3; i < words.Count; i += 2)
        {
            var word = words[i];
            if (i + 1 >= words.Count)
            {
                throw Error(line, word.Column, $"'{word.Text}' needs a value after it");
            }

            var value = words[i + 1];
            switch (word.Text.ToLowerInvariant())
            {
                case "time":
                    if (!float.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out time) || !(time > 0) || float.IsInfinity(time))
                    {
                        throw Error(line, value.Column, $"the time of a leg is a positive number of seconds, not '{value.Text}'");
                    }

                    break;
                case "ease":
                    ease = value.Text.ToLowerInvariant() switch
                    {
                        "linear" => ObstacleEase.Linear,
                        "smooth" => ObstacleEase.Smooth,
                        "in" => ObstacleEase.EaseIn,
                        "out" => ObstacleEase.EaseOut,
                        _ => throw Error(line, value.Column, $"unknown ease '{value.Text}': linear, smooth, in or out"),
                    };
                    break;
                default:
                    throw Error(line, word.Column, $"unknown word '{word.Text}': an obstacle takes 'time' and 'ease'");
            }
        }

        if (from == to)
        {
            throw Error(line, words[2].Column, "an obstacle's path needs two different ends");
        }

        return new ObstacleSpec(from, to, time, ease);
    }

    private BoardCell ReadCell(int line, LevelWord word, int columns, int rows)
    {
        var parts = word.Text.Split(',');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var c)
            || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var r))
        {
            throw Error(line, word.Column, $"a cell is '<column>,<row>' counted from 0 at the top left, not '{word.Text}'");
        }

        if (c < 0 || c >= columns || r < 0 || r >= rows)
        {
            throw Error(line, word.Column, $"{c},{r} is off the board: columns run 0 to {columns - 1}, rows 0 to {rows - 1}");
        }

        return new BoardCell(c, r);
    }

    private TutorialStepSpec ReadTutorialStep(int line, List<LevelWord> words, List<BrickSpec> bricks, Dictionary<char, List<int>> symbolCells)
    {
        // tutorial: <brick symbol> <left|right|up|down>
        if (words.Count != 2 || words[0].Text.Length != 1)
        {
            throw Error(line, words.Count > 0 ? words[0].Column : 11, "a tutorial step reads '<brick symbol> <left|right|up|down>'");
        }

        var symbol = words[0].Text[0];
        if (!legend.TryGetValue(symbol, out var entry) || entry.Kind != PieceKind.Brick)
        {
            throw Error(line, words[0].Column, $"the tutorial step names '{symbol}', which is no brick of the legend");
        }

        if (!symbolCells.TryGetValue(symbol, out var indexes) || indexes.Count != 1)
        {
            var count = indexes?.Count ?? 0;
            throw Error(line, words[0].Column, count == 0
                ? $"the tutorial step names brick '{symbol}', which is not on the board"
                : $"the tutorial step names brick '{symbol}', which stands on {count} cells; give that brick a symbol of its own");
        }

        var move = ReadSubDirection(line, words[1]);
        var brick = bricks[indexes[0]];
        if (move is Brick.SubDirections.None || !Brick.Allows(brick.Direction, Brick.SubDirections.All, move))
        {
            throw Error(line, words[1].Column, $"brick '{symbol}' has {brick.Direction.ToString().ToLowerInvariant()} arrows and cannot be taught to move {words[1].Text}");
        }

        return new TutorialStepSpec(indexes[0], move);
    }

    private static string Lower(BrickSlide.Colors color) => color.ToString().ToLowerInvariant();

    private LevelFormatException Error(int line, int column, string problem) => new(file, line, column, problem);

    private sealed record LegendEntry(
        PieceKind Kind,
        char Symbol,
        int Line,
        int Column,
        BrickSlide.Colors Color,
        Brick.Directions Direction,
        Brick.SubDirections SubDirection,
        bool Hole,
        bool Locked);
}
