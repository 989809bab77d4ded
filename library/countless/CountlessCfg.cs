using System.Collections;
using Library.Cfg;

namespace Library.Countless;

/// <summary>
/// A sparse array of Cfg objects that saves and restores itself, elements included. Only a null
/// reference is an empty index: storing null removes, and an element of a value type is always kept.
/// </summary>
public class CountlessCfg<T> : CfgCountlessBase, IEnumerable<T>
    where T : ICfg, new()
{
    private ValueSlots<T> objs;
    private bool allowAdd;
    private bool allowDelete;
    private int edited = -1;

    // The indexes of an "inds" entry, waiting for the "vals" entry that goes with them. Kept per
    // container, so that elements which hold containers of their own type decode too.
    private List<int>? pendingIndexes;

    /// <summary>The index of the element the running enumeration produced last.</summary>
    public int currentEnumerationIndex;

    /// <summary>Makes an empty container.</summary>
    public CountlessCfg()
    {
    }

    /// <summary>The element at <paramref name="index"/> (see <see cref="Get"/>); storing null removes it.</summary>
    public T? this[int index]
    {
        get => Get(index);
        set => Set(index, value);
    }

    /// <summary>The element at <paramref name="ind"/>, or null when nothing is stored there; never creates anything.</summary>
    public virtual T? GetIfExists(int ind) => objs.Get(this, ind);

    /// <summary>The elements in ascending index order, their indexes in <paramref name="indexes"/>.</summary>
    public List<T> GetAllObjs(out List<int> indexes) => objs.Ordered(this, out indexes);

    /// <summary>The elements in the order of their slots, which is cheaper when the order does not matter.</summary>
    public List<T> GetAllObjsNoOrder() => objs.InSlotOrder(static v => v is null);

    /// <summary>Empties the container and drops its element slots.</summary>
    public override void Clear()
    {
        base.Clear();
        objs.Reset();
    }

    /// <summary>The elements in ascending index order, from a snapshot taken at the first step, so the container may change meanwhile.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        var all = GetAllObjs(out var indexes);
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not null)
            {
                currentEnumerationIndex = indexes[i];
                yield return all[i];
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// "inds" and "vals" hold the indexes and the elements in the same order; "brws" the element
    /// open for editing, "last" the free-index hint, "add" and "del" the editing options.
    /// </summary>
    public override CfgEncoder Encode()
    {
        var values = GetAllObjs(out var indexes);
        return new CfgEncoder()
            .Add("inds", indexes)
            .Add("vals", values)
            .Add_IfNotNegative("brws", edited)
            .Add("last", lastFreeIndex)
            .Add_Bool("add", allowAdd)
            .Add_Bool("del", allowDelete);
    }

    /// <summary>Applies one entry; a tag that is none of the container's own is the index of one element written alone.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "inds": data.Decode_List(out pendingIndexes); break;
            case "vals": StoreValues(data); break;
            case "brws": edited = data.ToInt(); break;
            case "last": lastFreeIndex = data.ToInt(); break;
            case "add": allowAdd = data.ToBool(); break;
            case "del": allowDelete = data.ToBool(); break;
            default: Set(tg.ToInt(), data.DecodeInto<T>()); break;
        }

        return true;
    }

    /// <summary>The element at <paramref name="ind"/>, or null for a negative index or an empty one.</summary>
    protected virtual T? Get(int ind) => objs.Get(this, ind);

    /// <summary>Whether an element is stored at <paramref name="ind"/>, and which.</summary>
    private protected bool TryGetStored(int ind, out T value) => objs.TryGet(this, ind, out value);

    /// <summary>Stores <paramref name="obj"/> at <paramref name="ind"/>; null removes what is there, a negative index is ignored.</summary>
    protected void Set(int ind, T? obj)
    {
        if (ind < 0)
        {
            return;
        }

        if (obj is null)
        {
            objs.Remove(this, ind);
        }
        else
        {
            objs.Store(this, ind, obj);
        }
    }

    /// <summary>
    /// Values go to the indexes of the "inds" entry before them, position by position; values with
    /// no index to go to (no "inds" entry, or a shorter one) are dropped.
    /// </summary>
    private void StoreValues(string data)
    {
        data.Decode_List(out List<T?> values);
        if (pendingIndexes is not null)
        {
            for (var i = 0; i < values.Count && i < pendingIndexes.Count; i++)
            {
                if (!EqualityComparer<T>.Default.Equals(values[i], default))
                {
                    Set(pendingIndexes[i], values[i]);
                }
            }
        }

        pendingIndexes = null;
    }
}
