/*
 * Pins down the shape of the tree behind the containers: how deep it grows, when it shrinks, what
 * goes back to the pools and how enumeration moves through it. A node has eight slots, and the
 * octal digits of an index, highest first, are the slots on the way from the root to its leaf. The
 * tests change a container through its public members, then look at depth, max and count and use
 * TreeProbe to reach single nodes.
 */
using Library.Countless;
using Library.Tests.Core;

namespace Library.Tests.Countless;

public class CountlessTreeTests : LoggedTest
{
    /// <summary>
    /// The indexes lie on both sides of the first limit: 7 is the last one a tree of depth 0 covers
    /// and 8 the first beyond it. Neither reading nor writing a default there may grow the tree, so
    /// the root stays the only node.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(100_000)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void An_empty_container_reads_the_default_everywhere_and_stores_nothing(int index)
    {
        var ints = new CountlessInt();
        var flags = new CountlessBool();
        var texts = new Countless<string>();

        Assert.Equal(0, ints[index]);
        Assert.False(flags[index]);
        Assert.Null(texts[index]);

        // Writing the default where nothing is stored changes nothing, not even the depth.
        ints[index] = 0;
        flags[index] = false;
        texts[index] = null;
        foreach (var tree in new CountlessBase[] { ints, flags, texts })
        {
            Assert.Equal(0, tree.count);
            Assert.Equal(0, tree.depth);
            Assert.Equal(8, tree.max);
            Assert.Equal(1, TreeProbe.Nodes(tree));
        }
    }

    /// <summary>
    /// A tree of depth d covers 8 to the power d + 1 indexes. 1,000,000 lies between 262,144 and
    /// 2,097,152 and so needs depth 6. At depth 10 the limit exceeds the int range, which is why
    /// max is compared as a long.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 8L)]
    [InlineData(8, 1, 64L)]
    [InlineData(63, 1, 64L)]
    [InlineData(64, 2, 512L)]
    [InlineData(1_000_000, 6, 2_097_152L)]
    [InlineData(1 << 30, 10, 8_589_934_592L)]
    [InlineData(int.MaxValue, 10, 8_589_934_592L)]
    public void The_tree_grows_as_deep_as_the_index_needs(int index, int depth, long max)
    {
        var ints = new CountlessInt { [index] = 9 };

        Assert.Equal(depth, ints.depth);
        Assert.Equal(max, ints.max);
        Assert.Equal(9, ints[index]);
        Assert.Equal(0, ints[index - 1]);
        Assert.Equal(1, ints.count);
    }

    [Fact]
    public void Grows_and_shrinks_as_in_the_worked_example()
    {
        var ints = new CountlessInt { [3] = 7 };
        Assert.Equal(7, TreeProbe.At(ints, 3)!.Value);

        // 100 is 1 * 64 + 4 * 8 + 4, so its leaf sits at slots 1, 4, 4. The two new levels push
        // the leaf of 3 down to 0, 0, 3.
        ints[100] = 5;
        Assert.Equal((2, 512L), (ints.depth, ints.max));
        Assert.Equal(7, TreeProbe.At(ints, 0, 0, 3)!.Value);
        Assert.Equal(5, TreeProbe.At(ints, 1, 4, 4)!.Value);
        // The Value of the root is 2 here, with slots 0 and 1 in use.
        Assert.Equal(2, TreeProbe.At(ints)!.Value);

        // With 100 gone the root has only its slot 0 child, so the extra levels are dropped and
        // the root and one leaf remain.
        ints[100] = 0;
        Assert.Equal((0, 8L), (ints.depth, ints.max));
        Assert.Equal(7, TreeProbe.At(ints, 3)!.Value);
        Assert.Equal(1, ints.count);
        Assert.Equal(2, TreeProbe.Nodes(ints));
    }

    [Fact]
    public void A_root_whose_only_child_is_not_in_slot_0_stays_the_root()
    {
        var ints = new CountlessInt { [3] = 7, [100] = 5 };

        // The branches above 3 become empty and are pruned. The root now has a single child in
        // slot 1, and that slot stands for the 64 in 100, so dropping the level would change the
        // index.
        ints[3] = 0;

        Assert.Equal(2, ints.depth);
        Assert.Null(TreeProbe.At(ints, 0));
        Assert.Equal(5, ints[100]);

        // Removing a value that leaves its branch non-empty prunes nothing and keeps the depth.
        ints[101] = 1;
        ints[101] = 0;
        Assert.Equal(2, ints.depth);
        Assert.Equal(5, TreeProbe.At(ints, 1, 4, 4)!.Value);
    }

