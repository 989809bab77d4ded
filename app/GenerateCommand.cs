using System.Diagnostics;
using Game.Content;
using Game.Content.Solving;
using Platform;

namespace BrickSlide;

/// <summary><c>--generate SIZE ELEMENTS</c>: the best board a seeded search finds, printed as a level file with its figures as comments.</summary>
internal static class GenerateCommand
{
    public static int Run(int columns, int rows, string elementWords, int seed)
    {
        GeneratorElements elements;
        try
        {
            elements = LevelGenerator.ParseElements(elementWords);
        }
        catch (ArgumentException error)
        {
            Console.Error.WriteLine($"BrickSlide: {error.Message}");
            return 2;
        }

        // The search draws from the engine's seeded numbers, so one seed gives one board.
        using var host = new HeadlessHost();
        Rand.InitState(seed);
        var clock = Stopwatch.StartNew();
        (LevelFile Level, SolveResult Result) made;
        try
        {
            made = LevelGenerator.Generate(columns, rows, elements);
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or InvalidOperationException)
        {
            Console.Error.WriteLine($"BrickSlide: {error.Message}");
            return 1;
        }

        clock.Stop();
        var (level, result) = made;
        var notes = new List<string>
        {
            FormattableString.Invariant($" Generated: {columns} x {rows}, {(elementWords.Length > 0 ? elementWords : "moves")}, seed {seed}, in {clock.Elapsed.TotalSeconds:0.0} s."),
            FormattableString.Invariant($" par {result.Par}; {result.StatesSearched} positions searched; first divergence {(result.FirstDivergence == 0 ? "none" : result.FirstDivergence)}"),
        };
        Console.Write(LevelWriter.Write(level with { Title = "Generated", Notes = notes }));
        return 0;
    }
}
