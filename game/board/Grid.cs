using System.Numerics;
using Platform;

namespace Game.Board;

/// <summary>
/// The board in play: rows of slots under <see cref="slots"/>, row 0 first, each row's slots in
/// column order. The layout, not the slots' positions, answers every neighbour question.
/// </summary>
public sealed class Grid : Behaviour
{
    public static Grid? ins;

    public Vector2 gridSize = new(2, 3);
    public Transform? slots;
    public Transform? boundaryObjects;

    /// <summary>What every rim piece is made from; it must carry a <see cref="GridObject"/>.</summary>
    public Prefab? boundaryObjectTemplate;

    public Slot? slot;
    public List<Slot> slotsList = [];
    public bool generateGrid;

    /// <summary>
    /// Cells of the playable area that are walled off like the rim, for boards that are not plain
    /// rectangles. Only the authoring step reads them.
    /// </summary>
    public List<BoardCell> closedCells = [];

    protected override void Awake()
    {
        ins = this;
        BuildSlotsList();
    }

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }

    /// <summary>The slot at a place in the layout (rim included), or null past the edge.</summary>
    public Slot? SlotAt(int row, int column)
    {
        if (slots is null || row < 0 || row >= slots.ChildCount)
        {
            return null;
        }

        var rowTransform = slots.GetChild(row);
        return column >= 0 && column < rowTransform.ChildCount ? rowTransform.GetChild(column).SceneObject.GetComponent<Slot>() : null;
    }

    /// <summary>The slot of a playable cell (the rim is row and column 0 of the layout).</summary>
    public Slot? SlotOf(BoardCell cell) => SlotAt(cell.Row + 1, cell.Column + 1);

    /// <summary>
    /// Lays out the board of <see cref="gridSize"/>: the playable block plus a ring of rim slots,
    /// each rim slot (and each closed cell) holding a boundary piece that shows the walls facing
    /// the board. An authoring step; the running game never calls it.
    /// </summary>
    public void GenerateGrid()
    {
        if (slots is null || boundaryObjects is null)
        {
            throw new InvalidOperationException($"grid '{Name}' needs its slots and boundaryObjects containers to generate a board");
        }

        var columns = (int)gridSize.X;
        var rows = (int)gridSize.Y;
        if (slots.ChildCount < rows + 2 || slots.GetChild(0).ChildCount < columns + 2)
        {
            throw new InvalidOperationException(
                $"grid '{Name}' has {slots.ChildCount} rows of {(slots.ChildCount > 0 ? slots.GetChild(0).ChildCount : 0)} slots; a {columns} x {rows} board needs {rows + 2} rows of {columns + 2}");
        }

        while (boundaryObjects.ChildCount > 0)
        {
            EngineObject.DestroyImmediate(boundaryObjects.GetChild(0).SceneObject);
        }

        foreach (var row in slots.Children)
        {
            foreach (var s in row.Children)
            {
                s.SceneObject.SetActive(false);
            }
        }

        for (var r = 0; r < rows + 2; r++)
        {
            for (var c = 0; c < columns + 2; c++)
            {
                var cell = SlotAt(r, c)!;
                cell.Activate();
                if (IsPlayable(r, c, columns, rows))
                {
                    continue;
                }

                cell.baseGraphic?.SetActive(false);
                var piece = GetBoundaryobject();
                piece.Transform.Position = cell.Transform.Position;
                piece.slot = cell;
                cell.gridObject = piece;
                ShowWalls(piece, r, c, columns, rows);
            }
        }

        Transform.LocalPosition = new Vector3((-0.5f * columns) - 0.5f, 0, (0.5f * rows) + 0.5f);
    }

    /// <summary>A fresh boundary piece from the template, under <see cref="boundaryObjects"/>.</summary>
    public GridObject GetBoundaryobject()
    {
        if (boundaryObjectTemplate is null)
        {
            throw new InvalidOperationException($"grid '{Name}' has no boundaryObjectTemplate");
        }

        var made = boundaryObjectTemplate.Instantiate(boundaryObjects);
        return made.GetComponent<GridObject>()
            ?? throw new InvalidOperationException($"boundary template '{boundaryObjectTemplate.Name}' made '{made.Name}' without a GridObject");
    }

    private void BuildSlotsList()
    {
        slotsList = [];
        if (slots is null)
        {
            return;
        }

        foreach (var row in slots.Children)
        {
            foreach (var child in row.Children)
            {
                if (child.SceneObject.GetComponent<Slot>() is { } s && s.SceneObject.ActiveInHierarchy)
                {
                    slotsList.Add(s);
                }
            }
        }
    }

    private bool IsPlayable(int r, int c, int columns, int rows) =>
        r >= 1 && r <= rows && c >= 1 && c <= columns && !closedCells.Contains(new BoardCell(c - 1, r - 1));

    // A wall shows on each side that faces a playable cell, so the board reads as one walled area.
    private void ShowWalls(GridObject piece, int r, int c, int columns, int rows)
    {
        if (piece.GetComponent<BoundaryObject>() is not { } walls)
        {
            return;
        }

        walls.leftBoundary?.SetActive(IsPlayable(r, c - 1, columns, rows));
        walls.rightBoundary?.SetActive(IsPlayable(r, c + 1, columns, rows));
        walls.upBoundary?.SetActive(IsPlayable(r - 1, c, columns, rows));
        walls.downBoundary?.SetActive(IsPlayable(r + 1, c, columns, rows));

        // A wall reaches past its piece, by its own thickness, into a neighbour along it that is
        // rim as well, so two walls meet at an outer corner; into a playable cell it would jut out.
        bool Rim(int dr, int dc) => !IsPlayable(r + dr, c + dc, columns, rows);
        foreach (var side in (SceneObject?[])[walls.leftBoundary, walls.rightBoundary])
        {
            ReachInto(side, Vector3.UnitZ, Rim(-1, 0));
            ReachInto(side, -Vector3.UnitZ, Rim(1, 0));
        }

        foreach (var side in (SceneObject?[])[walls.upBoundary, walls.downBoundary])
        {
            ReachInto(side, -Vector3.UnitX, Rim(0, -1));
            ReachInto(side, Vector3.UnitX, Rim(0, 1));
        }
    }

    private static void ReachInto(SceneObject? wall, Vector3 along, bool reach)
    {
        if (wall is null || !reach || !wall.ActiveSelf)
        {
            return;
        }

        var t = wall.Transform;
        var thickness = MathF.Min(t.LocalScale.X, t.LocalScale.Z);
        t.LocalScale += along * along * thickness;
        t.LocalPosition += along * (thickness / 2);
    }
}
