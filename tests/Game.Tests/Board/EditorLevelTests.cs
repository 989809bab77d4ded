/*
 * Puts an EditorLevel through its edits and judges them by the level file that ToLevelFile hands
 * out. Where the written form matters, the file goes on through LevelWriter and back through
 * LevelParser, and in the first test to LevelSolver as well. Cells are given column first, then
 * row, with row 0 at the top. The shared pieces are templates: a test may place one on several
 * cells, and the level gives out the symbols when it makes the file.
 */
using Game.Board;
using Game.Content;
using Game.Content.Editor;
using Game.Content.Solving;

namespace Game.Tests.Board;

/// <summary>The editor's level: pieces placed, walls and paths, a new size, and the file it makes.</summary>
public sealed class EditorLevelTests
{
    /// <summary>
    /// The '?' does not reach the file, since ToLevelFile picks its own symbols; that is why the
    /// tests look for A, B and o.
    /// </summary>
    private static readonly LegendPiece RedHole = new('?', PieceKind.Brick, BrickSlide.Colors.Red, Brick.Directions.Both, Hole: true);
    private static readonly LegendPiece RedBall = new('?', PieceKind.Ball, BrickSlide.Colors.Red);
    private static readonly LegendPiece Stop = new('?', PieceKind.Brick, BrickSlide.Colors.Green, Brick.Directions.None);

    [Fact]
    public void A_level_built_cell_by_cell_writes_a_file_that_reads_back_and_can_be_solved()
    {
        var level = new EditorLevel(4, 3) { Title = "Mine", LevelCompleteSteps = 4 };
        level.Place(new BoardCell(0, 0), RedBall);
        level.Place(new BoardCell(3, 2), RedHole);
        level.Place(new BoardCell(0, 2), Stop);
        level.Close(new BoardCell(2, 1));
        level.AddObstacle(new BoardCell(3, 0), new BoardCell(3, 1));

        var text = LevelWriter.Write(level.ToLevelFile("mine.level"));
        var read = LevelParser.Parse(text, "mine.level");
        var result = LevelSolver.Solve(read);

        Assert.Equal(("Mine", 4, 3, 4), (read.Title, read.Columns, read.Rows, read.LevelCompleteSteps));
        Assert.Equal([new BoardCell(2, 1)], read.Closed);
        // A went to the brick placed first, although its cell comes after B's in the picture.
        // Sorting by symbol keeps the check free of the order in which the parser lists bricks.
        Assert.Equal([new BrickPlacement('A', new BoardCell(3, 2), BrickSlide.Colors.Red, Brick.Directions.Both, Brick.SubDirections.All, true, false), new BrickPlacement('B', new BoardCell(0, 2), BrickSlide.Colors.Green, Brick.Directions.None, Brick.SubDirections.All, false, false)], read.Bricks.OrderBy(b => b.Symbol));
        Assert.Single(read.Obstacles);

        // Up the right column is the patrol: left to the green block, up, and left under the ball.
        Assert.True(result.Winnable, result.Reason);
        // The hole brick slides from 3,2 left to 1,2, up to 1,0 and left to the ball at 0,0: three
        // moves.
        Assert.Equal(3, result.Par);
    }

    [Fact]
    public void Every_brick_gets_a_symbol_of_its_own_while_balls_of_a_colour_share_one()
    {
        var level = new EditorLevel(3, 3);
        level.Place(new BoardCell(0, 0), Stop);
        level.Place(new BoardCell(1, 0), Stop);
        level.Place(new BoardCell(0, 2), RedBall);
        level.Place(new BoardCell(1, 2), RedBall);

        var file = level.ToLevelFile();

        Assert.Equal("AB", string.Concat(file.Bricks.Select(b => b.Symbol)));
        Assert.Equal("oo", string.Concat(file.Balls.Select(b => b.Symbol)));
        // One entry for each of the two bricks and a single one for both balls.
        Assert.Equal(3, file.Legend.Count);
    }

    [Fact]
    public void Clearing_a_cell_takes_its_piece_wall_and_paths_and_shrinking_drops_what_falls_off()
    {
        var level = new EditorLevel(5, 5);
        level.Place(new BoardCell(4, 4), RedHole);
        level.Place(new BoardCell(0, 0), RedBall);
        level.Close(new BoardCell(2, 2));
        level.AddObstacle(new BoardCell(1, 0), new BoardCell(1, 3));
        level.AddObstacle(new BoardCell(0, 4), new BoardCell(3, 4));
        level.Par = 4;

        // This cell is an end of the first obstacle's path, so clearing it takes the whole path.
        level.Clear(new BoardCell(1, 3));
        level.Clear(new BoardCell(2, 2));
        // Columns and rows now run 0 to 3, so the brick at 4,4 and the path along row 4 fall off
        // while the ball at 0,0 stays.
        level.Resize(4, 4);

        var file = level.ToLevelFile();
        Assert.Equal((4, 4), (file.Columns, file.Rows));
        Assert.Empty(file.Bricks);
        Assert.Single(file.Balls);
        Assert.Empty(file.Closed);
        Assert.Empty(file.Obstacles);
        // The par of 4 was set before the edits and does not outlive them; 0 is what a file
        // without a par reads as.
        Assert.Equal(0, file.Par);
    }

    [Fact]
    public void An_edited_shipped_level_keeps_its_comments_and_tutorial()
    {
        var first = LevelParser.Parse(File.ReadAllText(Path.Combine(LevelLibrary.Folder, "01-first-steps.level")), "01-first-steps.level");
        var level = EditorLevel.From(first);

        level.Place(new BoardCell(0, 0), Stop);
        var file = level.ToLevelFile("01-first-steps.level");

        Assert.Equal(first.Notes, file.Notes);
        Assert.Equal(first.Tutorial.Select(t => t.MoveDirection), file.Tutorial.Select(t => t.MoveDirection));
        // A tutorial step names its brick by index, so the symbol is looked up through the list: a
        // step that had slipped to the added brick would show another letter.
        Assert.All(file.Tutorial, t => Assert.Equal('B', file.Bricks[t.BrickIndex].Symbol));
        Assert.Equal(0, file.Par);
        Assert.Equal(2, LevelParser.Parse(LevelWriter.Write(file), "x.level").Bricks.Count);
    }
}
