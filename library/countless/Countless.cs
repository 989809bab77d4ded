using System.Collections;
using System.Globalization;
using Library.Core;
using Platform;

namespace Library.Countless;

/// <summary>
/// A sparse array of values of any type: an index reads the type's default until a value is stored
/// there, and storing the default (null, 0, the zero vector) removes it. Values sit in one side
/// array whose freed slots are reused from the lowest one.
/// </summary>
public class Countless<T> : CountlessBase, IEnumerable<T>
{
    private ValueSlots<T> objs;

    /// <summary>The index of the value the running enumeration produced last.</summary>
    public int currentEnumerationIndex;

    /// <summary>Makes an empty container.</summary>
    public Countless()
    {
    }

    /// <summary>The value at <paramref name="index"/>, or the default; storing the default removes it.</summary>
    public T? this[int index]
    {
        get => Get(index);
        set
        {
            if (value is IGotIndex indexed && indexed.Index != index)
            {
                Log.Message("setting " + value + " with ind " + indexed.Index.ToString(CultureInfo.InvariantCulture) + " at " + index.ToString(CultureInfo.InvariantCulture));
            }

            Set(index, value);
        }
    }

    /// <summary>The value stored at the index the element reports for itself.</summary>
    public T? this[IGotIndex i]
    {
        get => Get(i.Index);
        set => Set(i.Index, value);
    }

    /// <summary>True once a value was ever stored, until <see cref="Clear"/>, even if every value was removed since.</summary>
    public virtual bool NotEmpty => objs.HasSlots;

    /// <summary>Whether <paramref name="value"/> counts as nothing: null or the type's default value.</summary>
    internal static bool IsDefaultValue(T? value) => value is null || EqualityComparer<T>.Default.Equals(value, default!);

    /// <summary>The value at <paramref name="ind"/>, or the default.</summary>
    public virtual T? Get(int ind) => objs.Get(this, ind);

    /// <summary>Stores <paramref name="obj"/> at <paramref name="ind"/>; a default value removes what is there, a negative index is ignored.</summary>
    public virtual void Set(int ind, T? obj)
    {
        if (ind < 0)
        {
            return;
        }

        if (IsDefaultValue(obj))
        {
            objs.Remove(this, ind);
        }
        else
        {
            objs.Store(this, ind, obj!);
        }
    }

    /// <summary>The value at <paramref name="ind"/> when one is stored, else the default; never creates anything.</summary>
    public virtual T? GetIfExists(int ind) => objs.Get(this, ind);

    /// <summary>Whether a value is stored at <paramref name="ind"/>, and which.</summary>
    private protected bool TryGetStored(int ind, out T value) => objs.TryGet(this, ind, out value);

    /// <summary>The stored values in ascending index order, their indexes in <paramref name="inds"/>.</summary>
    public List<T> GetAllObjs(out List<int> inds) => objs.Ordered(this, out inds);

    /// <summary>The stored values in the order of their slots, which is cheaper when the order does not matter.</summary>
    public List<T> GetAllObjsNoOrder() => objs.InSlotOrder(v => IsDefaultValue(v));

    /// <summary>Empties the container and drops its side array.</summary>
    public override void Clear()
    {
        base.Clear();
        objs.Reset();
    }

    /// <summary>The stored values in ascending index order; changes made meanwhile are seen from the current index on.</summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Produces the stored values in ascending index order and marks each one's index on the container.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly Countless<T> owner;
        private LeafWalk walk;

        internal Enumerator(Countless<T> owner)
        {
            this.owner = owner;
            walk = new LeafWalk(owner);
            Current = default!;
        }

        /// <summary>The value last produced.</summary>
        public T Current { get; private set; }

        readonly object? IEnumerator.Current => Current;

        /// <summary>Moves to the next stored value.</summary>
        public bool MoveNext()
        {
            if (!walk.MoveNext())
            {
                return false;
            }

            owner.currentEnumerationIndex = walk.Index;
            Current = owner.objs.Items[walk.Leaf.value];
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
