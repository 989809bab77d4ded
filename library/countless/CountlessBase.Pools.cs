using System.Runtime.CompilerServices;
using Platform;

namespace Library.Countless;

/// <summary>
/// The two node pools shared by every container: branches keep their slot arrays, so a warm pool
/// makes storing and removing allocation-free. A pooled node holds no payload and no children.
/// </summary>
public abstract partial class CountlessBase
{
    private const int FirstPoolSize = 32;

    private static VariableBranch.Branch[] branchPool = new VariableBranch.Branch[FirstPoolSize];
    private static int brPoolMax;
    private static VariableBranch.Fruit[] fruitPool = new VariableBranch.Fruit[FirstPoolSize];
    private static int frPoolMax;

    /// <summary>How many branches wait in the pool.</summary>
    internal static int PooledBranches => brPoolMax;

    /// <summary>How many leaves wait in the pool.</summary>
    internal static int PooledFruits => frPoolMax;

    /// <summary>How many branches were ever made; each one is in a tree or in the pool.</summary>
    internal static long BranchesMade { get; private set; }

    /// <summary>How many leaves were ever made; each one is in a tree or in the pool.</summary>
    internal static long FruitsMade { get; private set; }

    /// <summary>The pooled branches, for checking that none holds anything.</summary>
    internal static ReadOnlySpan<VariableBranch.Branch> BranchPoolContents => branchPool.AsSpan(0, brPoolMax);

    /// <summary>The pooled leaves, for checking that none holds anything.</summary>
    internal static ReadOnlySpan<VariableBranch.Fruit> FruitPoolContents => fruitPool.AsSpan(0, frPoolMax);

    private static VariableBranch.Branch GetNewBranch()
    {
        if (brPoolMax > 0)
        {
            var pooled = branchPool[--brPoolMax];
            branchPool[brPoolMax] = null!;
            return pooled;
        }

        BranchesMade++;
        return new VariableBranch.Branch();
    }

    /// <summary>A leaf for this container; it counts as stored from here on.</summary>
    private VariableBranch.Fruit GetNewFruit()
    {
        count++;
        version++;
        if (frPoolMax > 0)
        {
            var pooled = fruitPool[--frPoolMax];
            fruitPool[frPoolMax] = null!;
            return pooled;
        }

        FruitsMade++;
        return new VariableBranch.Fruit();
    }

    /// <summary>Moves the leaf in <paramref name="slot"/> of <paramref name="branch"/> to the pool.</summary>
    private void DiscardFruit(VariableBranch.Branch branch, int slot)
    {
        // Every node in a leaf slot is a fruit; telling it by its type would read a cold leaf for nothing.
        var fruit = Unsafe.As<VariableBranch.Fruit>(branch.br[slot]!);
        fruit.value = 0;
        branch.br[slot] = null;
        branch.value--;
        count--;
        version++;
        if (frPoolMax >= fruitPool.Length - 1)
        {
            Array.Resize(ref fruitPool, fruitPool.Length * 2);
        }

        fruitPool[frPoolMax++] = fruit;
    }

    /// <summary>Moves the child branch in <paramref name="slot"/> of <paramref name="branch"/> to the pool.</summary>
    private static void DiscardBranch(VariableBranch.Branch branch, int slot)
    {
        var child = (VariableBranch.Branch)branch.br[slot]!;
        branch.br[slot] = null;
        branch.value--;
        if (child.value != 0)
        {
            // Callers empty a branch before they let it go; one that still has children means the
            // tree was broken. Its slots are dropped so the pool never hands out a filled branch.
            Log.Error("Value is " + child.value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " on delete ");
            ((Span<VariableBranch?>)child.br).Clear();
            child.value = 0;
        }

        PoolBranch(child);
    }

    private static void PoolBranch(VariableBranch.Branch branch)
    {
        if (brPoolMax >= branchPool.Length - 1)
        {
            Array.Resize(ref branchPool, branchPool.Length * 2);
        }

        branchPool[brPoolMax++] = branch;
    }

    /// <summary>Discards everything below <paramref name="branch"/>, whose slots hold leaves when <paramref name="levelsBelow"/> is 0.</summary>
    private void DiscardCascade(VariableBranch.Branch branch, int levelsBelow)
    {
        for (var i = 0; i < BranchSize; i++)
        {
            var child = branch.br[i];
            if (child is null)
            {
                continue;
            }

            if (levelsBelow > 0)
            {
                DiscardCascade((VariableBranch.Branch)child, levelsBelow - 1);
                DiscardBranch(branch, i);
            }
            else
            {
                DiscardFruit(branch, i);
            }
        }
    }
}
