/*
 * Checks the level text format from both sides: what the parser reads, which defaults it fills in,
 * what LevelWriter gives back, and where a malformed file is reported. Most tests start from one
 * of two texts, Sample with every kind of line or the tiny Smallest, and replace or append a
 * piece. Errors are LevelFormatExceptions whose lines and columns count from 1, so the expected
 * positions depend on the exact layout of those texts. The last tests go through LevelLibrary,
 * which adds file order, the extension filter and reading from disk.
 */
using Game.Board;
using Game.Content;

namespace Game.Tests.Board;

public sealed class LevelParserTests
{
    private const string Sample = """
        # a comment
        title: Sample
        size: 4 x 3
        camZoomVal: 4.5
        bombCount: 2
        levelCompleteTime: 75
        levelCompleteSteps: 9
        newElementUnlocked: Keys open locks

        legend:
          B = brick blue both hole
          r = brick red horizontal only left lock
          o = ball blue
          k = key red

        board:
          B . - o
          . r . .
          k . . .

        obstacle: 0,1 to 3,1 time 2.5 ease linear
        obstacle: 1,0 to 1,2
        tutorial: B down
        tutorial: r left
        """;

    [Fact]
    public void Reads_every_field_of_a_level()
    {
        var level = LevelParser.Parse(Sample, "sample.level");

        Assert.Equal(("sample.level", "Sample", 4, 3), (level.FileName, level.Title, level.Columns, level.Rows));
        Assert.Equal((4.5f, 2, 75, 9, "Keys open locks"), (level.CamZoomVal, level.BombCount, level.LevelCompleteTime, level.LevelCompleteSteps, level.NewElementUnlocked));
        // The '-' in the first row closes column 2, row 0; a '.' is an open, empty cell and is not
        // listed anywhere.
        Assert.Equal([new BoardCell(2, 0)], level.Closed);
        // Bricks come in picture order. Without "only" a brick may move all the ways its direction
        // allows, and "hole" and "lock" are false unless written.
        Assert.Equal(
            [
                new BrickPlacement('B', new BoardCell(0, 0), BrickSlide.Colors.Blue, Brick.Directions.Both, Brick.SubDirections.All, Hole: true, Locked: false),
                new BrickPlacement('r', new BoardCell(1, 1), BrickSlide.Colors.Red, Brick.Directions.Horizontal, Brick.SubDirections.Left, Hole: false, Locked: true),
            ],
            level.Bricks);
        Assert.Equal([new PickupPlacement('o', new BoardCell(3, 0), BrickSlide.Colors.Blue)], level.Balls);
        Assert.Equal([new PickupPlacement('k', new BoardCell(0, 2), BrickSlide.Colors.Red)], level.Keys);
        // The second obstacle states neither time nor ease and so gets 4 seconds and the smooth
        // ease.
        Assert.Equal(
            [
                new ObstaclePath(new BoardCell(0, 1), new BoardCell(3, 1), 2.5f, ObstacleEase.Linear),
                new ObstaclePath(new BoardCell(1, 0), new BoardCell(1, 2), 4f, ObstacleEase.Smooth),
            ],
            level.Obstacles);
        // Tutorial steps hold an index into level.Bricks, not the symbol: B is 0 and r is 1.
        Assert.Equal([new BrickMove(0, Brick.SubDirections.Down), new BrickMove(1, Brick.SubDirections.Left)], level.Tutorial);
    }

    [Fact]
    public void Keeps_the_comments_the_legend_in_its_order_and_a_stated_par()
    {
        var level = LevelParser.Parse(Sample.Replace("levelCompleteSteps: 9", "levelCompleteSteps: 9\npar: 7", StringComparison.Ordinal), "sample.level");

        Assert.Equal(7, level.Par);
        // A note is the text after the '#', with its leading space, so that writing it back gives
        // the same line.
        Assert.Equal([" a comment"], level.Notes);
        Assert.Equal("Brok", string.Concat(level.Legend.Select(p => p.Symbol)));
        Assert.Equal(new LegendPiece('r', PieceKind.Brick, BrickSlide.Colors.Red, Brick.Directions.Horizontal, Brick.SubDirections.Left, Hole: false, Locked: true), level.Legend[1]);
        // 0 means that no par was stated; a file cannot state it itself, as "par: 0" is refused.
        Assert.Equal(0, LevelParser.Parse(Sample, "sample.level").Par);
    }

    [Fact]
    public void The_writer_gives_back_a_file_with_every_kind_of_line()
    {
        var level = LevelParser.Parse(Sample, "sample.level");

        // The writer ends its last line with a newline, which the raw string lacks. Values at
        // their defaults are left out, or the second obstacle would come back with a time and an
        // ease.
        Assert.Equal(Sample + "\n", LevelWriter.Write(level));
    }

