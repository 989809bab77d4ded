/*
 * Interprets the stored obstacle and tutorial lines, called from Assemble when the board is
 * complete. Obstacles need only the board size, against which ReadCell checks both ends of the
 * path. Tutorial steps need the legend and the placed bricks, because ReadBrickMove turns a symbol
 * into the index of the single brick that carries it.
 */
using System.Globalization;
using Game.Board;

namespace Game.Content;

/// <summary>Obstacle paths and tutorial steps: lines that name cells and bricks.</summary>
public sealed partial class LevelParser
{
    private ObstaclePath ReadObstacle(int line, List<LevelWord> words, int columns, int rows)
    {
        // obstacle: <column>,<row> to <column>,<row> [time <seconds>] [ease <name>]
        if (words.Count < 3 || !string.Equals(words[1].Text, "to", StringComparison.OrdinalIgnoreCase))
        {
            throw Error(line, words.Count > 0 ? words[0].Column : 10, "an obstacle reads '<column>,<row> to <column>,<row>', optionally followed by 'time <seconds>' and 'ease <name>'");
        }

        var from = ReadCell(line, words[0], columns, rows);
        var to = ReadCell(line, words[2], columns, rows);
        // A line without options gets 4 seconds a leg and the smooth ease.
        var time = 4f;
        var ease = ObstacleEase.Smooth;
        // Options come as name and value, hence the step of two; a name left without a value is
        // refused before it is looked at. A repeated option overwrites the earlier one.
        for (var i = 3; i < words.Count; i += 2)
        {
            var word = words[i];
            if (i + 1 >= words.Count)
            {
                throw Error(line, word.Column, $"'{word.Text}' needs a value after it");
            }

            var value = words[i + 1];
            switch (word.Text.ToLowerInvariant())
            {
                case "time":
                    // The test is written as !(time > 0) because NaN fails every comparison and
                    // would slip past 'time <= 0'. Infinity is tested separately, since a text
                    // such as '1e99' can parse to it.
                    if (!float.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out time) || !(time > 0) || float.IsInfinity(time))
                    {
                        throw Error(line, value.Column, $"the time of a leg is a positive number of seconds, not '{value.Text}'");
                    }

                    break;
                case "ease":
                    ease = value.Text.ToLowerInvariant() switch
                    {
                        "linear" => ObstacleEase.Linear,
                        "smooth" => ObstacleEase.Smooth,
                        "in" => ObstacleEase.EaseIn,
                        "out" => ObstacleEase.EaseOut,
                        _ => throw Error(line, value.Column, $"unknown ease '{value.Text}': linear, smooth, in or out"),
                    };
                    break;
                default:
                    throw Error(line, word.Column, $"unknown word '{word.Text}': an obstacle takes 'time' and 'ease'");
            }
        }

        // This comes after the options, so a bad option is reported before equal ends are.
        if (from == to)
        {
            throw Error(line, words[2].Column, "an obstacle's path needs two different ends");
        }

        return new ObstaclePath(from, to, time, ease);
    }

    /// <summary>
    /// Indexes start at 0, so on a 4 x 5 board '3,4' is the last cell and '4,0' is refused.
    /// </summary>
    private BoardCell ReadCell(int line, LevelWord word, int columns, int rows)
    {
        var parts = word.Text.Split(',');
        // A leading sign is let through so that '-1,0' reaches the range check and is reported as
        // off the board, not as badly written.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var c)
            || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var r))
        {
            throw Error(line, word.Column, $"a cell is '<column>,<row>' counted from 0 at the top left, not '{word.Text}'");
        }

        if (c < 0 || c >= columns || r < 0 || r >= rows)
        {
            throw Error(line, word.Column, $"{c},{r} is off the board: columns run 0 to {columns - 1}, rows 0 to {rows - 1}");
        }

        return new BoardCell(c, r);
    }

    private BrickMove ReadTutorialStep(int line, List<LevelWord> words, List<BrickPlacement> bricks, Dictionary<char, List<int>> symbolCells)
    {
        // tutorial: <brick symbol> <left|right|up|down>
        if (words.Count != 2)
        {
            throw Error(line, words.Count > 0 ? words[0].Column : 11, "a tutorial step reads '<brick symbol> <left|right|up|down>'");
        }

        return ReadBrickMove(line, words[0], words[1], "tutorial step", bricks, symbolCells);
    }

    /// <summary>
    /// The text in what only names the kind of line in the error messages. Both words must be
    /// non-empty, since the first character is read before the length is tested.
    /// </summary>
    private BrickMove ReadBrickMove(int line, LevelWord symbolWord, LevelWord directionWord, string what, List<BrickPlacement> bricks, Dictionary<char, List<int>> symbolCells)
    {
        var symbol = symbolWord.Text[0];
        if (symbolWord.Text.Length != 1 || !legend.TryGetValue(symbol, out var entry) || entry.Kind != PieceKind.Brick)
        {
            throw Error(line, symbolWord.Column, $"the {what} names '{symbolWord.Text}', which is no brick of the legend");
        }

        // A move holds one brick index, so the symbol must stand on exactly one cell. No list
        // means the brick is in the legend but not on the board; a list such as 0, 2 would leave
        // open which brick is meant.
        if (!symbolCells.TryGetValue(symbol, out var indexes) || indexes.Count != 1)
        {
            var count = indexes?.Count ?? 0;
            throw Error(line, symbolWord.Column, count == 0
                ? $"the {what} names brick '{symbol}', which is not on the board"
                : $"the {what} names brick '{symbol}', which stands on {count} cells; give that brick a symbol of its own");
        }

        var move = ReadSubDirection(line, directionWord);
        var brick = bricks[indexes[0]];
        // ReadSubDirection accepts 'none', but a step that moves nothing is no step, so it is
        // refused together with the directions the arrows rule out.
        if (move is Brick.SubDirections.None || !Brick.Allows(brick.Direction, Brick.SubDirections.All, move))
        {
            throw Error(line, directionWord.Column, $"brick '{symbol}' has {brick.Direction.ToString().ToLowerInvariant()} arrows and cannot move {directionWord.Text}");
        }

        return new BrickMove(indexes[0], move);
    }
}
