/*
 * Reads a level's text in one pass over its lines and builds the level from what it gathered. Run
 * sends each line to the notes, the legend, the stored board rows or ReadHeaderLine, whose result
 * says which block the indented lines after it belong to. Legend entries and plain values are
 * parsed on the spot; board, obstacle and tutorial words wait with their line numbers for
 * Assemble, because they depend on other lines. All of this state sits in instance fields, so
 * Parse makes a new parser for each text. The first mistake throws and ends the reading.
 */
using System.Globalization;
using Game.Board;

namespace Game.Content;

/// <summary>
/// Reads the text of a level file (the format is described in docs/levels.md). Anything it
/// cannot place on the board exactly as written is an error with its file, line and column;
/// a file with an error builds nothing.
/// </summary>
public sealed partial class LevelParser
{
    /// <summary>
    /// Holds for columns and rows alike, so a board has at most 16 x 16 = 256 cells.
    /// </summary>
    private const int MaxBoardSide = 16;

    /// <summary>The largest level file read, in bytes of UTF-8: real levels take a few hundred.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The most obstacle lines, and the most tutorial steps, one level may have.</summary>
    public const int MaxLinesOfAKind = 256;

    private readonly string file;
    /// <summary>
    /// Maps each key, in its canonical spelling, to the line it stands on, for reporting a second
    /// use and for finding the 'board:' heading. Obstacle and tutorial are not entered, as they may
    /// repeat.
    /// </summary>
    private readonly Dictionary<string, int> seenKeys = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<char, LegendEntry> legend = [];
    private readonly List<LegendPiece> legendOrder = [];
    private readonly List<string> notes = [];
    /// <summary>
    /// Rows stay as words because the legend and the size may come further down in the file.
    /// </summary>
    private readonly List<(int Line, List<LevelWord> Cells)> boardRows = [];
    private readonly List<(int Line, List<LevelWord> Words)> obstacleLines = [];
    private readonly List<(int Line, List<LevelWord> Words)> tutorialLines = [];
    private string title = string.Empty;
    /// <summary>
    /// Null until a size line is read; Line is kept so that board errors can name where the size
    /// was given.
    /// </summary>
    private (int Columns, int Rows, int Line)? size;
    private float camZoomVal = 3f;
    private int bombCount;
    private int levelCompleteTime;
    private int levelCompleteSteps;
    /// <summary>
    /// Stays 0 when the file has no par line, which LevelFile.Par defines as not stated.
    /// </summary>
    private int par;
    private string? newElementUnlocked;
    private int lastLine;

    private LevelParser(string file) => this.file = file;

    /// <summary>
    /// The block an indented line falls into; None means that an indented line is an error.
    /// </summary>
    private enum Block
    {
        None,
        Legend,
        Board,
    }

    /// <summary>Parses one level; <paramref name="fileName"/> names it in errors and orders it among the others.</summary>
    public static LevelFile Parse(string text, string fileName) => new LevelParser(fileName).Run(text);

    private LevelFile Run(string text)
    {
        RefuseOversized(text);
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        // A final newline leaves an empty last element that is not counted: 'a\nb\n' splits into
        // three parts, and lastLine is 2. Empty text would give 0 and is raised to 1, as lines
        // count from 1.
        lastLine = Math.Max(1, lines[^1].Length == 0 ? lines.Length - 1 : lines.Length);
        var block = Block.None;
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var line = lines[i];
            var trimmed = line.TrimStart();
            // Blank lines and comments are skipped before the block is looked at, so they may
            // stand inside the legend or the board without ending it.
            if (trimmed.Length == 0)
            {
                continue;
            }

            if (trimmed[0] == '#')
            {
                notes.Add(trimmed[1..]);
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
                // The difference in length is the width of the indent, so three spaces before the
                // text give column 4.
                throw Error(lineNumber, line.Length - trimmed.Length + 1, "an indented line belongs under 'legend:' or 'board:'");
            }

            // An unindented line that is no comment replaces the block, which is how a legend or
            // board ends.
            block = ReadHeaderLine(lineNumber, line);
        }