    [Fact]
    public void Leaves_unset_values_at_their_defaults()
    {
        var level = LevelParser.Parse("size: 1 x 2\nlegend:\n  B = brick pink vertical hole\n  o = ball pink\nboard:\n  o\n  B\n", "min.level");

        // An unset title is an empty string while an unset notice is null, so the two need
        // different checks.
        Assert.Equal((3f, 0, 0, 0, null, ""), (level.CamZoomVal, level.BombCount, level.LevelCompleteTime, level.LevelCompleteSteps, level.NewElementUnlocked, level.Title));
        Assert.Empty(level.Tutorial);
        Assert.Empty(level.Obstacles);
    }

    /// <summary>
    /// Each case swaps one piece of Sample and gives the line, the column and part of the message.
    /// The column points at the offending word: in "  B . - o r" the cells stand at 3, 5, 7 and 9
    /// and the extra r at 11. Where something is missing it points just past the end, so the short
    /// row "  B . -" of 7 characters gives 8. A replacement that adds a line moves the lines after
    /// it down by one.
    /// </summary>
    [Theory]
    [InlineData("title: Sample", "color: red", 2, 1, "unknown word 'color'")]
    [InlineData("  B = brick blue both hole", "  B = brick blue sideways hole", 11, 18, "unknown word 'sideways'")]
    [InlineData("  B = brick blue both hole", "  B = brick teal both hole", 11, 13, "unknown colour 'teal'")]
    [InlineData("  B = brick blue both hole", "  B = brick blue both hole shiny", 11, 28, "unknown word 'shiny'")]
    [InlineData("  B = brick blue both hole", "  B = bolt blue both hole", 11, 7, "unknown word 'bolt'")]
    [InlineData("  B . - o", "  Bo . - .", 17, 4, "two pieces on one slot: 'B' and 'o' at 0,0")]
    [InlineData("  B . - o", "  B . - o r", 17, 11, "'r' is off the board: row 0 has 5 cells")]
    [InlineData("  B . - o", "  B . -", 17, 8, "the row is short")]
    [InlineData("  k . . .", "  k . . .\n  . . . .", 20, 3, "this row is off the board: size gives 3 rows")]
    [InlineData("  B . - o", "  B . - Q", 17, 9, "unknown symbol 'Q'")]
    [InlineData("obstacle: 1,0 to 1,2", "obstacle: 1,0 to 1,3", 22, 18, "1,3 is off the board")]
    [InlineData("obstacle: 1,0 to 1,2", "obstacle: 4,0 to 1,2", 22, 11, "4,0 is off the board: columns run 0 to 3, rows 0 to 2")]
    [InlineData("obstacle: 1,0 to 1,2", "obstacle: -1,0 to 1,2", 22, 11, "-1,0 is off the board")]
    [InlineData("obstacle: 1,0 to 1,2", "obstacle: 1,0 to 1,2 time 0", 22, 27, "positive number of seconds")]
    [InlineData("tutorial: r left", "tutorial: o left", 24, 11, "names 'o', which is no brick")]
    [InlineData("tutorial: r left", "tutorial: r up", 24, 13, "cannot move up")]
    [InlineData("  r = brick red horizontal only left lock", "  r = brick red horizontal only up lock", 12, 33, "a horizontal brick can never move up")]
    [InlineData("bombCount: 2", "bombCount: two", 5, 12, "bombCount should be a whole number")]
    [InlineData("camZoomVal: 4.5", "camZoomVal: -1", 4, 13, "camZoomVal should be a positive number")]
    [InlineData("camZoomVal: 4.5", "camZoomVal: 0", 4, 13, "camZoomVal should be a positive number")]
    [InlineData("size: 4 x 3", "size: 0 x 3", 3, 7, "a board is 1 to 16 cells a side, not 0 x 3")]
    [InlineData("size: 4 x 3", "size: 4 x 17", 3, 7, "a board is 1 to 16 cells a side, not 4 x 17")]
    [InlineData("newElementUnlocked: Keys open locks", "newElementUnlocked:", 8, 20, "'newElementUnlocked' needs the text of the notice")]
    [InlineData("  o = ball blue", "  . = ball blue", 13, 3, "'.' has its own meaning on the board and cannot name a piece")]
    [InlineData("  o = ball blue", "  - = ball blue", 13, 3, "'-' has its own meaning on the board")]
    [InlineData("  o = ball blue", "  = = ball blue", 13, 3, "'=' has its own meaning on the board")]
    [InlineData("size: 4 x 3", "size: 4 by 3", 3, 7, "should read 'columns x rows'")]
    [InlineData("bombCount: 2", "bombCount: 2\nbombCount: 3", 6, 1, "'bombCount' is given twice (first on line 5)")]
    [InlineData("  o = ball blue", "  o = ball green", 13, 3, "ball 'o' is green, and no green hole brick can collect it")]
    [InlineData("  k = key red", "  k = key pink", 14, 3, "key 'k' is pink, and no pink brick is locked")]
    [InlineData("  B = brick blue both hole", "  B = brick blue both hole\n  B = ball blue", 12, 3, "'B' is defined twice")]
    [InlineData("title: Sample", " title: Sample", 2, 2, "an indented line belongs under")]
    [InlineData("tutorial: r left", "solution: B right", 24, 1, "unknown word 'solution'")]
    [InlineData("bombCount: 2", "par: 0", 5, 6, "par is the fewest moves that win, 1 or more")]
    [InlineData("bombCount: 2", "par: many", 5, 6, "par should be a whole number")]
    public void Rejects_a_malformed_file_with_its_position(string original, string replacement, int line, int column, string problem)
    {
        // Replace leaves the text alone when it finds nothing, so a case that no longer matches
        // Sample is caught here and not as a puzzling missing exception.
        Assert.Contains(original, Sample);
        var text = Sample.Replace(original, replacement, StringComparison.Ordinal);

        var error = Assert.Throws<LevelFormatException>(() => LevelParser.Parse(text, "bad.level"));

        Assert.Equal((line, column), (error.Line, error.Column));
        Assert.Contains(problem, error.Problem);
        // The message opens with file, line and column, the form many editors and terminals can
        // jump to.
        Assert.StartsWith($"bad.level:{line}:{column}: ", error.Message);
    }

