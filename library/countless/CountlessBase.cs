namespace Library.Countless;

/// <summary>
/// The tree under every countless container: a sparse array over the non-negative integers made of
/// branches of <see cref="BranchSize"/> slots, as deep as the largest stored index needs. It grows
/// at the top when a larger index is written and gives the top back once a removal leaves it a
/// single chain; nodes are recycled through the pools shared by all containers.
/// </summary>
public abstract partial class CountlessBase
{
    /// <summary>How many slots every branch has; each level of the tree splits an index range into this many parts.</summary>
    public const int BranchSize = 8;

    internal const int BranchBits = 3;
    internal const int SlotMask = BranchSize - 1;

    /// <summary>At this depth the tree covers every non-negative <see cref="int"/>, so it never grows beyond it.</summary>
    internal const int MaxDepth = 10;

    /// <summary>Where the never-null containers' <c>AddNew</c> looks next for an index to fill.</summary>
    public int firstFree;

    /// <summary>A free-index hint that the containers save and restore with their text ("last").</summary>
    public int lastFreeIndex;

    /// <summary>The root branch; the tree never lets go of it.</summary>
    internal VariableBranch.Branch br;

    // The lowest index the tree does not cover. It equals max until the deepest level, where it
    // stops at 2^31 so that one unsigned compare also turns negative indexes away.
    private uint cover;

    /// <summary>Bumped whenever leaves come or go or the root changes, so that a running enumeration finds its place again.</summary>
    internal int version;

    private protected CountlessBase()
    {
        max = BranchSize;
        cover = BranchSize;
        br = GetNewBranch();
    }

    /// <summary>The number of branch levels above the leaves; 0 while the root's own slots hold them.</summary>
    public int depth { get; private set; }

    /// <summary>
    /// How many indexes the tree covers: <see cref="BranchSize"/> to the power <see cref="depth"/> + 1.
    /// A long, because the tree that covers the largest indexes spans 2^33.
    /// </summary>
    public long max { get; private set; }

    /// <summary>The number of leaves stored.</summary>
    public int count { get; private set; }

    /// <summary>What an inspector shows as the size of the container: the number of leaves.</summary>
    public virtual int CountForInspector => count;

    /// <summary>True when the container holds nothing.</summary>
    public virtual bool IsDefault => count == 0;

    /// <summary>Empties the container: every node below the root goes back to the pools; the root and the depth stay.</summary>
    public virtual void Clear()
    {
        DiscardCascade(br, depth);
        version++;
    }

    /// <summary>The leaf at <paramref name="index"/>, or null when none is stored there (negative indexes included).</summary>
    internal VariableBranch? Leaf(int index)
    {
        if ((uint)index >= cover)
        {
            return null;
        }

        var node = br;
        for (var shift = depth * BranchBits; shift > 0; shift -= BranchBits)
        {
            var next = node.br[(index >> shift) & SlotMask];
            if (next is null)
            {
                return null;
            }

            node = (VariableBranch.Branch)next;
        }

        return node.br[index & SlotMask];
    }

    /// <summary>
    /// The leaf at <paramref name="index"/> (which must not be negative), made together with the
    /// branches on its way when it is missing; the tree grows first when it does not cover the index.
    /// </summary>
    internal VariableBranch LeafForWrite(int index, out bool created)
    {
        if ((uint)index >= cover)
        {
            GrowToCover(index);
        }

        var node = br;
        var shift = depth * BranchBits;
        for (; shift > 0; shift -= BranchBits)
        {
            var slot = node.br[(index >> shift) & SlotMask];
            if (slot is null)
            {
                return NewChain(node, index, shift, out created);
            }

            node = (VariableBranch.Branch)slot;
        }

        ref var leaf = ref node.br[index & SlotMask];
        created = leaf is null;
        if (created)
        {
            leaf = GetNewFruit();
            node.value++;
        }

        return leaf!;
    }

