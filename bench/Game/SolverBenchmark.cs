using BenchmarkDotNet.Attributes;
using Game.Content;
using Game.Content.Solving;

namespace Bench.Game;

/// <summary>
/// What the solver costs on the shipped levels with the largest searches: the whole answer (par,
/// solution and first divergence, as --solve and the tests ask for it), against the peer of the
/// search alone (par and solution, as a hint asks for it).
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmark
{
    private LevelFile level = null!;
    private PuzzleBoard board = null!;

    [Params("17-key-run", "24-locked-pair", "30-grand-finale")]
    public string Level { get; set; } = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !Directory.Exists(Path.Combine(folder.FullName, "game", "levels")))
        {
            folder = folder.Parent;
        }

        var path = Path.Combine(folder?.FullName ?? ".", "game", "levels", Level + LevelLibrary.Extension);
        level = LevelParser.Parse(File.ReadAllText(path), Path.GetFileName(path));
        board = PuzzleBoard.From(level);
    }

    [Benchmark(Baseline = true)]
    public int SolveWithDivergence() => LevelSolver.Solve(level).StatesSearched;

    [Benchmark]
    public int SearchOnly() => LevelSolver.Solve(board, PuzzleState.Start(board), level.LevelCompleteSteps).StatesSearched;
}
