using System.Diagnostics;
using System.Globalization;
using Game.Content;
using Game.Content.Solving;

namespace BrickSlide;

/// <summary>
/// <c>--solve FILE</c>: the par of a level and a best solution, printed as a ".solution" file
/// (the figures as comments), or why the level cannot be won.
/// </summary>
internal static class SolveCommand
{
    /// <summary>0 when the level can be won, 1 when it cannot (or the search gave up), 2 when the file cannot be read.</summary>
    public static int Run(string path, bool write)
    {
        LevelFile level;
        try
        {
            level = LevelParser.Parse(File.ReadAllText(path), Path.GetFileName(path));
        }
        catch (LevelFormatException error)
        {
            Console.Error.WriteLine(error.Message);
            return 2;
        }
        catch (IOException error)
        {
            Console.Error.WriteLine($"BrickSlide: cannot read '{path}': {error.Message}");
            return 2;
        }
        catch (UnauthorizedAccessException error)
        {
            Console.Error.WriteLine($"BrickSlide: cannot read '{path}': {error.Message}");
            return 2;
        }

        var clock = Stopwatch.StartNew();
        var result = LevelSolver.Solve(level);
        clock.Stop();
        var report = Report(level, result, clock.Elapsed.TotalMilliseconds);
        Console.WriteLine(report);
        if (write && result.Winnable)
        {
            Store(path, level with { Par = result.Par }, report);
        }

        return result.Winnable ? 0 : 1;
    }

    // The level goes back through the writer, which keeps everything the file says; the solution
    // file gets the report, whose figures are comments.
    private static void Store(string path, LevelFile level, string report)
    {
        LevelWriter.SaveText(path, LevelWriter.Write(level));
        var solution = Path.ChangeExtension(path, ".solution");
        LevelWriter.SaveText(solution, report + "\n");
        Console.WriteLine($"# wrote par {level.Par} into {path} and the solution into {solution}");
    }

    /// <summary>The text <c>--solve</c> prints.</summary>
    public static string Report(LevelFile level, SolveResult result, double milliseconds)
    {
        var name = level.Title.Length > 0 ? $"{level.Title} ({level.FileName})" : level.FileName;
        var searched = string.Create(CultureInfo.InvariantCulture, $"{result.StatesSearched} positions searched in {milliseconds:0} ms");
        if (!result.Winnable)
        {
            var verdict = result.Outcome == SolveOutcome.GaveUp ? "no answer" : "cannot be won";
            return $"# {name}: {verdict}: {result.Reason}\n# {searched}";
        }

        var fork = result.FirstDivergence == 0
            ? "the best solution is the only one"
            : string.Create(CultureInfo.InvariantCulture, $"two best solutions part at move {result.FirstDivergence}");
        var lines = new List<string>
        {
            string.Create(CultureInfo.InvariantCulture, $"# {name}"),
            string.Create(CultureInfo.InvariantCulture, $"# par {result.Par}; {searched}; {fork}"),
        };
        lines.AddRange(SolutionScript.Steps(level, result.Moves));
        return string.Join('\n', lines);
    }
}
