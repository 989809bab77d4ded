namespace Library.Countless;

/// <summary>
/// One node of a countless tree: a branch with <see cref="CountlessBase.BranchSize"/> child slots,
/// or a leaf ("fruit") that holds the payload. Nodes come from, and go back to, the shared pools.
/// </summary>
public sealed class VariableBranch
{
    /// <summary>For a branch, how many of its slots are filled; for a leaf, the stored integer, flag word or value slot.</summary>
    internal int value;

    /// <summary>The child slots of a branch, made with it; null for a leaf.</summary>
    internal readonly VariableBranch?[]? br;

    private VariableBranch(VariableBranch?[]? slots) => br = slots;

    /// <summary>How many child slots are filled (a branch) or the payload (a leaf).</summary>
    public int Value => value;

    /// <summary>Whether this node holds a payload rather than child slots.</summary>
    public bool IsLeaf => br is null;

    /// <summary>The node in <paramref name="slot"/> of a branch, or null when the slot is empty or this is a leaf.</summary>
    public VariableBranch? Child(int slot) => br is not null && (uint)slot < (uint)br.Length ? br[slot] : null;

    internal static VariableBranch NewBranch() => new(new VariableBranch?[CountlessBase.BranchSize]);

    internal static VariableBranch NewFruit() => new(null);
}
