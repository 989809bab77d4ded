/*
 * Checks generated boards by sending them through the same path as a shipped level: written to
 * text, parsed again and solved afresh. The generator draws from the shared Rand state, so each
 * test that generates sets the seed first. The remaining tests cover the parsing of element names
 * and the Worth score, which ranks solver results.
 */
using Game.Content;
using Game.Content.Solving;
using Platform;
using TestKit;

namespace Game.Tests.Board;

/// <summary>The generator's boards: winnable, with the pieces asked for, and the same for the same seed.</summary>
public sealed class LevelGeneratorTests : EngineTest
{
    [Theory]
    [InlineData("keys,bombs", 4, 4)]
    [InlineData("colours,obstacles,walls", 5, 4)]
    [InlineData("oneway", 3, 5)]
    public void Makes_a_winnable_board_with_the_pieces_asked_for_and_states_its_par(string words, int columns, int rows)
    {
        var elements = LevelGenerator.ParseElements(words);
        Rand.InitState(7);

        var (level, result) = LevelGenerator.Generate(columns, rows, elements, rounds: 30);

        var reread = LevelParser.Parse(LevelWriter.Write(level), "generated.level");
        var solved = LevelSolver.Solve(reread);
        Assert.True(solved.Winnable, solved.Reason);
        // One comparison ties three numbers together: the par the generator returned, the par
        // stated in the file and the par found by solving the file anew.
        Assert.Equal((result.Par, result.Par), (reread.Par, solved.Par));
        Assert.Equal((columns, rows), (reread.Columns, reread.Rows));
        // The flag is compared with what the board holds, so an element must turn up when asked
        // for and stay away when not. Keys count only together with a locked brick.
        Assert.Equal(elements.HasFlag(GeneratorElements.Keys), reread.Keys.Count > 0 && reread.Bricks.Any(b => b.Locked));
        Assert.Equal(elements.HasFlag(GeneratorElements.Bombs), reread.BombCount > 0);
        Assert.Equal(elements.HasFlag(GeneratorElements.Colours) ? 2 : 1, reread.Balls.Count);
        Assert.Equal(elements.HasFlag(GeneratorElements.Obstacles), reread.Obstacles.Count > 0);
        Assert.Equal(elements.HasFlag(GeneratorElements.Walls), reread.Closed.Count > 0);
    }

    [Fact]
    public void The_same_seed_gives_the_same_board()
    {
        Rand.InitState(11);
        var first = LevelWriter.Write(LevelGenerator.Generate(4, 4, GeneratorElements.None, rounds: 20).Level);
        // The first call used up random numbers, so the seed is set again to start from the same
        // state.
        Rand.InitState(11);
        var second = LevelWriter.Write(LevelGenerator.Generate(4, 4, GeneratorElements.None, rounds: 20).Level);

        Assert.Equal(first, second);
    }

    /// <summary>
    /// One known name does not excuse an unknown one beside it, and "bomb" is not taken as short
    /// for "bombs".
    /// </summary>
    [Theory]
    [InlineData("keys,ladders", "unknown element 'ladders'")]
    [InlineData("bomb", "unknown element 'bomb'")]
    public void Names_an_element_it_does_not_know(string words, string problem)
    {
        var error = Assert.Throws<ArgumentException>(() => LevelGenerator.ParseElements(words));

        // Only the start is compared, as ArgumentException can add the parameter's name to the end
        // of its message.
        Assert.StartsWith(problem, error.Message);
    }

    [Fact]
    public void A_board_that_cannot_be_won_is_worth_nothing_and_a_longer_par_more()
    {
        var lost = new SolveResult(SolveOutcome.CannotBeWon, 0, [], 500, 0, "no sequence of moves catches every ball");
        var shortWin = new SolveResult(SolveOutcome.Won, 3, [], 500, 1, string.Empty);
        // Each variant changes a single property of shortWin, so each comparison below shows the
        // effect of that property alone.
        var longWin = shortWin with { Par = 8 };
        var laterFork = shortWin with { FirstDivergence = 3 };

        Assert.Equal(0f, LevelGenerator.Worth(lost));
        Assert.True(LevelGenerator.Worth(longWin) > LevelGenerator.Worth(shortWin));
        Assert.True(LevelGenerator.Worth(laterFork) > LevelGenerator.Worth(shortWin));
    }
}
