using System.Globalization;
using Game.Board;

namespace Game.Tests.Flow;

/// <summary>
/// The moves that win a shipped level, read from the ".solution" file beside it. One step a line:
/// <c>swipe X dir</c>, <c>catch X dir</c> (the same swipe, sent when the balls are at the top of
/// their bounce), <c>bomb X</c> (arm a bomb and tap the brick), <c>wait seconds</c>. A brick is
/// named by its legend symbol or by the cell it stands on now, <c>column,row</c>.
/// </summary>
public sealed record Solution(string File, IReadOnlyList<Solution.Step> Steps)
{
    public sealed record Step(int Line, string Verb, string Brick, string Direction, double Seconds);

    public static Solution Read(string path) => Parse(System.IO.File.ReadAllLines(path), path);

    /// <summary>Reads the lines of a solution; <paramref name="path"/> names it in errors.</summary>
    public static Solution Parse(IReadOnlyList<string> lines, string path)
    {
        var steps = new List<Step>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#'))
            {
                continue;
            }

            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var where = $"{Path.GetFileName(path)}:{i + 1}";
            steps.Add(words[0] switch
            {
                "swipe" or "catch" when words.Length == 3 => new Step(i + 1, words[0], words[1], words[2], 0),
                "bomb" when words.Length == 2 => new Step(i + 1, words[0], words[1], string.Empty, 0),
                "wait" when words.Length == 2 && double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) => new Step(i + 1, "wait", string.Empty, string.Empty, s),
                _ => throw new FormatException($"{where}: '{text}' is not 'swipe X dir', 'catch X dir', 'bomb X' or 'wait seconds'"),
            });
        }

        return new Solution(path, steps);
    }

    /// <summary>
    /// Refuses a solution with more swipes than the level's move limit (0 = none), naming the
    /// first swipe past it: such a solution can only lose, and playing it would fail far from the
    /// real mistake.
    /// </summary>
    public void CheckMoveLimit(int levelCompleteSteps)
    {
        var swipes = Steps.Where(s => s.Verb is "swipe" or "catch").ToList();
        if (levelCompleteSteps > 0 && swipes.Count > levelCompleteSteps)
        {
            throw new FormatException($"{Path.GetFileName(File)}:{swipes[levelCompleteSteps].Line}: the solution takes {swipes.Count} swipes, but levelCompleteSteps allows {levelCompleteSteps}");
        }
    }

    /// <summary>The brick a step names: a cell "c,r" it stands on, or a symbol of the legend.</summary>
    public static bool TryCell(string name, out BoardCell cell)
    {
        var parts = name.Split(',');
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var c) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var r))
        {
            cell = new BoardCell(c, r);
            return true;
        }

        cell = default;
        return false;
    }
}
