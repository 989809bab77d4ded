using System.Collections;
using Library.Cfg;

namespace Library.Countless;

/// <summary>A sparse array of integers: every index reads 0 until something else is stored there.</summary>
public sealed class CountlessInt : CfgCountlessBase, IEnumerable<int>
{
    // The indexes of an "inds" entry, waiting for the "vals" entry that goes with them.
    private List<int>? inds;

    /// <summary>The index of the value the running enumeration produced last.</summary>
    public int currentEnumerationIndex;

    /// <summary>The integer at <paramref name="index"/>, 0 when none is stored; storing 0 removes it.</summary>
    public int this[int index]
    {
        get => Leaf(index)?.value ?? 0;
        set
        {
            if (value == 0)
            {
                TryRemove(index);
            }
            else if (index >= 0)
            {
                LeafForWrite(index, out _).value = value;
            }
        }
    }

    /// <summary>
    /// Adds <paramref name="val"/> to the integer at <paramref name="ind"/>. The index counts as
    /// stored afterwards even when the sum is 0, until 0 is set there.
    /// </summary>
    public void Add(int ind, int val)
    {
        if (ind >= 0)
        {
            LeafForWrite(ind, out _).value += val;
        }
    }

    /// <summary>Every stored index and its integer, in ascending index order.</summary>
    public void GetItAll(out List<int> inds, out List<int> vals)
    {
        inds = new List<int>(count);
        vals = new List<int>(count);
        var walk = new LeafWalk(this);
        while (walk.MoveNext())
        {
            inds.Add(walk.Index);
            vals.Add(walk.Leaf.value);
        }
    }

    /// <summary>The stored integers in ascending index order; changes made meanwhile are seen from the current index on.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<int> IEnumerable<int>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>"inds" and "vals" hold the stored indexes and their integers in the same order; "last" the free-index hint.</summary>
    public override CfgEncoder Encode()
    {
        GetItAll(out var indexes, out var values);
        return new CfgEncoder().Add("inds", indexes).Add("vals", values).Add("last", lastFreeIndex);
    }

    /// <summary>Applies one entry; a "vals" entry goes to the indexes of the "inds" entry before it.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "inds":
                data.Decode_List(out inds);
                return true;
            case "vals":
                data.Decode_List(out List<int> values);
                if (inds is not null)
                {
                    for (var i = 0; i < values.Count && i < inds.Count; i++)
                    {
                        this[inds[i]] = values[i];
                    }
                }

                inds = null;
                return true;
            case "last":
                lastFreeIndex = data.ToInt();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Produces the stored integers in ascending index order and marks each one's index on the container.</summary>
    public struct Enumerator : IEnumerator<int>
    {
        private readonly CountlessInt owner;
        private LeafWalk walk;

        internal Enumerator(CountlessInt owner)
        {
            this.owner = owner;
            walk = new LeafWalk(owner);
            Current = 0;
        }

        /// <summary>The integer last produced.</summary>
        public int Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        /// <summary>Moves to the next stored integer.</summary>
        public bool MoveNext()
        {
            if (!walk.MoveNext())
            {
                return false;
            }

            owner.currentEnumerationIndex = walk.Index;
            Current = walk.Leaf.value;
            return true;
        }

        /// <summary>Starts again from the lowest index.</summary>
        public void Reset() => walk = new LeafWalk(owner);

        /// <summary>Nothing to release.</summary>
        public readonly void Dispose()
        {
        }
    }
}