    [Theory]
    [InlineData(16, 1)]
    [InlineData(1, 16)]
    public void A_board_may_be_sixteen_cells_a_side(int columns, int rows)
    {
        // One brick, one ball and empty cells, numbered row by row. At 16 x 1 all land in a single
        // row; at 1 x 16 each row slice holds one cell, so row 0 is B and row 1 is o. Sixteen is
        // the largest side, as a side of 17 is among the refused sizes above.
        var cells = Enumerable.Range(0, columns * rows).Select(i => i == 0 ? "B" : i == 1 ? "o" : ".").ToArray();
        var picture = string.Join("\n", Enumerable.Range(0, rows).Select(r => "  " + string.Join(' ', cells[(r * columns)..((r + 1) * columns)])));
        var level = LevelParser.Parse($"size: {columns} x {rows}\nlegend:\n  B = brick blue both hole\n  o = ball blue\nboard:\n{picture}\n", "wide.level");

        Assert.Equal((columns, rows), (level.Columns, level.Rows));
    }

    [Theory]
    [InlineData("linear", ObstacleEase.Linear)]
    [InlineData("smooth", ObstacleEase.Smooth)]
    [InlineData("in", ObstacleEase.EaseIn)]
    [InlineData("Out", ObstacleEase.EaseOut)]
    public void An_obstacle_eases_as_its_word_says(string word, ObstacleEase ease)
    {
        // The time is taken out together with the old ease, so the obstacle falls back to 4
        // seconds and shows that an ease may stand without a time. The capital in "Out" shows that
        // case does not matter in this word.
        var level = LevelParser.Parse(Sample.Replace("time 2.5 ease linear", $"ease {word}", StringComparison.Ordinal), "ease.level");
        Assert.Equal(new ObstaclePath(new BoardCell(0, 1), new BoardCell(3, 1), 4f, ease), level.Obstacles[0]);
    }

