using System.Collections;
using Platform;

namespace Library.Countless;

/// <summary>
/// A sparse array of lists: reading an index that holds no list stores a new empty one there.
/// Only a null list is an empty index; an empty list is an element.
/// </summary>
public class UnNullableLists<T> : CountlessBase, IEnumerable<List<T>>
{
    private ValueSlots<List<T>> objs;

    /// <summary>Makes an empty container.</summary>
    public UnNullableLists()
    {
    }

    /// <summary>The list at <paramref name="index"/>, created when missing (null for a negative index); storing null removes it.</summary>
    public List<T>? this[int index]
    {
        get => Get(index);
        set => Set(index, value);
    }

    /// <summary>The list at <paramref name="ind"/>, created when missing; null for a negative index.</summary>
    public List<T>? Get(int ind)
    {
        if (ind < 0)
        {
            return null;
        }

        return objs.Get(this, ind) ?? Create(ind);
    }

    /// <summary>Stores <paramref name="list"/> at <paramref name="ind"/>, replacing what is there; null removes it.</summary>
    public void Set(int ind, List<T>? list)
    {
        if (ind < 0)
        {
            return;
        }

        if (list is null)
        {
            objs.Remove(this, ind);
        }
        else
        {
            objs.Store(this, ind, list);
        }
    }

    /// <summary>The lists in ascending index order, their indexes in <paramref name="inds"/>.</summary>
    public List<List<T>> GetAllObjs(out List<int> inds) => objs.Ordered(this, out inds);

    /// <summary>The lists in the order of their slots.</summary>
    public List<List<T>> GetAllObjsNoOrder() => objs.InSlotOrder(static l => l is null);

    /// <summary>Empties the container and drops its list slots.</summary>
    public override void Clear()
    {
        base.Clear();
        objs.Reset();
    }

    /// <summary>The lists in the order of their slots (not of their indexes), empty ones included.</summary>
    public virtual IEnumerator<List<T>> GetEnumerator() => GetAllObjsNoOrder().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private List<T>? Create(int ind)
    {
        if (ind < 0)
        {
            Log.Error("!Wrong index");
            return null;
        }

        var list = new List<T>();
        Set(ind, list);
        return list;
    }
}
