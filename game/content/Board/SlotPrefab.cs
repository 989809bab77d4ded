using System.Numerics;
using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>A board cell: the slot and its floor tile, checkered so the player can count cells.</summary>
public static class SlotPrefab
{
    public static Slot Build(Transform row, int rowIndex, int column)
    {
        var cell = new SceneObject($"Slot {column}", row);
        cell.Transform.LocalPosition = new Vector3(column, 0, 0);
        var slot = cell.AddComponent<Slot>();
        var tone = (rowIndex + column) % 2 == 0 ? BoardPalette.Floor : BoardPalette.FloorAlternate;
        slot.baseGraphic = ModelParts.Add(cell.Transform, "Tile", BoardMaterials.Box, BoardMaterials.Solid(tone), new Vector3(0, -0.06f, 0), new Vector3(0.98f, 0.12f, 0.98f));
        return slot;
    }

    /// <summary>A row of slots, placed one unit further along -z than the row before it.</summary>
    public static Transform BuildRow(Transform slots, int rowIndex, int columns)
    {
        var row = new SceneObject($"Row {rowIndex}", slots);
        row.Transform.LocalPosition = new Vector3(0, 0, -rowIndex);
        for (var c = 0; c < columns; c++)
        {
            Build(row.Transform, rowIndex, c);
        }

        return row.Transform;
    }
}
