using System.Collections;
using System.Numerics;
using Library.Cfg;

namespace Library.Countless;

/// <summary>
/// A sparse set of flags: flag i is bit i mod 32 of the leaf at word i / 32, and a word whose
/// flags are all clear is not stored, so a few set flags among millions cost a few leaves.
/// </summary>
public sealed class CountlessBool : CfgCountlessBase, IEnumerable<int>
{
    private const int WordBits = 5;
    private const int BitMask = 31;

    /// <summary>Whether the flag at <paramref name="index"/> is set; false for any index never set.</summary>
    public bool this[int index]
    {
        get => index >= 0 && Leaf(index >> WordBits) is { } word && (word.value & (1 << (index & BitMask))) != 0;
        set
        {
            if (index < 0)
            {
                return;
            }

            if (value)
            {
                LeafForWrite(index >> WordBits, out _).value |= 1 << (index & BitMask);
            }
            else
            {
                Clear(index);
            }
        }
    }

    /// <summary>Flips the flag at <paramref name="ind"/> and returns its new value.</summary>
    public bool Toggle(int ind)
    {
        if (ind < 0)
        {
            return false;
        }

        var value = !this[ind];
        this[ind] = value;
        return value;
    }

    /// <summary>The indexes of the set flags, ascending.</summary>
    public List<int> GetItAll()
    {
        var all = new List<int>();
        foreach (var index in this)
        {
            all.Add(index);
        }

        return all;
    }

    /// <summary>The indexes of the set flags, ascending; changes made meanwhile are seen from the current index on.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<int> IEnumerable<int>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>"inds" holds the indexes of the set flags; "last" the free-index hint.</summary>
    public override CfgEncoder Encode() => new CfgEncoder().Add("inds", GetItAll()).Add("last", lastFreeIndex);

    /// <summary>Applies one entry: "inds" sets every flag it lists.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "inds":
                data.Decode_List(out List<int> indexes);
                foreach (var index in indexes)
                {
                    this[index] = true;
                }

                return true;
            case "last":
                lastFreeIndex = data.ToInt();
                return true;
            default:
                return false;
        }
    }

    private void Clear(int index)
    {
        var word = Leaf(index >> WordBits);
        if (word is null)
        {
            return;
        }

        word.value &= ~(1 << (index & BitMask));
        if (word.value == 0)
        {
            TryRemove(index >> WordBits);
        }
    }

    /// <summary>Produces the indexes of the set flags in ascending order.</summary>
    public struct Enumerator : IEnumerator<int>
    {
        private readonly CountlessBool owner;
        private LeafWalk walk;
        private int word;
        private int bit;

        internal Enumerator(CountlessBool owner)
        {
            this.owner = owner;
            walk = new LeafWalk(owner);
            word = -1;
            bit = -1;
            Current = -1;
        }

        /// <summary>The index of the flag last produced.</summary>
        public int Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        /// <summary>Moves to the next set flag.</summary>
        public bool MoveNext()
        {
            while (true)
            {
                if (word >= 0)
                {
                    if (walk.Stale && !FindWordAgain())
                    {
                        return false;
                    }

                    var above = bit == BitMask ? 0u : uint.MaxValue << (bit + 1);
                    var bits = (uint)walk.Leaf.value & above;
                    if (bits != 0)
                    {
                        bit = BitOperations.TrailingZeroCount(bits);
                        Current = (word << WordBits) | bit;
                        return true;
                    }
                }

                if (!walk.MoveNext())
                {
                    return false;
                }

                word = walk.Index;
                bit = -1;
            }
        }

        /// <summary>Starts again from the lowest index.</summary>
        public void Reset()
        {
            walk = new LeafWalk(owner);
            word = -1;
            bit = -1;
        }

        /// <summary>Nothing to release.</summary>
        public readonly void Dispose()
        {
        }

        /// <summary>The tree changed: the current word may be gone, so continue from the first word at or after it.</summary>
        private bool FindWordAgain()
        {
            if (!walk.MoveTo(word))
            {
                return false;
            }

            if (walk.Index != word)
            {
                word = walk.Index;
                bit = -1;
            }

            return true;
        }
    }
}
