using System.Globalization;
using Platform;

namespace Library.Countless;

/// <summary>
/// Walks the leaves of a tree in ascending index order without allocating. When the tree changes
/// under it (leaves come or go, the root moves), it finds its place again from the last index it
/// produced, so a container may be changed while it is being enumerated.
/// </summary>
internal struct LeafWalk
{
    private readonly CountlessBase tree;
    private Levels<VariableBranch.Branch?> nodes;
    private Levels<int> next;
    private int level;
    private int depth;
    private int version;
    private bool started;

    public LeafWalk(CountlessBase tree)
    {
        this.tree = tree;
        Index = -1;
        Leaf = null!;
    }

    /// <summary>The index of the leaf last produced.</summary>
    public int Index { get; private set; }

    /// <summary>The leaf last produced.</summary>
    public VariableBranch Leaf { get; private set; }

    /// <summary>Whether the tree changed since the walk last found its place.</summary>
    public readonly bool Stale => version != tree.version;

    /// <summary>Moves to the next stored leaf.</summary>
    public bool MoveNext()
    {
        if (!started)
        {
            started = true;
            Seek(0);
        }
        else if (Stale)
        {
            if (Index == int.MaxValue)
            {
                return false;
            }

            Seek(Index + 1);
        }

        return Advance();
    }

    /// <summary>Moves to the first stored leaf at <paramref name="target"/> or after it.</summary>
    public bool MoveTo(int target)
    {
        started = true;
        Seek(target);
        return Advance();
    }

    private void Seek(int target)
    {
        version = tree.version;
        depth = tree.depth;
        level = -1;
        var range = tree.max >> (CountlessBase.BranchBits * depth);
        if (range != CountlessBase.BranchSize)
        {
            Log.Error("Error in range: " + range.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (target < 0 || target >= tree.max)
        {
            return;
        }

        nodes[0] = tree.br;
        for (var l = 0; ; l++)
        {
            var slot = (target >> (CountlessBase.BranchBits * (depth - l))) & CountlessBase.SlotMask;
            level = l;
            if (l == depth)
            {
                next[l] = slot;
                return;
            }

            next[l] = slot + 1;
            var child = nodes[l]!.br[slot];
            if (child is null)
            {
                return;
            }

            nodes[l + 1] = (VariableBranch.Branch)child;
        }
    }

    private bool Advance()
    {
        while (level >= 0)
        {
            var node = nodes[level]!;
            var slot = next[level];
            while (slot < CountlessBase.BranchSize && node.br[slot] is null)
            {
                slot++;
            }

            if (slot == CountlessBase.BranchSize)
            {
                level--;
                continue;
            }

            next[level] = slot + 1;
            if (level == depth)
            {
                Leaf = node.br[slot]!;
                Index = IndexOfLeafIn(slot);
                return true;
            }

            nodes[level + 1] = (VariableBranch.Branch)node.br[slot]!;
            next[level + 1] = 0;
            level++;
        }

        return false;
    }

    /// <summary>The index of leaf slot <paramref name="slot"/> under the branches the walk stands in.</summary>
    private readonly int IndexOfLeafIn(int slot)
    {
        var index = 0;
        for (var l = 0; l < depth; l++)
        {
            index = (index << CountlessBase.BranchBits) | (next[l] - 1);
        }

        return (index << CountlessBase.BranchBits) | slot;
    }
}
