/*
 * Checks the level solver against small boards written as text, where the shortest answer can be
 * traced by hand. The Level helper turns a legend, a board and optional extra lines into level
 * text and parses it, so each test runs through the real parser before it reaches
 * LevelSolver.Solve. Winning answers are checked for length and, in some tests, played again
 * through PuzzleRules, which keeps the solver from being its own judge. Unwinnable ones are
 * checked for outcome and, where given, the exact reason. Cells read column, then row, with row 0
 * at the top.
 */
using Game.Board;
using Game.Content;
using Game.Content.Solving;

namespace Game.Tests.Board;

/// <summary>The solver on small boards whose best answers are worked out by hand.</summary>
public sealed class LevelSolverTests
{
    /// <summary>
    /// Ends in a newline so that a case can append its own legend lines directly after it.
    /// </summary>
    private const string HoleAndBall = "  R = brick red both hole\n  o = ball red\n";

    /// <summary>
    /// A brick slides until something stops it, which decides each par. In the last case G first
    /// drops to 2,3; R then slides right along the bottom row, is stopped by G at 1,3, and goes up
    /// column 1 to the ball: three moves. In the closed-cell case up and then left is cut off at
    /// 2,0, so only left and then up wins in two.
    /// </summary>
    [Theory]
    [InlineData("straight up the column", "", ". o .\n. . .\n. R .", 1)]
    [InlineData("round the corner", "", "o . .\n. . .\n. . R", 2)]
    [InlineData("a fixed brick is the stop it needs", "  S = brick brown none\n", "- o -\n. . .\nR . S", 2)]
    [InlineData("a closed cell blocks one way round", "", "o . - .\n. . . .\n. . . R", 2)]
    [InlineData("a stop is set before the turn", "  G = brick green vertical only down\n", "- o -\n. . .\n. . G\nR . .", 3)]
    public void Finds_the_fewest_moves_that_win(string why, string legend, string board, int par)
    {
        var level = Level(HoleAndBall + legend, board);
        var result = LevelSolver.Solve(level);

        Assert.True(result.Winnable, why);
        Assert.Equal(par, result.Par);
        // Par and the number of moves agree here because no case uses a bomb; a bomb would appear
        // in Moves without adding to Par.
        Assert.Equal(par, result.Moves.Count);
        Assert.True(Replay(level, result.Moves).IsWon(PuzzleBoard.From(level)), why);
    }

    /// <summary>
    /// An empty legend stands for HoleAndBall, and extra carries whole header lines. Under the ball
    /// between closed cells, R slides right from 0,2 straight past column 1 to 2,2, so it never
    /// rests where going up would help. The patrol case fails on the starting position itself,
    /// since 2,2 is both R's cell and an end of the path.
    /// </summary>
    [Theory]
    [InlineData("a horizontal brick never leaves its row", "  R = brick red horizontal hole\n  o = ball red\n", ". o .\n. . .\nR . .", "", "no sequence of moves catches every ball")]
    [InlineData("the ball is walled in", "", "o - .\n- . .\n. . R", "", "no sequence of moves catches every ball")]
    [InlineData("nothing stops the brick under the ball", "", "- o -\n. . .\nR . .", "", "no sequence of moves catches every ball")]
    [InlineData("two moves are needed, one is allowed", "", "o . .\n. . .\n. . R", "levelCompleteSteps: 1\n", "no way to catch every ball within the move limit of 1")]
    [InlineData("the brick stands in the patrol", "", "o . .\n. . .\n. . R", "obstacle: 0,2 to 2,2\n", "brick 'R' stands at 2,2, on an obstacle's path")]
    public void Says_why_a_level_cannot_be_won(string why, string legend, string board, string extra, string reason)
    {
        var result = LevelSolver.Solve(Level(legend.Length > 0 ? legend : HoleAndBall, board, extra));

        Assert.Equal(SolveOutcome.CannotBeWon, result.Outcome);
        Assert.Equal(reason, result.Reason);
        Assert.Empty(result.Moves);
        // Even a level refused because of its starting position must report at least one state
        // searched.
        Assert.True(result.StatesSearched > 0, why);
    }

    [Fact]
    public void Takes_the_long_way_round_when_an_obstacle_makes_the_short_route_deadly()
    {
        // Without the patrol the red brick goes up and left, or left and up (2 moves). The spikes
        // sweep column 1 from row 0 to row 2, across both routes, so it goes down to the bottom
        // row, which they never reach, then left and up.
        const string board = "o . . .\n. . . .\n. . . R\n. . . .";
        // The same board is solved without the patrol first, so that the par of 3 below can only
        // come from the obstacle and not from the layout.
        var open = LevelSolver.Solve(Level(HoleAndBall, board));
        var patrolled = Level(HoleAndBall, board, "obstacle: 1,0 to 1,2 time 2\n");
        var result = LevelSolver.Solve(patrolled);

        Assert.Equal(2, open.Par);
        Assert.True(result.Winnable);
        Assert.Equal(3, result.Par);
        var puzzle = PuzzleBoard.From(patrolled);
        var state = PuzzleState.Start(puzzle);
        foreach (var move in result.Moves)
        {
            // The route is down to 3,3, left to 0,3, up to 0,0. Brick 0 is the only brick, and the
            // check covers the cells where it comes to rest, not those it slides across.
            state = PuzzleRules.Apply(puzzle, state, move)!.After;
            Assert.False(puzzle.IsDeadly(state.CellOf(0)), $"the brick rests at {puzzle.CellAt(state.CellOf(0))}, where the spikes pass");
        }
    }

