using Platform;

namespace Game.Board;

/// <summary>
/// One cell of the board. Its row and column come from its place in the scene graph (row = the
/// sibling index of its parent under the grid's slots, column = its own sibling index), never from
/// where it stands in space.
/// </summary>
public sealed class Slot : Behaviour
{
    public SceneObject? baseGraphic;
    public GridObject? gridObject;

    /// <summary>Row in the layout, or -1 when the slot is not under a row.</summary>
    public int Row => Transform.Parent is { } row ? row.SiblingIndex : -1;

    public int Column => Transform.SiblingIndex;

    public Slot? GetLeftAdjacentSlot() => InRow(Transform.Parent, Column - 1);

    public Slot? GetRightAdjacentSlot() => InRow(Transform.Parent, Column + 1);

    public Slot? GetUpAdjacentSlot() => InRowOffset(-1);

    public Slot? GetDownAdjacentSlot() => InRowOffset(1);

    /// <summary>The neighbour named by a direction word ("Left", "Right", "Up", "Down"), or null.</summary>
    public Slot? GetAdjacentSlot(string direction) => direction switch
    {
        "Left" => GetLeftAdjacentSlot(),
        "Right" => GetRightAdjacentSlot(),
        "Up" => GetUpAdjacentSlot(),
        "Down" => GetDownAdjacentSlot(),
        _ => null,
    };

    public void Activate()
    {
        SceneObject.SetActive(true);
        baseGraphic?.SetActive(true);
    }

    private Slot? InRowOffset(int rowOffset)
    {
        var row = Transform.Parent;
        var rows = row?.Parent;
        if (row is null || rows is null)
        {
            return null;
        }

        var index = row.SiblingIndex + rowOffset;
        return index >= 0 && index < rows.ChildCount ? InRow(rows.GetChild(index), Column) : null;
    }

    // Past the edge of the layout there is no slot; callers treat that as "nothing there".
    private static Slot? InRow(Transform? row, int column) =>
        row is not null && column >= 0 && column < row.ChildCount ? row.GetChild(column).SceneObject.GetComponent<Slot>() : null;
}
