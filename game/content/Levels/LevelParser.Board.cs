/*
 * Turns the stored board rows into the finished level once the last line of the file has been
 * read. Assemble checks that a size and a board exist, has ReadBoardRow place every row into one
 * shared PlacedPieces, compares the colours of balls, keys and bricks, and only then reads the
 * obstacle and tutorial lines, which need the board size and the placed bricks. Because nothing
 * here runs earlier, legend, size and board may stand in any order in the file. Every mistake
 * throws, so no half-filled level is returned.
 */
using Game.Board;

namespace Game.Content;

/// <summary>The board picture, turned into pieces on cells once the whole file is read.</summary>
public sealed partial class LevelParser
{
    /// <summary>
    /// The order of steps decides which mistake is reported when a file has several: size and
    /// board, rows from the top, missing rows, colours, obstacles, then tutorial.
    /// </summary>
    private LevelFile Assemble()
    {
        var dims = RequireSizeAndBoard();
        var pieces = new PlacedPieces();
        for (var r = 0; r < boardRows.Count; r++)
        {
            ReadBoardRow(r, dims, pieces);
        }

        if (boardRows.Count < dims.Rows)
        {
            throw Error(boardRows[^1].Line + 1, 1, $"the board has {boardRows.Count} rows, size gives {dims.Rows} (line {dims.Line})");
        }

        CheckWinnable(pieces.Balls, pieces.Keys, pieces.Bricks);
        // ToList runs the obstacle and tutorial readers here, so their errors come out of Parse
        // and not at some later enumeration.
        return new LevelFile
        {
            FileName = file,
            Title = title,
            Columns = dims.Columns,
            Rows = dims.Rows,
            Closed = pieces.Closed,
            Bricks = pieces.Bricks,
            Balls = pieces.Balls,
            Keys = pieces.Keys,
            Obstacles = obstacleLines.Select(o => ReadObstacle(o.Line, o.Words, dims.Columns, dims.Rows)).ToList(),
            Tutorial = tutorialLines.Select(t => ReadTutorialStep(t.Line, t.Words, pieces.Bricks, pieces.BricksBySymbol)).ToList(),
            CamZoomVal = camZoomVal,
            BombCount = bombCount,
            LevelCompleteTime = levelCompleteTime,
            LevelCompleteSteps = levelCompleteSteps,
            NewElementUnlocked = newElementUnlocked,
            Par = par,
            Legend = legendOrder,
            Notes = notes,
        };
    }

    private (int Columns, int Rows, int Line) RequireSizeAndBoard()
    {
        if (size is not { } dims)
        {
            throw Error(1, 1, "the level has no 'size: columns x rows' line");
        }

        // A 'board:' heading without rows is reported at the heading; with no heading at all the
        // error goes to the last line.
        if (boardRows.Count == 0)
        {
            throw Error(seenKeys.TryGetValue("board", out var boardLine) ? boardLine : lastLine, 1, "the level has no board picture (indented rows under 'board:')");
        }

        return dims;
    }

    /// <summary>
    /// The index r counts stored rows, not file lines, so blank lines and comments between rows do
    /// not shift the board.
    /// </summary>
    private void ReadBoardRow(int r, (int Columns, int Rows, int Line) dims, PlacedPieces pieces)
    {
        var (line, cells) = boardRows[r];
        if (r >= dims.Rows)
        {
            throw Error(line, cells[0].Column, $"this row is off the board: size gives {dims.Rows} rows (line {dims.Line})");
        }

        if (cells.Count != dims.Columns)
        {
            // A long row is reported at its first surplus cell, a short one just past its last
            // cell: three cells of four, the last a single character in column 7, gives column 8.
            var column = cells.Count > dims.Columns ? cells[dims.Columns].Column : cells[^1].Column + cells[^1].Text.Length;
            var what = cells.Count > dims.Columns ? $"'{cells[dims.Columns].Text}' is off the board" : "the row is short";
            throw Error(line, column, $"{what}: row {r} has {cells.Count} cells, size gives {dims.Columns} columns (line {dims.Line})");
        }

        for (var c = 0; c < cells.Count; c++)
        {
            var cell = new BoardCell(c, r);
            var token = cells[c];
            // A '-' closes the cell and a '.' records nothing; any other token has to resolve to
            // one legend piece.
            if (token.Text == "-")
            {
                pieces.Closed.Add(cell);
            }
            else if (token.Text != ".")
            {
                pieces.Place(ReadPiece(line, token, cell), cell);
            }
        }
    }

