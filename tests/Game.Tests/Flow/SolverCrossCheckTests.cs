using Game.Board;
using Game.Content;
using Game.Content.Solving;

namespace Game.Tests.Flow;

/// <summary>
/// The solver models the game as built: the best solution it finds for each shipped level, played
/// in "Main" with real swipes, wins that level within its move and time limits.
/// </summary>
public sealed class SolverCrossCheckTests : FlowTest
{
    public static TheoryData<string> Levels() => ShippedLevelsTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solvers_best_solution_wins_the_level_in_the_game(string levelFile)
    {
        LoadMain(levelFile);
        var level = Blueprint.file!;
        var result = LevelSolver.Solve(level);
        Assert.True(result.Winnable, $"{levelFile}: {result.Reason}");
        Assert.Equal(result.Par, result.Moves.Count(m => m.CostsAMove));
        var solution = Solution.Parse(SolutionScript.Steps(level, result.Moves), levelFile + " (solver)");
        solution.CheckMoveLimit(level.LevelCompleteSteps);
        StepPastOpening();

        Play(solution);

        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 12), $"{levelFile}: the solver's solution does not win: {string.Join("; ", solution.Steps.Select(s => $"{s.Verb} {s.Brick} {s.Direction}{s.Seconds}"))}");
        Assert.False(Shown(Gameplay.gameoverScreen), $"{levelFile}: the game-over screen shows");
    }
}
