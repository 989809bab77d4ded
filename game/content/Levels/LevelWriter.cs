/*
 * Write appends each section to one StringBuilder in a fixed order, ending lines with a bare line
 * feed. Sections that would only repeat a default are left out, so a plain level gives a short
 * text. The legend comes from LegendOf and Describe, and Picture lays out the whole grid before
 * its first row is written. The level is only read, and the disk is touched only when a caller
 * passes the text to SaveText.
 */
using System.Globalization;
using System.Text;
using Game.Board;

namespace Game.Content;

/// <summary>
/// Writes a level as the text of a level file, in the layout of the shipped files: comments, the
/// keys, the legend, the board picture, then obstacles and tutorial steps. What it writes reads
/// back as the same level.
/// </summary>
public static class LevelWriter
{
    /// <summary>An obstacle's leg takes this long unless its line says otherwise.</summary>
    public const float DefaultObstacleTime = 4f;

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="text"/> whole or not at all (UTF-8, no byte-order mark).</summary>
    public static void SaveText(string path, string text) =>
        Platform.AtomicFile.Write(path, stream => stream.Write(new UTF8Encoding(false).GetBytes(text)));

    /// <summary>
    /// Expects a consistent level: a closed cell or piece outside Rows by Columns, or a tutorial
    /// step whose BrickIndex is outside Bricks, ends in an index exception, not partial text.
    /// </summary>
    public static string Write(LevelFile level)
    {
        var text = new StringBuilder();
        // Nothing is put between '#' and the note, so any space after the sign has to be part of
        // the note itself.
        foreach (var note in level.Notes)
        {
            text.Append('#').Append(note).Append('\n');
        }

        if (level.Title.Length > 0)
        {
            Line(text, "title", level.Title);
        }

        // Columns come first: 6 columns and 8 rows give "size: 6 x 8".
        Line(text, "size", Invariant($"{level.Columns} x {level.Rows}"));
        Line(text, "camZoomVal", Number(level.CamZoomVal));
        Count(text, "bombCount", level.BombCount);
        Count(text, "levelCompleteTime", level.LevelCompleteTime);
        Count(text, "levelCompleteSteps", level.LevelCompleteSteps);
        Count(text, "par", level.Par);
        // Only null leaves the line out; an empty string still writes the key.
        if (level.NewElementUnlocked is { } notice)
        {
            Line(text, "newElementUnlocked", notice);
        }

        text.Append("\nlegend:\n");
        foreach (var piece in LegendOf(level))
        {
            text.Append("  ").Append(piece.Symbol).Append(" = ").Append(Describe(piece)).Append('\n');
        }

        text.Append("\nboard:\n");
        var board = Picture(level);
        foreach (var row in board)
        {
            text.Append("  ").Append(string.Join(' ', row)).Append('\n');
        }

        // The blank separator line is written once, and only if an obstacle or tutorial line
        // follows it.
        if (level.Obstacles.Count > 0 || level.Tutorial.Count > 0)
        {
            text.Append('\n');
        }

        foreach (var path in level.Obstacles)
        {
            text.Append("obstacle: ").Append(path.From).Append(" to ").Append(path.To);
            // Exact float comparison is enough because the default is a constant: 4 writes
            // nothing, 2.5 writes " time 2.5".
            if (path.Time != DefaultObstacleTime)
            {
                text.Append(" time ").Append(Number(path.Time));
            }

            if (path.Ease != ObstacleEase.Smooth)
            {
                text.Append(" ease ").Append(EaseWord(path.Ease));
            }

            text.Append('\n');
        }

        foreach (var step in level.Tutorial)
        {
            // The step holds a position in Bricks but the line names the brick by its symbol, so
            // reordering Bricks without updating the steps changes which brick is named.
            text.Append("tutorial: ").Append(level.Bricks[step.BrickIndex].Symbol).Append(' ').Append(Word(step.MoveDirection)).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The legend to write: the file's own, or, for a level made in code, one entry per symbol the board uses.</summary>
    public static IReadOnlyList<LegendPiece> LegendOf(LevelFile level)
    {
        // The level's own list is handed back, not a copy, and symbols used on the board are not
        // checked against it.
        if (level.Legend.Count > 0)
        {
            return level.Legend;
        }

        var pieces = new List<LegendPiece>();
        void Add(LegendPiece piece)
        {
            // The first piece with a symbol wins. A later one with the same symbol adds nothing,
            // even if its colour or kind differs.
            if (!pieces.Exists(p => p.Symbol == piece.Symbol))
            {
                pieces.Add(piece);
            }
        }

        foreach (var b in level.Bricks)
        {
            Add(new LegendPiece(b.Symbol, PieceKind.Brick, b.Color, b.Direction, b.SubDirection, b.Hole, b.Locked));
        }

        foreach (var k in level.Keys)
        {
            Add(new LegendPiece(k.Symbol, PieceKind.Key, k.Color));
        }

        foreach (var ball in level.Balls)
        {
            Add(new LegendPiece(ball.Symbol, PieceKind.Ball, ball.Color));
        }

        return pieces;
    }

    /// <summary>The words after "=" in a legend line.</summary>
    public static string Describe(LegendPiece piece)
    {
        var colour = Lower(piece.Color);
        // Keys and balls are described by kind and colour alone; the remaining words apply to
        // bricks.
        if (piece.Kind != PieceKind.Brick)
        {
            return $"{(piece.Kind == PieceKind.Ball ? "ball" : "key")} {colour}";
        }

        // The word order is fixed: colour, direction, "only" with a sub-direction, "hole", "lock".
        // The last three appear only when they apply.
        var words = new StringBuilder($"brick {colour} {Lower(piece.Direction)}");
        if (piece.SubDirection != Brick.SubDirections.All)
        {
            words.Append(" only ").Append(Word(piece.SubDirection));
        }

        if (piece.Hole)
        {
            words.Append(" hole");
        }

        if (piece.Locked)
        {
            words.Append(" lock");
        }

        return words.ToString();
    }

    /// <summary>
    /// Builds the grid as [row][column] in layers: dots, then closed cells, then bricks, balls and
    /// keys. A later layer overwrites an earlier one, so if a brick and a key share a cell, the
    /// key's symbol is what remains.
    /// </summary>
    private static string[][] Picture(LevelFile level)
    {
        var rows = new string[level.Rows][];
        for (var r = 0; r < level.Rows; r++)
        {
            rows[r] = Enumerable.Repeat(".", level.Columns).ToArray();
        }

        foreach (var cell in level.Closed)
        {
            rows[cell.Row][cell.Column] = "-";
        }

        foreach (var (symbol, cell) in level.Bricks.Select(b => (b.Symbol, b.Cell))
            .Concat(level.Balls.Select(b => (b.Symbol, b.Cell)))
            .Concat(level.Keys.Select(k => (k.Symbol, k.Cell))))
        {
            rows[cell.Row][cell.Column] = symbol.ToString();
        }

        return rows;
    }

    private static void Line(StringBuilder text, string key, string value) => text.Append(key).Append(": ").Append(value).Append('\n');

    /// <summary>
    /// Zero and negative values write no line, so an absent key stands for a count that is not set.
    /// </summary>
    private static void Count(StringBuilder text, string key, int value)
    {
        if (value > 0)
        {
            Line(text, key, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point: 7.5 stays "7.5" on a machine whose own format
    /// would give "7,5".
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Taking a FormattableString delays the formatting; a string parameter would already have been
    /// formatted with the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Lower<T>(T value)
        where T : struct, Enum => value.ToString().ToLowerInvariant();

    private static string Word(Brick.SubDirections direction) => Lower(direction);

    /// <summary>
    /// The words "in" and "out" are not the lowercased enum names, so Lower cannot serve here. Any
    /// value not listed becomes "smooth".
    /// </summary>
    private static string EaseWord(ObstacleEase ease) => ease switch
    {
        ObstacleEase.Linear => "linear",
        ObstacleEase.EaseIn => "in",
        ObstacleEase.EaseOut => "out",
        _ => "smooth",
    };
}