    // A cell holds one legend symbol; anything else names the character that breaks it.
    private LegendEntry ReadPiece(int line, LevelWord token, BoardCell cell)
    {
        LegendEntry? piece = null;
        for (var k = 0; k < token.Text.Length; k++)
        {
            var ch = token.Text[k];
            if (!legend.TryGetValue(ch, out var entry))
            {
                throw Error(line, token.Column + k, ch is '.' or '-'
                    ? $"'{token.Text}' mixes '{ch}' with a piece: a cell is '.', '-' or one piece"
                    : $"unknown symbol '{ch}': it is not in the legend");
            }

            // With 'a' and 'b' both in the legend, the token 'ab' takes 'a' at k = 0 and fails at
            // k = 1, one column further on.
            if (piece is not null)
            {
                throw Error(line, token.Column + k, $"two pieces on one slot: '{piece.Symbol}' and '{ch}' at {cell}");
            }

            piece = entry;
        }

        return piece!;
    }

    // A ball no hole brick can take, or a key that opens nothing, is a mistake in the level, not a puzzle.
    private void CheckWinnable(List<PickupPlacement> balls, List<PickupPlacement> keys, List<BrickPlacement> bricks)
    {
        if (balls.Count == 0)
        {
            throw Error(boardRows[0].Line, 1, "the board has no ball, so the level can never be won");
        }

        // Only colours are compared: one hole brick answers for every ball of its colour, and
        // whether it can reach them is not tested. The error points at the legend line, where the
        // colour is given.
        foreach (var ball in balls)
        {
            if (!bricks.Any(b => b.Hole && b.Color == ball.Color))
            {
                var entry = legend[ball.Symbol];
                throw Error(entry.Line, entry.Column, $"ball '{ball.Symbol}' is {Lower(ball.Color)}, and no {Lower(ball.Color)} hole brick can collect it");
            }
        }

        foreach (var key in keys)
        {
            if (!bricks.Any(b => b.Locked && b.Color == key.Color))
            {
                var entry = legend[key.Symbol];
                throw Error(entry.Line, entry.Column, $"key '{key.Symbol}' is {Lower(key.Color)}, and no {Lower(key.Color)} brick is locked");
            }
        }
    }

    /// <summary>What the board picture put where, gathered row by row.</summary>
    private sealed class PlacedPieces
    {
        public List<BoardCell> Closed { get; } = [];

        public List<BrickPlacement> Bricks { get; } = [];

        public List<PickupPlacement> Balls { get; } = [];

        public List<PickupPlacement> Keys { get; } = [];

        // Tutorial steps name bricks by symbol; a symbol may stand on several cells.
        public Dictionary<char, List<int>> BricksBySymbol { get; } = [];

        /// <summary>
        /// A brick's position in Bricks is the index that tutorial moves refer to, so the list must
        /// keep its order once filled.
        /// </summary>
        public void Place(LegendEntry piece, BoardCell cell)
        {
            switch (piece.Kind)
            {
                case PieceKind.Brick:
                    if (!BricksBySymbol.TryGetValue(piece.Symbol, out var indexes))
                    {
                        BricksBySymbol[piece.Symbol] = indexes = [];
                    }

                    // The count is taken before the brick is added, which makes it the new brick's
                    // own index. If 'a' is the first and third brick placed, its list is 0, 2.
                    indexes.Add(Bricks.Count);
                    Bricks.Add(new BrickPlacement(piece.Symbol, cell, piece.Color, piece.Direction, piece.SubDirection, piece.Hole, piece.Locked));
                    break;
                case PieceKind.Ball:
                    Balls.Add(new PickupPlacement(piece.Symbol, cell, piece.Color));
                    break;
                case PieceKind.Key:
                    Keys.Add(new PickupPlacement(piece.Symbol, cell, piece.Color));
                    break;
            }
        }
    }
}