    /// <summary>
    /// Hangs a new chain of branches and a leaf under <paramref name="node"/>, from the level of
    /// <paramref name="shift"/> down. Nothing is read from the new nodes, which come cold from the
    /// pool: their slots are known to be empty.
    /// </summary>
    private VariableBranch.Fruit NewChain(VariableBranch.Branch node, int index, int shift, out bool created)
    {
        created = true;
        node.value++;
        for (; shift > 0; shift -= BranchBits)
        {
            var next = GetNewBranch();
            node.br[(index >> shift) & SlotMask] = next;

            // It will hold exactly the next node down.
            next.value = 1;
            node = next;
        }

        var leaf = GetNewFruit();
        node.br[index & SlotMask] = leaf;
        return leaf;
    }

    /// <summary>
    /// Removes the leaf at <paramref name="index"/> and prunes the branches it leaves empty; false
    /// when nothing was stored there. <paramref name="payload"/> is what the leaf held.
    /// </summary>
    internal bool TryRemove(int index, out int payload) => TryRemove(index, true, out payload);

    /// <summary>Removes the leaf at <paramref name="index"/> as <see cref="TryRemove(int, out int)"/> does, without reading what it held.</summary>
    internal bool TryRemove(int index) => TryRemove(index, false, out _);

    private bool TryRemove(int index, bool readPayload, out int payload)
    {
        payload = 0;
        if ((uint)index >= cover)
        {
            return false;
        }

        // On the way down, remember the deepest branch that keeps other children: everything below
        // it on the path is a chain of single children that this removal empties.
        var node = br;
        var keeper = br;
        var keeperShift = depth * BranchBits;
        for (var shift = depth * BranchBits; shift > 0; shift -= BranchBits)
        {
            var next = node.br[(index >> shift) & SlotMask];
            if (next is null)
            {
                return false;
            }

            if (node.value > 1)
            {
                keeper = node;
                keeperShift = shift;
            }

            node = (VariableBranch.Branch)next;
        }

        var leafSlot = index & SlotMask;
        var leaf = node.br[leafSlot];
        if (leaf is null)
        {
            return false;
        }

        // Leaves come cold: one that is only thrown away is not read.
        if (readPayload)
        {
            payload = leaf.value;
        }

        DiscardFruit(node, leafSlot);
        if (node.value > 0 || depth == 0)
        {
            return true;
        }

        DiscardChain(keeper, index, keeperShift);

        // Only a removal that took a child from the root can have left the top a single chain.
        if (keeper == br)
        {
            TryReduceDepth();
        }

        return true;
    }

    /// <summary>Sends the emptied chain of branches that hangs from <paramref name="keeper"/> towards <paramref name="index"/> to the pool.</summary>
    private static void DiscardChain(VariableBranch.Branch keeper, int index, int shift)
    {
        var slot = (index >> shift) & SlotMask;
        var chain = (VariableBranch.Branch)keeper.br[slot]!;
        keeper.br[slot] = null;
        keeper.value--;
        for (shift -= BranchBits; shift > 0; shift -= BranchBits)
        {
            var below = (VariableBranch.Branch)chain.br[(index >> shift) & SlotMask]!;
            chain.br[(index >> shift) & SlotMask] = null;
            chain.value = 0;
            PoolBranch(chain);
            chain = below;
        }

        PoolBranch(chain);
    }

    private void GrowToCover(int index)
    {
        while ((uint)index >= cover)
        {
            if (br.value > 0)
            {
                var root = GetNewBranch();
                root.br[0] = br;
                root.value = 1;
                br = root;
            }

            // An empty root covers any range, so it only needs to be told it is higher up now.
            depth++;
            max *= BranchSize;
            cover = CoverOf(depth, max);
        }

        version++;
    }

    /// <summary>Gives up the top of the tree while it is a chain down slot 0, so the depth is again the least the largest index needs.</summary>
    private void TryReduceDepth()
    {
        var reduced = false;
        while (depth > 0 && br.value <= 1)
        {
            var child = br.br[0];
            if (child is not null)
            {
                var old = br;
                old.br[0] = null;
                old.value = 0;
                PoolBranch(old);
                br = (VariableBranch.Branch)child;
            }
            else if (br.value != 0)
            {
                // The only child sits in another slot: the indexes it holds need this depth.
                break;
            }

            depth--;
            max /= BranchSize;
            cover = CoverOf(depth, max);
            reduced = true;
        }

        if (reduced)
        {
            version++;
        }
    }

    private static uint CoverOf(int depth, long max) => depth >= MaxDepth ? 1u << 31 : (uint)max;
}