        return Assemble();
    }

    private Block ReadHeaderLine(int line, string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        // A line without a colon gives -1 and one that starts with a colon gives 0; neither has a
        // key.
        if (colon <= 0)
        {
            var word = LevelWords.Split(text)[0];
            throw Error(line, word.Column, $"unknown word '{word.Text}': expected 'key: value'");
        }

        var key = text[..colon].Trim();
        // The colon's index counts from 0 and columns from 1, so the value starts at colon + 2. In
        // 'size: 4 x 5' the colon has index 4, the value starts in column 6 and its first word in
        // column 7. An empty value keeps the first of these as its error position.
        var valueColumn = colon + 2;
        var value = text[(colon + 1)..];
        var words = LevelWords.Split(value, colon + 2);
        if (words.Count > 0)
        {
            valueColumn = words[0].Column;
        }

        // From here on the spelling in Keys is used, whatever letter case the file has, so the
        // switch and seenKeys can compare exactly.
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
                // An empty title is allowed, but an empty notice is not: the absence of a notice
                // is expressed by leaving the key out.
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
            case "par":
                par = ReadCount(line, words, valueColumn, canonical);
                // ReadCount lets 0 through, but in the finished level 0 means that no par was
                // stated, so a file may not write it.
                if (par == 0)
                {
                    throw Error(line, valueColumn, "par is the fewest moves that win, 1 or more");
                }

                break;
            case "obstacle":
                AddLimited(obstacleLines, line, words, "obstacles");
                break;
            case "tutorial":
                AddLimited(tutorialLines, line, words, "tutorial steps");
                break;
        }

        return Block.None;
    }

    /// <summary>Each obstacle and tutorial step is built into the scene, so a file cannot ask for thousands.</summary>
    private void AddLimited(List<(int Line, List<LevelWord> Words)> lines, int line, List<LevelWord> words, string what)
    {
        // Tested before adding, so 256 lines fit and the next one is refused.
        if (lines.Count == MaxLinesOfAKind)
        {
            throw Error(line, 1, $"a level has at most {MaxLinesOfAKind} {what}; this is one more (the first was on line {lines[0].Line})");
        }

        lines.Add((line, words));
    }

    /// <summary>A file past the size limit is refused where it crosses it, before any of it is read.</summary>
    private void RefuseOversized(string text)
    {
        // A UTF-16 unit takes at most three bytes in UTF-8, so a text of up to a third of the
        // limit cannot exceed it and needs no counting.
        if (text.Length <= MaxFileBytes / 3 || System.Text.Encoding.UTF8.GetByteCount(text) <= MaxFileBytes)
        {
            return;
        }

        int bytes = 0, line = 1, column = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            // The loop stops before moving past the character that crosses the limit, so line and
            // column point at that character. Columns advance in UTF-16 units, as string indexes
            // do.
            bytes += rune.Utf8SequenceLength;
            if (bytes > MaxFileBytes)
            {
                break;
            }

            if (rune.Value == '\n')
            {
                line++;
                column = 1;
            }
            else
            {
                column += rune.Utf16SequenceLength;
            }
        }

        throw Error(line, column, $"a level file is at most {MaxFileBytes} bytes (1 MB); this one goes on past that here");
    }

    /// <summary>
    /// A new key needs an entry here and a case in ReadHeaderLine; with the entry alone, its lines
    /// would be accepted and ignored.
    /// </summary>
    private static readonly string[] Keys =
    [
        "title", "size", "camZoomVal", "bombCount", "levelCompleteTime", "levelCompleteSteps", "par",
        "newElementUnlocked", "legend", "board", "obstacle", "tutorial",
    ];

    private static string? CanonicalKey(string key) =>
        Array.Find(Keys, k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The words are joined before splitting, so '4x5', '4 x 5' and '4 X 5' read alike. Two 'x'
    /// give three parts and are refused.
    /// </summary>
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
        // NaN is refused by !(zoom > 0), since no comparison with it is true.
        if (words.Count != 1 || !float.TryParse(words[0].Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var zoom) || !(zoom > 0) || float.IsInfinity(zoom))
        {
            throw Error(line, column, "camZoomVal should be a positive number such as 3 or 4.5");
        }

        return zoom;
    }

    /// <summary>
    /// The column is passed in because an empty value has no word to take a position from.
    /// </summary>
    private int ReadCount(int line, List<LevelWord> words, int column, string key)
    {
        if (words.Count != 1 || !TryWhole(words[0].Text, out var value))
        {
            throw Error(line, column, $"{key} should be a whole number, 0 or more");
        }

        return value;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so a sign or a decimal point fails and the result is
    /// never negative; a number too large for an int fails as well.
    /// </summary>
    private static bool TryWhole(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static string Lower(BrickSlide.Colors color) => color.ToString().ToLowerInvariant();

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write 'throw Error(...)' and can
    /// use it inside switch and conditional expressions.
    /// </summary>
    private LevelFormatException Error(int line, int column, string problem) => new(file, line, column, problem);

    /// <summary>
    /// Line and Column are those of the symbol in the legend, for errors found only after the board
    /// is read.
    /// </summary>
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
