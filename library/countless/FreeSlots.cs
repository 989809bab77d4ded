using System.Numerics;

namespace Library.Countless;

/// <summary>
/// The freed slots of a side array, lowest first: one bit per slot and one summary bit per word of
/// 64 slots, so taking the lowest free slot looks at a couple of words, and freeing one sets two bits.
/// </summary>
internal struct FreeSlots
{
    private const int WordBits = 6;
    private const int SummaryBits = 2 * WordBits;

    private ulong[]? words;
    private ulong[]? summary;

    // Every summary word below this one is empty.
    private int lowestSummary;

    /// <summary>How many slots are free.</summary>
    public int Count { get; private set; }

    public void Free(int slot)
    {
        var word = slot >> WordBits;
        var group = slot >> SummaryBits;
        Grow(ref words, word);
        Grow(ref summary, group);
        words![word] |= 1UL << slot;
        summary![group] |= 1UL << word;
        lowestSummary = Math.Min(lowestSummary, group);
        Count++;
    }

    /// <summary>The lowest free slot, which stops being free; there must be one.</summary>
    public int TakeLowest()
    {
        while (summary![lowestSummary] == 0)
        {
            lowestSummary++;
        }

        var word = (lowestSummary << WordBits) | BitOperations.TrailingZeroCount(summary[lowestSummary]);
        var slot = (word << WordBits) | BitOperations.TrailingZeroCount(words![word]);
        words[word] &= words[word] - 1;
        if (words[word] == 0)
        {
            summary[lowestSummary] &= ~(1UL << word);
        }

        Count--;
        return slot;
    }

    public void Clear()
    {
        if (words is not null)
        {
            Array.Clear(words);
            Array.Clear(summary!);
        }

        lowestSummary = 0;
        Count = 0;
    }

    private static void Grow(ref ulong[]? bits, int index)
    {
        if (bits is null || index >= bits.Length)
        {
            Array.Resize(ref bits, Math.Max(index + 1, (bits?.Length ?? 1) * 2));
        }
    }
}
