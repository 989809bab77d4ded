using Library.Countless;

namespace Library.Tests.Countless;

/// <summary>Reads the shape of a countless tree and checks the shared pools.</summary>
internal static class TreeProbe
{
    /// <summary>The node reached from the root through <paramref name="slots"/>, or null when a slot on the way is empty.</summary>
    public static VariableBranch? At(CountlessBase tree, params int[] slots)
    {
        VariableBranch? node = tree.br;
        foreach (var slot in slots)
        {
            node = node?.Child(slot);
        }

        return node;
    }

    /// <summary>The nodes of the tree, root included.</summary>
    public static long Nodes(CountlessBase tree) => Nodes(tree.br);

    /// <summary>Nodes handed out of the pools (or made) and not given back: those that live in trees.</summary>
    public static long NodesOutsidePools =>
        CountlessBase.BranchesMade + CountlessBase.FruitsMade - CountlessBase.PooledBranches - CountlessBase.PooledFruits;

    /// <summary>True when every pooled node holds no payload and no children.</summary>
    public static bool PoolsHoldNothing()
    {
        foreach (var branch in CountlessBase.BranchPoolContents)
        {
            if (branch.Value != 0 || branch.IsLeaf || Enumerable.Range(0, CountlessBase.BranchSize).Any(i => branch.Child(i) is not null))
            {
                return false;
            }
        }

        foreach (var fruit in CountlessBase.FruitPoolContents)
        {
            if (fruit.Value != 0 || !fruit.IsLeaf)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The least depth whose tree covers <paramref name="largest"/>; 0 for an empty tree.</summary>
    public static int LeastDepthFor(int? largest)
    {
        var depth = 0;
        for (var covered = (long)CountlessBase.BranchSize; largest is { } l && l >= covered; covered *= CountlessBase.BranchSize)
        {
            depth++;
        }

        return depth;
    }

    private static long Nodes(VariableBranch? node)
    {
        if (node is null)
        {
            return 0;
        }

        long total = 1;
        for (var i = 0; !node.IsLeaf && i < CountlessBase.BranchSize; i++)
        {
            total += Nodes(node.Child(i));
        }

        return total;
    }
}