    [Fact]
    public void Removing_the_last_value_gives_the_depth_back_even_from_the_top_of_the_range()
    {
        // int.MaxValue forces depth 10, which puts 5 below a chain of slot 0 branches. Once the
        // large index is gone that whole chain can collapse.
        var ints = new CountlessInt { [int.MaxValue] = 1, [5] = 2 };

        ints[int.MaxValue] = 0;
        Assert.Equal(0, ints.depth);
        Assert.Equal(2, ints[5]);

        ints[5] = 0;
        Assert.Equal(0, ints.count);
        Assert.Equal(1, TreeProbe.Nodes(ints));
    }

    /// <summary>
    /// The initializers go through the indexer, so they test ignored writes just as Add and Toggle
    /// do.
    /// </summary>
    [Fact]
    public void Negative_indexes_read_the_default_and_are_ignored_when_written()
    {
        var ints = new CountlessInt { [-5] = 3 };
        ints.Add(-5, 2);
        var flags = new CountlessBool { [-1] = true };
        var texts = new Countless<string> { [-2] = "x" };

        Assert.Equal(0, ints[-5]);
        Assert.False(flags.Toggle(-3));
        Assert.False(flags[-3]);
        Assert.Null(texts[-2]);
        Assert.All(new CountlessBase[] { ints, flags, texts }, tree => Assert.Equal(0, tree.count));
    }

    [Fact]
    public void Clear_empties_the_tree_but_keeps_its_root_and_depth()
    {
        // 700 has the slots 1, 2, 7, 4 and 701 shares all but the last, so the tree has 10 nodes:
        // the root, four for 3, four for 700 and one more for 701.
        var ints = new CountlessInt { [3] = 1, [700] = 2, [701] = 3 };
        var root = ints.br;
        var pooledBefore = CountlessBase.PooledBranches + CountlessBase.PooledFruits;
        var nodes = TreeProbe.Nodes(ints);

        ints.Clear();

        Assert.Same(root, ints.br);
        Assert.Equal((3, 4096L), (ints.depth, ints.max));
        Assert.Equal(0, ints.count);
        Assert.True(ints.IsDefault);
        Assert.Equal(0, ints[700]);
        // All nodes except the root go back, here 9, split between the branch and the fruit pool.
        Assert.Equal(pooledBefore + nodes - 1, CountlessBase.PooledBranches + CountlessBase.PooledFruits);
        Assert.True(TreeProbe.PoolsHoldNothing());
    }

    [Fact]
    public void Listing_follows_the_index_order_whatever_the_order_of_storing()
    {
        var ints = new CountlessInt { [100] = 1, [3] = 2, [64] = 3 };

        ints.GetItAll(out var inds, out var vals);

        Assert.Equal([3, 64, 100], inds);
        Assert.Equal([2, 3, 1], vals);
        var seen = new List<(int, int)>();
        foreach (var value in ints)
        {
            // currentEnumerationIndex belongs to the value just produced, so it has to be read
            // inside the loop.
            seen.Add((ints.currentEnumerationIndex, value));
        }

        Assert.Equal([(3, 2), (64, 3), (100, 1)], seen);
        Assert.Empty(Logged.Entries);
    }

    [Fact]
    public void An_enumeration_carries_on_from_where_it_was_when_the_container_changes()
    {
        // The next value is the one at the smallest stored index above the last. From 9 that skips
        // 5, which came too late, and 70, which is gone, and goes on to 300 and 600. Storing
        // 100,000 raises the depth from 3 to 5 for a moment.
        var ints = new CountlessInt { [1] = 1, [9] = 9, [70] = 70, [600] = 600 };
        var seen = new List<int>();

        foreach (var value in ints)
        {
            seen.Add(value);
            if (value == 9)
            {
                // The element just produced and one ahead go, another ahead and one behind come,
                // and the tree grows and shrinks underneath.
                ints[9] = 0;
                ints[70] = 0;
                ints[5] = 5;
                ints[300] = 300;
                ints[100_000] = 100_000;
                ints[100_000] = 0;
            }
        }

        Assert.Equal([1, 9, 300, 600], seen);
    }
}
