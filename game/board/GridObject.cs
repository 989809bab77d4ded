using System.Numerics;
using Platform;

namespace Game.Board;

/// <summary>Something that stands on a cell and blocks slides: a brick or a boundary piece.</summary>
public sealed class GridObject : Behaviour
{
    public Slot? slot;
    public Slot? previousSlot;

    protected override void Start()
    {
        if (slot is not null)
        {
            return;
        }

        slot = GetNearestSlot();
        if (slot is not null)
        {
            slot.gridObject = this;
        }
    }

    /// <summary>The slot of the board in play nearest to this object, which snaps onto it. Ties keep the earlier slot.</summary>
    public Slot? GetNearestSlot()
    {
        var slots = Grid.ins?.slotsList;
        if (slots is null || slots.Count == 0)
        {
            Log.Error($"'{Name}' looks for its slot, but no board with slots is in play", this);
            return null;
        }

        var position = Transform.Position;
        var best = slots[0];
        var bestDistance = Vector3.Distance(position, best.Transform.Position);
        for (var i = 1; i < slots.Count; i++)
        {
            var distance = Vector3.Distance(position, slots[i].Transform.Position);
            if (distance < bestDistance)
            {
                best = slots[i];
                bestDistance = distance;
            }
        }

        Transform.Position = best.Transform.Position;
        return best;
    }
}
