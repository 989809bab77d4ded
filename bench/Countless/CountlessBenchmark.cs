/*
 * Compares sparse index containers with a dictionary and a bit array in three categories, with the
 * dictionary as the baseline of each. Setup draws one shuffled set of indexes and stores it in
 * five containers, which the read and ordered benchmarks only read. The write benchmarks use five
 * further containers, which they fill and empty again within a call, so the next call starts with
 * nothing stored. The benchmarks return a sum or a count so that the measured work has a result
 * that is used.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Library.Countless;

namespace Bench.Countless;

/// <summary>
/// 10^5 distinct indexes spread over 0..10^6: random reads of stored indexes, random writes
/// (each index stored into an empty container, then removed again, so the pools stay warm) and
/// the walk in ascending index order, for the three countless trees beside a dictionary doing the
/// same (its keys sorted for the ordered walk) and, for the flags, a bit array. Figures are per
/// index touched.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 5, iterationCount: 20)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class CountlessBenchmark
{
    /// <summary>
    /// Also the divisor for the reported figures through OperationsPerInvoke, so the loops must
    /// touch exactly this many indexes.
    /// </summary>
    private const int Count = 100_000;
    /// <summary>
    /// Exclusive upper bound of the indexes and the length of the bit arrays. It must not be below
    /// Count, or Setup could never find enough distinct indexes. With these values one index in ten
    /// is in use.
    /// </summary>
    private const int Range = 1_000_000;

    private readonly CountlessInt ints = new();
    private readonly CountlessBool flags = new();
    private readonly Countless<int> values = new();
    private readonly Dictionary<int, int> dictionary = new();
    private readonly BitArray bits = new(Range);

    private readonly CountlessInt emptyInts = new();
    private readonly CountlessBool emptyFlags = new();
    private readonly Countless<int> emptyValues = new();
    private readonly Dictionary<int, int> emptyDictionary = new();
    private readonly BitArray emptyBits = new(Range);

    private int[] indexes = [];
    /// <summary>
    /// Scratch space for OrderedDictionary, made once so that the ordered walk is not charged for
    /// allocating it.
    /// </summary>
    private int[] sortedKeys = [];

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed gives the same indexes in the same order on each run of the same runtime,
        // which keeps figures comparable.
        var random = new Random(20261224);
        var chosen = new HashSet<int>();
        // The set drops repeated draws, so the loop runs until Count different indexes exist,
        // which takes roughly 105,000 draws.
        while (chosen.Count < Count)
        {
            chosen.Add(random.Next(Range));
        }

        indexes = [.. chosen];
        random.Shuffle(indexes);
        sortedKeys = new int[Count];

        // One container at a time, so that each one's nodes lie together as a program filling it would leave them.
        foreach (var i in indexes)
        {
            // The added 1 keeps index 0 from storing 0, the value the write benchmarks use to
            // remove an entry.
            ints[i] = i + 1;
        }

        foreach (var i in indexes)
        {
            flags[i] = true;
        }

        foreach (var i in indexes)
        {
            values[i] = i + 1;
        }

        foreach (var i in indexes)
        {
            dictionary[i] = i + 1;
            bits[i] = true;
        }

        // One round of writes fills the pools and sizes the side array and the dictionary.
        WriteInts();
        WriteFlags();
        WriteValues();
        WriteDictionary();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    [BenchmarkCategory("read")]
    public long ReadDictionary()
    {
        // The stored values average about half a million, so 100,000 of them add up to around 5 *
        // 10^10, too much for an int.
        long sum = 0;
        foreach (var i in indexes)
        {
            sum += dictionary.TryGetValue(i, out var v) ? v : 0;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("read")]
    public long ReadInts()
    {
        long sum = 0;
        foreach (var i in indexes)
        {
            sum += ints[i];
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("read")]
    public long ReadValues()
    {
        long sum = 0;
        foreach (var i in indexes)
        {
            sum += values[i];
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("read")]
    public int ReadFlags()
    {
        // An int is enough here: at most one is added per index, and since Setup set all of them
        // the result is 100,000.
        var set = 0;
        foreach (var i in indexes)
        {
            set += flags[i] ? 1 : 0;
        }

        return set;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("read")]
    public int ReadBitArray()
    {
        var set = 0;
        foreach (var i in indexes)
        {
            set += bits[i] ? 1 : 0;
        }

        return set;
    }

    /// <summary>
    /// Each index is touched twice, once to store and once to remove, hence twice Count; the figure
    /// is the mean of the two operations.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = 2 * Count)]
    [BenchmarkCategory("write")]
    public int WriteDictionary()
    {
        foreach (var i in indexes)
        {
            emptyDictionary[i] = i + 1;
        }

        foreach (var i in indexes)
        {
            emptyDictionary.Remove(i);
        }

        return emptyDictionary.Count;
    }

    [Benchmark(OperationsPerInvoke = 2 * Count)]
    [BenchmarkCategory("write")]
    public int WriteInts()
    {
        foreach (var i in indexes)
        {
            emptyInts[i] = i + 1;
        }

        foreach (var i in indexes)
        {
            // There is no Remove call here: storing 0 takes the entry out, which brings the count
            // back down for the next call.
            emptyInts[i] = 0;
        }

        return emptyInts.count;
    }

    [Benchmark(OperationsPerInvoke = 2 * Count)]
    [BenchmarkCategory("write")]
    public int WriteValues()
    {
        foreach (var i in indexes)
        {
            emptyValues[i] = i + 1;
        }

        foreach (var i in indexes)
        {
            emptyValues[i] = 0;
        }

        return emptyValues.count;
    }

    [Benchmark(OperationsPerInvoke = 2 * Count)]
    [BenchmarkCategory("write")]
    public int WriteFlags()
    {
        foreach (var i in indexes)
        {
            emptyFlags[i] = true;
        }

        foreach (var i in indexes)
        {
            // For flags, false plays the part that 0 plays in the number containers.
            emptyFlags[i] = false;
        }

        return emptyFlags.count;
    }

    [Benchmark(OperationsPerInvoke = 2 * Count)]
    [BenchmarkCategory("write")]
    public int WriteBitArray()
    {
        foreach (var i in indexes)
        {
            emptyBits[i] = true;
        }

        foreach (var i in indexes)
        {
            emptyBits[i] = false;
        }

        // BitArray.Count is the length of the array and not the number of set bits, so it would
        // say nothing about the writes; the number of indexes is returned instead.
        return indexes.Length;
    }

    /// <summary>The dictionary's keys sorted, then its values read in that order.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    [BenchmarkCategory("ordered")]
    public long OrderedDictionary()
    {
        // The keys are copied anew on each call because the sort works in place: without the copy,
        // later calls would sort an already sorted array. The dictionary holds exactly Count keys,
        // so they fill the array.
        dictionary.Keys.CopyTo(sortedKeys, 0);
        Array.Sort(sortedKeys);
        long sum = 0;
        foreach (var k in sortedKeys)
        {
            sum += dictionary[k];
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("ordered")]
    public long OrderedInts()
    {
        long sum = 0;
        foreach (var v in ints)
        {
            sum += v;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("ordered")]
    public long OrderedValues()
    {
        long sum = 0;
        foreach (var v in values)
        {
            sum += v;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("ordered")]
    public long OrderedFlags()
    {
        long sum = 0;
        // Enumerating the flags gives the indexes that are set, not booleans. The sum is therefore
        // 100,000 lower than that of OrderedInts, where each index i contributes i + 1.
        foreach (var i in flags)
        {
            sum += i;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    [BenchmarkCategory("ordered")]
    public long OrderedBitArray()
    {
        long sum = 0;
        // The bit array is walked position by position, so the figure per stored index includes
        // about ten tests.
        for (var i = 0; i < Range; i++)
        {
            if (bits[i])
            {
                sum += i;
            }
        }

        return sum;
    }
}
