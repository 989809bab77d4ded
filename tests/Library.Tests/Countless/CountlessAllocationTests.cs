/*
 * Measures memory use of the Countless containers by running the same fill, read, enumerate and
 * empty cycle several times and counting the bytes of the last run. Each cycle must leave its
 * container empty, because that returns the nodes to the pools for the next run. The final checks
 * on sums and counts prove that the cycles did real work.
 */
using Library.Countless;
using Library.Tests.Core;

namespace Library.Tests.Countless;

/// <summary>Once the pools hold enough nodes, storing, reading, enumerating and removing allocate nothing.</summary>
public class CountlessAllocationTests : LoggedTest
{
    private const int Cycles = 3;

    /// <summary>
    /// Scatters 2000 indexes below one million in a fixed order: the product wraps at 32 bits
    /// before the remainder is taken, so 0, 1 and 2 give 0, 435761 and 904226. They must be
    /// distinct, since a repeated index would be toggled back on and counted once in the
    /// enumeration.
    /// </summary>
    private static readonly int[] Indexes = [.. Enumerable.Range(0, 2000).Select(i => (int)((uint)i * 2654435761u % 1_000_000u))];

    [Fact]
    public void Integers_allocate_nothing_once_the_pools_are_warm()
    {
        var ints = new CountlessInt();
        var sum = 0;
        var bytes = AllocatedByCycles(() =>
        {
            foreach (var i in Indexes)
            {
                // Each index ends up holding i + 2. Reading adds these values to the sum and
                // enumerating subtracts them, so the sum returns to 0 if both see the same
                // content.
                ints[i] = i + 1;
                ints.Add(i, 1);
            }

            foreach (var i in Indexes)
            {
                sum += ints[i];
            }

            foreach (var v in ints)
            {
                sum -= v;
            }

            foreach (var i in Indexes)
            {
                ints[i] = 0;
            }
        });

        Assert.Equal(0, bytes);
        Assert.Equal(0, sum);
        Assert.Equal(0, ints.count);
    }

    [Fact]
    public void Flags_allocate_nothing_once_the_pools_are_warm()
    {
        var flags = new CountlessBool();
        var seen = 0;
        var bytes = AllocatedByCycles(() =>
        {
            foreach (var i in Indexes)
            {
                flags[i] = true;
            }

            foreach (var i in flags)
            {
                seen += flags[i] ? 1 : 0;
            }

            foreach (var i in Indexes)
            {
                flags.Toggle(i);
            }
        });

        Assert.Equal(0, bytes);
        Assert.Equal(Indexes.Length * Cycles, seen);
        Assert.Equal(0, flags.count);
    }

    [Fact]
    public void Values_allocate_nothing_once_the_pools_and_the_side_array_are_warm()
    {
        var texts = new Countless<string>();
        // The strings are built before measuring, so that their own allocation is not counted
        // against the container.
        var values = Indexes.Select(i => "v" + i).ToArray();
        var found = 0;
        var bytes = AllocatedByCycles(() =>
        {
            for (var k = 0; k < Indexes.Length; k++)
            {
                texts[Indexes[k]] = values[k];
            }

            foreach (var v in texts)
            {
                found += v.Length > 0 ? 1 : 0;
            }

            foreach (var i in Indexes)
            {
                texts[i] = null;
            }
        });

        Assert.Equal(0, bytes);
        Assert.Equal(Indexes.Length * Cycles, found);
        Assert.Equal(0, texts.count);
    }

    [Fact]
    public void Clearing_gives_every_node_back_and_refilling_takes_them_again()
    {
        var ints = new CountlessInt();
        foreach (var i in Indexes)
        {
            ints[i] = 1;
        }

        ints.Clear();
        // Taken after the first clear, this total must not grow during the refill, which shows
        // that the new content sits in returned nodes.
        var made = CountlessBase.BranchesMade + CountlessBase.FruitsMade;
        foreach (var i in Indexes)
        {
            ints[i] = 1;
        }

        ints.Clear();
        Assert.Equal(made, CountlessBase.BranchesMade + CountlessBase.FruitsMade);
        Assert.True(TreeProbe.PoolsHoldNothing());
    }

    /// <summary>Runs <paramref name="cycle"/> to warm the pools and the code, then counts the bytes the last run allocates.</summary>
    private static long AllocatedByCycles(Action cycle)
    {
        for (var i = 1; i < Cycles; i++)
        {
            cycle();
        }

        // The counter covers the current thread alone, so work on other threads does not disturb
        // it, but the cycle has to run synchronously here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        cycle();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
