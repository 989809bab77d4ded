namespace Library.Countless;

/// <summary>
/// The side array of the containers whose leaves point at values: each new leaf takes the lowest
/// free slot. Freed slots are marked in a two-level bitmap, so finding the lowest one is not a scan
/// over the slots in use; the array doubles when it is full.
/// </summary>
internal struct ValueSlots<T>
{
    private T[]? objs;
    private int used;
    private FreeSlots freed;

    /// <summary>The slots, free ones holding the default.</summary>
    public readonly T[] Items => objs ?? [];

    /// <summary>Whether any slot exists, which stays so from the first store until <see cref="Reset"/>.</summary>
    public readonly bool HasSlots => objs is { Length: > 0 };

    /// <summary>The value the leaf at <paramref name="index"/> points at, or the default.</summary>
    public readonly T? Get(CountlessBase tree, int index) => tree.Leaf(index) is { } leaf ? objs![leaf.value] : default;

    /// <summary>Whether something is stored at <paramref name="index"/>, and what.</summary>
    public readonly bool TryGet(CountlessBase tree, int index, out T value)
    {
        if (tree.Leaf(index) is { } leaf)
        {
            value = objs![leaf.value];
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>Stores <paramref name="value"/> at <paramref name="index"/>, which must not be negative.</summary>
    public void Store(CountlessBase tree, int index, T value)
    {
        var leaf = tree.LeafForWrite(index, out var created);
        if (created)
        {
            leaf.value = Take(value);
        }
        else
        {
            objs![leaf.value] = value;
        }
    }

    /// <summary>Removes what is stored at <paramref name="index"/>; its slot becomes free.</summary>
    public void Remove(CountlessBase tree, int index)
    {
        if (tree.TryRemove(index, out var slot))
        {
            objs![slot] = default!;
            freed.Free(slot);
        }
    }

    /// <summary>The stored values in ascending index order, with their indexes.</summary>
    public readonly List<T> Ordered(CountlessBase tree, out List<int> indexes)
    {
        var values = new List<T>(tree.count);
        indexes = new List<int>(tree.count);
        var walk = new LeafWalk(tree);
        while (walk.MoveNext())
        {
            indexes.Add(walk.Index);
            values.Add(objs![walk.Leaf.value]);
        }

        return values;
    }

    /// <summary>The values in the slots in use, in slot order, leaving out those <paramref name="isEmpty"/> says are empty.</summary>
    public readonly List<T> InSlotOrder(Func<T, bool> isEmpty)
    {
        var values = new List<T>();
        for (var i = 0; i < used; i++)
        {
            if (!isEmpty(objs![i]))
            {
                values.Add(objs[i]);
            }
        }

        return values;
    }

    /// <summary>Drops every value: no slots, nothing free.</summary>
    public void Reset()
    {
        objs = [];
        used = 0;
        freed.Clear();
    }

    private int Take(T value)
    {
        int slot;
        if (freed.Count > 0)
        {
            slot = freed.TakeLowest();
        }
        else
        {
            slot = used++;
            if (objs is null || slot == objs.Length)
            {
                Array.Resize(ref objs, Math.Max(CountlessBase.BranchSize, (objs?.Length ?? 0) * 2));
            }
        }

        objs![slot] = value;
        return slot;
    }
}
