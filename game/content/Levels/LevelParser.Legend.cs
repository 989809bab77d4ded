/*
 * Reads the indented lines under 'legend:', one 'symbol = piece' each, into entries that board
 * cells and tutorial steps are later looked up in. ReadLegendLine checks the symbol and the '='
 * and lets the third word choose between the brick reader and the one shared by balls and keys.
 * Keywords and colours match in any letter case, while symbols must match exactly, so 'a' and 'A'
 * are two pieces.
 */
using Game.Board;

namespace Game.Content;

/// <summary>The legend: which character names which piece.</summary>
public sealed partial class LevelParser
{
    private void ReadLegendLine(int line, List<LevelWord> words)
    {
        var symbolWord = words[0];
        // Length counts UTF-16 units, so a character that takes two of them, such as most emoji,
        // is refused too; board tokens are looked up unit by unit.
        if (symbolWord.Text.Length != 1)
        {
            throw Error(line, symbolWord.Column, $"a legend symbol is one character, not '{symbolWord.Text}'");
        }

        var symbol = symbolWord.Text[0];
        // On the board '.' and '-' are cells without a piece, and a row starting with '#' would be
        // taken for a note.
        if (symbol is '.' or '-' or '=' or '#')
        {
            throw Error(line, symbolWord.Column, $"'{symbol}' has its own meaning on the board and cannot name a piece");
        }

        if (legend.ContainsKey(symbol))
        {
            throw Error(line, symbolWord.Column, $"'{symbol}' is defined twice in the legend");
        }

        if (words.Count < 2 || words[1].Text != "=")
        {
            throw Error(line, words.Count < 2 ? symbolWord.Column + 1 : words[1].Column, $"expected '=' after '{symbol}'");
        }

        if (words.Count < 3)
        {
            throw Error(line, words[1].Column + 1, "expected brick, ball or key after '='");
        }

        var kindWord = words[2];
        var entry = kindWord.Text.ToLowerInvariant() switch
        {
            "brick" => ReadBrickEntry(line, symbol, words),
            "ball" => ReadPickupEntry(line, symbol, words, PieceKind.Ball),
            "key" => ReadPickupEntry(line, symbol, words, PieceKind.Key),
            _ => throw Error(line, kindWord.Column, $"unknown word '{kindWord.Text}': a piece is a brick, a ball or a key"),
        };
        legend[symbol] = entry;
        // The list keeps the file's order, which a dictionary does not promise.
        legendOrder.Add(new LegendPiece(symbol, entry.Kind, entry.Color, entry.Direction, entry.SubDirection, entry.Hole, entry.Locked));
    }

    /// <summary>
    /// The caller has checked the first three words, so the colour is the fourth. If it is missing,
    /// the error leaves room for a space: 'ball' starting in column 7 gives column 12.
    /// </summary>
    private LegendEntry ReadPickupEntry(int line, char symbol, List<LevelWord> words, PieceKind kind)
    {
        var name = kind == PieceKind.Ball ? "ball" : "key";
        if (words.Count < 4)
        {
            throw Error(line, words[2].Column + words[2].Text.Length + 1, $"a {name} needs its colour");
        }

        var color = ReadColor(line, words[3]);
        if (words.Count > 4)
        {
            throw Error(line, words[4].Column, $"unknown word '{words[4].Text}': a {name} has only a colour");
        }

        // A pickup has no arrows or marks; these values equal the defaults of LegendPiece. The
        // symbol's line and column are kept so that CheckWinnable can point back here.
        return new LegendEntry(kind, symbol, line, words[0].Column, color, Brick.Directions.None, Brick.SubDirections.All, false, false);
    }

    /// <summary>
    /// The first five words have fixed places: symbol, '=', 'brick', colour, arrows. The options
    /// after them may come in any order, and a repeated 'only' replaces the earlier one.
    /// </summary>
    private LegendEntry ReadBrickEntry(int line, char symbol, List<LevelWord> words)
    {
        if (words.Count < 5)
        {
            throw Error(line, words[^1].Column + words[^1].Text.Length + 1, "a brick needs its colour and its arrows (horizontal, vertical, both or none)");
        }

        var color = ReadColor(line, words[3]);
        var direction = words[4].Text.ToLowerInvariant() switch
        {
            "horizontal" => Brick.Directions.Horizontal,
            "vertical" => Brick.Directions.Vertical,
            "both" => Brick.Directions.Both,
            "none" => Brick.Directions.None,
            _ => throw Error(line, words[4].Column, $"unknown word '{words[4].Text}': arrows are horizontal, vertical, both or none"),
        };
        var sub = Brick.SubDirections.All;
        var hole = false;
        var locked = false;
        for (var i = 5; i < words.Count; i++)
        {
            var word = words[i];
            switch (word.Text.ToLowerInvariant())
            {
                case "hole":
                    hole = true;
                    break;
                case "lock":
                    locked = true;
                    break;
                case "only":
                    if (i + 1 >= words.Count)
                    {
                        throw Error(line, word.Column, "'only' needs a direction: left, right, up, down or none");
                    }

                    // Stepping i here consumes the direction, so the loop goes on with the next
                    // option: in 'only left hole', 'only' is word 5, 'left' 6, and the loop
                    // resumes at 'hole', 7.
                    var subWord = words[++i];
                    sub = ReadSubDirection(line, subWord);
                    // 'only none' is accepted with any arrows; every other direction must be one
                    // that the arrows alone allow.
                    if (sub != Brick.SubDirections.None && !Brick.Allows(direction, Brick.SubDirections.All, sub))
                    {
                        throw Error(line, subWord.Column, $"a {words[4].Text} brick can never move {subWord.Text}");
                    }

                    break;
                default:
                    throw Error(line, word.Column, $"unknown word '{word.Text}': after the arrows come 'only <direction>', 'hole' and 'lock'");
            }
        }

        return new LegendEntry(PieceKind.Brick, symbol, line, words[0].Column, color, direction, sub, hole, locked);
    }

    /// <summary>
    /// Shared with the tutorial steps. 'none' is a valid word here, and each caller decides whether
    /// it makes sense.
    /// </summary>
    private Brick.SubDirections ReadSubDirection(int line, LevelWord word) => word.Text.ToLowerInvariant() switch
    {
        "left" => Brick.SubDirections.Left,
        "right" => Brick.SubDirections.Right,
        "up" => Brick.SubDirections.Up,
        "down" => Brick.SubDirections.Down,
        "none" => Brick.SubDirections.None,
        _ => throw Error(line, word.Column, $"unknown word '{word.Text}': a direction is left, right, up, down or none"),
    };

    /// <summary>
    /// Comparing names refuses numbers, which Enum.TryParse would accept, and a colour added to the
    /// enum is readable and listed in the error at once.
    /// </summary>
    private BrickSlide.Colors ReadColor(int line, LevelWord word)
    {
        foreach (var color in Enum.GetValues<BrickSlide.Colors>())
        {
            if (string.Equals(color.ToString(), word.Text, StringComparison.OrdinalIgnoreCase))
            {
                return color;
            }
        }

        throw Error(line, word.Column, $"unknown colour '{word.Text}': the colours are {string.Join(", ", Enum.GetNames<BrickSlide.Colors>()).ToLowerInvariant()}");
    }
}
