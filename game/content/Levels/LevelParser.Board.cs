using Game.Board;

namespace Game.Content;

/// <summary>The board picture, turned into pieces on cells once the whole file is read.</summary>
public sealed partial class LevelParser
{
    private LevelFile Assemble()
    {
        if (size is not { } dims)
        {
            throw Error(1, 1, "the level has no 'size: columns x rows' line");
        }

        if (boardRows.Count == 0)
        {
            throw Error(seenKeys.TryGetValue("board", out var boardLine) ? boardLine : lastLine, 1, "the level has no board picture (indented rows under 'board:')");
        }

        var closed = new List<BoardCell>();
        var bricks = new List<BrickPlacement>();
        var balls = new List<PickupPlacement>();
        var keys = new List<PickupPlacement>();
        var symbolCells = new Dictionary<char, List<int>>();
        for (var r = 0; r < boardRows.Count; r++)
        {
            var (line, cells) = boardRows[r];
            if (r >= dims.Rows)
            {
                throw Error(line, cells[0].Column, $"this row is off the board: size gives {dims.Rows} rows (line {dims.Line})");
            }

            if (cells.Count != dims.Columns)
            {
                var column = cells.Count > dims.Columns ? cells[dims.Columns].Column : cells[^1].Column + cells[^1].Text.Length;
                var what = cells.Count > dims.Columns ? $"'{cells[dims.Columns].Text}' is off the board" : "the row is short";
                throw Error(line, column, $"{what}: row {r} has {cells.Count} cells, size gives {dims.Columns} columns (line {dims.Line})");
            }

            for (var c = 0; c < cells.Count; c++)
            {
                var cell = new BoardCell(c, r);
                var token = cells[c];
                if (token.Text == ".")
                {
                    continue;
                }

                if (token.Text == "-")
                {
                    closed.Add(cell);
                    continue;
                }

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

                    if (piece is not null)
                    {
                        throw Error(line, token.Column + k, $"two pieces on one slot: '{piece.Symbol}' and '{ch}' at {cell}");
                    }

                    piece = entry;
                }

                switch (piece!.Kind)
                {
                    case PieceKind.Brick:
                        if (!symbolCells.TryGetValue(piece.Symbol, out var indexes))
                        {
                            symbolCells[piece.Symbol] = indexes = [];
                        }

                        indexes.Add(bricks.Count);
                        bricks.Add(new BrickPlacement(piece.Symbol, cell, piece.Color, piece.Direction, piece.SubDirection, piece.Hole, piece.Locked));
                        break;
                    case PieceKind.Ball:
                        balls.Add(new PickupPlacement(piece.Symbol, cell, piece.Color));
                        break;
                    case PieceKind.Key:
                        keys.Add(new PickupPlacement(piece.Symbol, cell, piece.Color));
                        break;
                }
            }
        }

        if (boardRows.Count < dims.Rows)
        {
            var (line, cells) = boardRows[^1];
            throw Error(line + 1, 1, $"the board has {boardRows.Count} rows, size gives {dims.Rows} (line {dims.Line})");
        }

        CheckWinnable(balls, keys, bricks);
        return new LevelFile
        {
            FileName = file,
            Title = title,
            Columns = dims.Columns,
            Rows = dims.Rows,
            Closed = closed,
            Bricks = bricks,
            Balls = balls,
            Keys = keys,
            Obstacles = obstacleLines.Select(o => ReadObstacle(o.Line, o.Words, dims.Columns, dims.Rows)).ToList(),
            Tutorial = tutorialLines.Select(t => ReadTutorialStep(t.Line, t.Words, bricks, symbolCells)).ToList(),
            CamZoomVal = camZoomVal,
            BombCount = bombCount,
            LevelCompleteTime = levelCompleteTime,
            LevelCompleteSteps = levelCompleteSteps,
            NewElementUnlocked = newElementUnlocked,
        };
    }

    // A ball no hole brick can take, or a key that opens nothing, is a mistake in the level, not a puzzle.
    private void CheckWinnable(List<PickupPlacement> balls, List<PickupPlacement> keys, List<BrickPlacement> bricks)
    {
        if (balls.Count == 0)
        {
            throw Error(boardRows[0].Line, 1, "the board has no ball, so the level can never be won");
        }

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
}