    [Fact]
    public void A_key_opens_the_first_locked_brick_of_its_colour_and_a_bomb_costs_no_move()
    {
        // The yellow hole brick is locked; the plain yellow one fetches the key. The brown block in
        // the hole brick's column can only go with a bomb, which costs no move.
        const string legend = "  Y = brick yellow vertical hole lock\n  y = brick yellow horizontal\n  k = key yellow\n  o = ball yellow\n  S = brick brown none\n";
        var level = Level(legend, ". o . .\n. S . .\n. Y . .\ny . . k", "bombCount: 1\n");

        var result = LevelSolver.Solve(level);

        // The two counted moves are y going right along the bottom row to the key at 3,3, and Y
        // going up column 1 once it is unlocked. The bomb on S at 1,1 is the third entry in Moves,
        // which is why the list is one longer than Par.
        Assert.Equal(2, result.Par);
        Assert.Equal(3, result.Moves.Count);
        Assert.Contains(result.Moves, m => m.Bomb);
        // The same board without a bombCount line shows that the bomb is needed: S stays between Y
        // and the ball.
        Assert.Equal(SolveOutcome.CannotBeWon, LevelSolver.Solve(Level(legend, ". o . .\n. S . .\n. Y . .\ny . . k")).Outcome);
    }

    [Fact]
    public void A_tutorial_step_holds_its_brick_to_the_move_it_teaches()
    {
        // Free, the brick goes up and right; the tutorial makes it go right first, which takes
        // it up the last column to the ball all the same.
        var free = LevelSolver.Solve(Level(HoleAndBall, ". . o\n. . .\nR . ."));
        var taught = LevelSolver.Solve(Level(HoleAndBall, ". . o\n. . .\nR . .", "tutorial: R right\n"));

        // Both routes take two moves, so this also pins which of two equally short answers the
        // solver returns. A change in the order in which it tries directions can break this line
        // although the answer is still a best one.
        Assert.Equal(SubDirections(Brick.SubDirections.Up, Brick.SubDirections.Right), free.Moves.Select(m => m.Direction));
        Assert.Equal(SubDirections(Brick.SubDirections.Right, Brick.SubDirections.Up), taught.Moves.Select(m => m.Direction));
    }

    /// <summary>
    /// The result counts moves from 1, and 0 means that there is no second best solution. On the
    /// first board up-right and right-up both win in two moves and differ at once, giving 1; on the
    /// second, the single move up is the only best answer.
    /// </summary>
    [Theory]
    [InlineData(". . o\n. . .\nR . .", 1)]
    [InlineData(". o .\n. . .\n. R .", 0)]
    public void Tells_at_which_move_two_best_solutions_part(string board, int divergence)
    {
        Assert.Equal(divergence, LevelSolver.Solve(Level(HoleAndBall, board)).FirstDivergence);
    }

    /// <summary>
    /// After the move left the brick rests at 0,2 and only up remains. The returned moves therefore
    /// start from the given position, not from the level's start. One move left is enough there,
    /// but not from the start, which needs two.
    /// </summary>
    [Fact]
    public void Solves_from_a_position_part_way_through_with_the_moves_left()
    {
        var level = Level(HoleAndBall, "o . .\n. . .\n. . R", "levelCompleteSteps: 3\n");
        var board = PuzzleBoard.From(level);
        var wasted = PuzzleRules.Apply(board, PuzzleState.Start(board), new PuzzleMove(0, Brick.SubDirections.Left))!.After;

        var fromHere = LevelSolver.Solve(board, wasted, movesLeft: 2);
        var justEnough = LevelSolver.Solve(board, wasted, movesLeft: 1);

        Assert.Equal([new PuzzleMove(0, Brick.SubDirections.Up)], fromHere.Moves);
        Assert.Equal(SolveOutcome.Won, justEnough.Outcome);
        Assert.Equal(SolveOutcome.CannotBeWon, LevelSolver.Solve(board, PuzzleState.Start(board), movesLeft: 1).Outcome);
    }

    [Fact]
    public void Gives_up_with_its_reason_when_the_positions_run_past_the_limit()
    {
        // The board is winnable in two moves, so a limit of two states has to end in GaveUp and
        // not in CannotBeWon: running out of room proves nothing about the level.
        var result = LevelSolver.Solve(Level(HoleAndBall, "o . .\n. . .\n. . R"), stateLimit: 2);

        Assert.Equal(SolveOutcome.GaveUp, result.Outcome);
        Assert.StartsWith("the search gave up after", result.Reason);
    }

    private static Brick.SubDirections[] SubDirections(params Brick.SubDirections[] moves) => moves;

    /// <summary>
    /// Plays the moves on a fresh board from the level's start and returns the final state. If
    /// Apply yields null for a move, reading After throws and the test fails, so an illegal move in
    /// an answer cannot slip through.
    /// </summary>
    private static PuzzleState Replay(LevelFile level, IEnumerable<PuzzleMove> moves)
    {
        var board = PuzzleBoard.From(level);
        var state = PuzzleState.Start(board);
        foreach (var move in moves)
        {
            state = PuzzleRules.Apply(board, state, move)!.After;
        }

        return state;
    }

    /// <summary>
    /// Takes the width from the first row by counting its space-separated cells, so ". o ." gives
    /// 3, and the height from the number of rows. The extra lines land between the size and the
    /// legend, and both extra and legend must end in a newline or they run into the heading that
    /// follows.
    /// </summary>
    private static LevelFile Level(string legend, string board, string extra = "")
    {
        var rows = board.Split('\n');
        var columns = rows[0].Split(' ').Length;
        var text = $"size: {columns} x {rows.Length}\n{extra}legend:\n{legend}board:\n{string.Concat(rows.Select(r => "  " + r + "\n"))}";
        return LevelParser.Parse(text, "test.level");
    }
}
