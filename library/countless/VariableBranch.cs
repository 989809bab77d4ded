using System.Runtime.CompilerServices;

namespace Library.Countless;

/// <summary>
/// One node of a countless tree: a branch with <see cref="CountlessBase.BranchSize"/> child slots,
/// or a leaf ("fruit") that holds the payload. Nodes come from, and go back to, the shared pools.
/// A branch keeps its slots inside itself, so a step down the tree is one load.
/// </summary>
public abstract class VariableBranch
{
    /// <summary>For a branch, how many of its slots are filled; for a leaf, the stored integer, flag word or value slot.</summary>
    internal int value;

    private protected VariableBranch()
    {
    }

    /// <summary>How many child slots are filled (a branch) or the payload (a leaf).</summary>
    public int Value => value;

    /// <summary>Whether this node holds a payload rather than child slots.</summary>
    public bool IsLeaf => this is not Branch;

    /// <summary>The node in <paramref name="slot"/> of a branch, or null when the slot is empty or this is a leaf.</summary>
    public VariableBranch? Child(int slot) => this is Branch branch && (uint)slot < CountlessBase.BranchSize ? branch.br[slot] : null;

    /// <summary>A node with child slots.</summary>
    internal sealed class Branch : VariableBranch
    {
        /// <summary>The child slots: branches above the leaf level, leaves at it.</summary>
        internal Slots br;
    }

    /// <summary>A node that holds a payload.</summary>
    internal sealed class Fruit : VariableBranch
    {
    }

    /// <summary>The slots of a branch, held inline.</summary>
    [InlineArray(CountlessBase.BranchSize)]
    internal struct Slots
    {
        private VariableBranch? element;
    }
}