    [Theory]
    [InlineData("legend:\n  B = brick blue both hole\nboard:\n  B\n", 1, "no 'size")]
    [InlineData("size: 1 x 1\n", 1, "no board picture")]
    [InlineData("size: 2 x 1\nlegend:\n  B = brick blue both hole\nboard:\n  B .\n", 5, "no ball")]
    [InlineData("size: 1 x 3\nlegend:\n  B = brick blue both hole\n  o = ball blue\nboard:\n  B\n  o\n", 8, "the board has 2 rows, size gives 3")]
    [InlineData("size: 2 x 1\nlegend:\n  B = brick blue both hole\n  o = ball blue\n  C = brick red both\nboard:\n  B o\ntutorial: C left\n", 8, "'C', which is not on the board")]
    [InlineData("size: 3 x 1\nlegend:\n  B = brick blue both hole\n  o = ball blue\nboard:\n  B o B\ntutorial: B left\n", 7, "stands on 2 cells")]
    public void Rejects_a_level_with_something_missing_or_ambiguous(string text, int line, string problem)
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelParser.Parse(text, "x.level"));

        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Problem);
    }

    private const string Smallest = "size: 1 x 2\nlegend:\n  B = brick pink vertical hole\n  o = ball pink\nboard:\n  o\n  B\n";

    /// <summary>
    /// The limit itself is accepted and one more is refused. The case of 30,000 lines shows that
    /// the error names the first line too many, not the last line of the file.
    /// </summary>
    [Theory]
    [InlineData("obstacle: 0,0 to 0,1", LevelParser.MaxLinesOfAKind, "obstacles")]
    [InlineData("obstacle: 0,0 to 0,1", LevelParser.MaxLinesOfAKind + 1, "obstacles")]
    [InlineData("obstacle: 0,0 to 0,1", 30_000, "obstacles")]
    [InlineData("tutorial: B up", LevelParser.MaxLinesOfAKind, "tutorial steps")]
    [InlineData("tutorial: B up", LevelParser.MaxLinesOfAKind + 1, "tutorial steps")]
    public void Obstacles_and_tutorial_steps_are_refused_past_their_limit_at_the_first_line_too_many(string line, int count, string what)
    {
        var text = Smallest + string.Concat(Enumerable.Repeat(line + "\n", count));
        if (count <= LevelParser.MaxLinesOfAKind)
        {
            var level = LevelParser.Parse(text, "many.level");
            // The line repeated is valid and may occur many times, so the whole count must arrive
            // in the list that the case is about.
            Assert.Equal(count, what == "obstacles" ? level.Obstacles.Count : level.Tutorial.Count);
            return;
        }

        var error = Assert.Throws<LevelFormatException>(() => LevelParser.Parse(text, "many.level"));
        // Smallest fills 7 lines and the permitted ones follow, so the first refused line is 7 +
        // MaxLinesOfAKind + 1.
        var firstTooMany = Smallest.Count(c => c == '\n') + LevelParser.MaxLinesOfAKind + 1;
        Assert.Equal((firstTooMany, 1), (error.Line, error.Column));
        Assert.Contains($"at most {LevelParser.MaxLinesOfAKind} {what}", error.Problem);
    }

    /// <summary>A comment fills the file up to <paramref name="bytes"/> in all; the crossing point counts bytes of UTF-8, not characters.</summary>
    [Theory]
    [InlineData(LevelParser.MaxFileBytes, 'x')]
    [InlineData(LevelParser.MaxFileBytes + 1, 'x')]
    [InlineData(LevelParser.MaxFileBytes + 1, 'é')]
    [InlineData(3 * LevelParser.MaxFileBytes, 'x')]
    public void A_file_over_one_megabyte_is_refused_where_it_crosses_the_limit(int bytes, char filler)
    {
        // What remains after Smallest and the '#' is filled with characters of one or two bytes.
        // The division must come out even, which the check on the total below makes sure of: a
        // change to the length of Smallest can break the case with two bytes.
        var fill = (bytes - Smallest.Length - 1) / System.Text.Encoding.UTF8.GetByteCount(filler.ToString());
        var text = Smallest + "#" + new string(filler, fill);
        Assert.Equal(bytes, System.Text.Encoding.UTF8.GetByteCount(text));
        if (bytes <= LevelParser.MaxFileBytes)
        {
            Assert.Equal(1, LevelParser.Parse(text, "big.level").Columns);
            return;
        }

        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            // WriteAllText writes UTF-8 without a byte order mark, so the file on disk has exactly
            // the number of bytes counted above.
            File.WriteAllText(Path.Combine(folder, "big.level"), text);
            var error = Assert.Throws<LevelFormatException>(() => LevelLibrary.LoadAll(folder));

            // The crossing character: the first whose last byte is past the limit.
            var inComment = ((LevelParser.MaxFileBytes - Smallest.Length - 1) / System.Text.Encoding.UTF8.GetByteCount(filler.ToString())) + 1;
            Assert.Equal(("big.level", 8, 1 + inComment), (error.File, error.Line, error.Column));
            Assert.Contains("at most 1048576 bytes", error.Problem);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_shipped_level_parses_in_file_name_order()
    {
        var levels = LevelLibrary.LoadAll();

        Assert.True(levels.Count >= 3);
        // The order is by ordinal comparison and so the same under any culture; it decides the
        // order of play, which is why file names begin with a number.
        Assert.Equal(levels.Select(l => l.FileName).Order(StringComparer.Ordinal), levels.Select(l => l.FileName));
        Assert.All(levels, l => Assert.EndsWith(LevelLibrary.Extension, l.FileName));
    }

    [Fact]
    public void The_first_bad_file_of_a_folder_stops_the_load()
    {
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "01-good.level"), Sample);
            File.WriteAllText(Path.Combine(folder, "02-bad.level"), Sample.Replace("ball blue", "ball plaid", StringComparison.Ordinal));
            // A file with another extension is passed over; if it were parsed, its text would
            // raise an error of its own.
            File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a level");

            var error = Assert.Throws<LevelFormatException>(() => LevelLibrary.LoadAll(folder));

            // Called without a callback, LoadAll throws at the bad file and gives back nothing,
            // not even the good level before it.
            Assert.Equal("02-bad.level", error.File);
            Assert.Contains("unknown colour 'plaid'", error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
