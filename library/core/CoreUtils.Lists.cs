using System.Collections;
using System.Globalization;
using Platform;

namespace Library.Core;

// List helpers. Forgiving access: a missing list or an index outside it reads as the default instead of failing.
public static partial class CoreUtils
{
    /// <summary>The element at <paramref name="index"/>, or the default of <typeparamref name="T"/> for a missing list or an index outside it.</summary>
    public static T? TryGet<T>(this List<T>? list, int index) => TryGet(list, index, default(T));

    /// <summary>The element at <paramref name="index"/>, or <paramref name="defaultValue"/> for a missing list or an index outside it.</summary>
    public static T? TryGet<T>(this List<T>? list, int index, T? defaultValue)
    {
        if (list is null || index < 0 || index >= list.Count)
        {
            return defaultValue;
        }

        return list[index];
    }

    /// <summary>The untyped form, for lists whose element kind is only known at run time.</summary>
    public static object? TryGet(this IList? list, int index)
    {
        if (list is null || index < 0 || index >= list.Count)
        {
            return null;
        }

        return list[index];
    }

    /// <summary>The last element, or the default for a missing or empty list.</summary>
    public static T? TryGetLast<T>(this List<T>? list) => list is null || list.Count == 0 ? default : list[^1];

    /// <summary>The last element, or the default for a missing or empty list: <see cref="TryGetLast{T}(List{T})"/> as a plain call.</summary>
    public static T? Last<T>(List<T>? list) => TryGetLast(list);

    /// <summary>Removes and returns the element at <paramref name="index"/>; the default, changing nothing, for a missing list or an index outside it.</summary>
    public static T? TryTake<T>(this List<T>? list, int index)
    {
        if (list is null || index < 0 || index >= list.Count)
        {
            return default;
        }

        var taken = list[index];
        list.RemoveAt(index);
        return taken;
    }

    /// <summary>A uniformly chosen element, drawn from the engine's seeded numbers when an engine runs; the default for a missing or empty list.</summary>
    public static T? GetRandom<T>(this List<T>? list)
    {
        if (list is null || list.Count == 0)
        {
            return default;
        }

        var index = Rand.Range(0, list.Count);
        return list[index];
    }

    /// <summary>Sets <paramref name="index"/>, growing the list with defaults until it exists; nothing for a missing list or a negative index.</summary>
    public static void ForceSet<T>(this List<T>? list, int index, T val)
    {
        if (list is null || index < 0)
        {
            return;
        }

        while (list.Count <= index)
        {
            list.Add(default!);
        }

        list[index] = val;
    }

    /// <summary>Adds <paramref name="val"/> unless the list already holds an equal element; true when it was added.</summary>
    public static bool AddIfNew<T>(this List<T> list, T val)
    {
        if (list.Contains(val))
        {
            return false;
        }

        list.Add(val);
        return true;
    }

    /// <summary>The index of the first element equal to <paramref name="obj"/>; -1 when there is none, for a missing list or a null value.</summary>
    public static int TryGetIndex<T>(this List<T>? list, T? obj)
    {
        if (list is null || obj is null)
        {
            return -1;
        }

        return list.IndexOf(obj);
    }

    /// <summary>
    /// The index of the first element equal to <paramref name="obj"/>, appending it when it is absent;
    /// -1, adding nothing, for a missing list or a null value.
    /// </summary>
    public static int TryGetIndexOrAdd<T>(this List<T>? list, T? obj)
    {
        if (list is null || obj is null)
        {
            return -1;
        }

        var index = list.IndexOf(obj);
        if (index >= 0)
        {
            return index;
        }

        list.Add(obj);
        return list.Count - 1;
    }

    /// <summary>Cuts the list down to its first <paramref name="maxCountLeft"/> elements (a negative count empties it); true when anything went.</summary>
    public static bool TryRemoveTill<T>(this List<T>? list, int maxCountLeft)
    {
        if (list is null)
        {
            return false;
        }

        var from = Math.Max(0, maxCountLeft);
        if (list.Count <= from)
        {
            return false;
        }

        list.RemoveRange(from, list.Count - from);
        return true;
    }

    /// <summary>Drops the oldest elements, from the front, until at most <paramref name="length"/> are left.</summary>
    public static void SetMaximumLength<T>(this List<T> list, int length)
    {
        var excess = list.Count - Math.Max(0, length);
        if (excess > 0)
        {
            list.RemoveRange(0, excess);
        }
    }

    /// <summary>Removes and returns the last element; an empty list throws.</summary>
    public static T RemoveLast<T>(this List<T> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>Takes the last <paramref name="count"/> elements off the list (all of them when it is shorter) and returns them in their order.</summary>
    public static List<T> RemoveLast<T>(this List<T> list, int count)
    {
        var taken = Math.Clamp(count, 0, list.Count);
        var from = list.Count - taken;
        var removed = list.GetRange(from, taken);
        list.RemoveRange(from, taken);
        return removed;
    }

    /// <summary>
    /// Takes the element at <paramref name="oldIndex"/> out and inserts it at <paramref name="newIndex"/>,
    /// counted after the removal; the elements in between shift by one.
    /// </summary>
    public static void Move<T>(this List<T> list, int oldIndex, int newIndex)
    {
        if (oldIndex == newIndex)
        {
            return;
        }

        var item = list[oldIndex];
        list.RemoveAt(oldIndex);
        list.Insert(newIndex, item);
    }

    /// <summary>Brings the first element equal to <paramref name="value"/> to the front, or puts <paramref name="value"/> there.</summary>
    public static void SetFirst<T>(this List<T> list, T value)
    {
        var index = list.IndexOf(value);
        if (index > 0)
        {
            list.Move(index, 0);
        }
        else if (index < 0)
        {
            list.Insert(0, value);
        }
    }

    /// <summary>Rotates the list by one: the first element goes to the end and is returned; an empty list throws.</summary>
    public static T MoveFirstToLast<T>(this List<T> list)
    {
        var first = list[0];
        list.RemoveAt(0);
        list.Add(first);
        return first;
    }

    /// <summary>Exchanges the element at <paramref name="indexOfFirst"/> with the one after it.</summary>
    public static void Swap<T>(this List<T> list, int indexOfFirst) => list.Swap(indexOfFirst, indexOfFirst + 1);

    /// <summary>Exchanges two elements; unlike the array form, an index outside the list throws.</summary>
    public static void Swap<T>(this List<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>Removes every element that is missing, destroyed or the kind's default value.</summary>
    public static void RemoveEmpty<T>(this List<T> list) =>
        list.RemoveAll(element => Library.Engine.EngineUtils.IsNullOrDestroyed_Obj(element) || EqualityComparer<T>.Default.Equals(element, default!));

    /// <summary>True for a missing list and for an empty one.</summary>
    public static bool IsNullOrEmpty<T>(this List<T>? list) => list is null || list.Count == 0;

    /// <summary>The list itself, or null when it is empty, so that an empty list is stored or passed on as none.</summary>
    public static List<T>? NullIfEmpty<T>(this List<T>? list) => list.IsNullOrEmpty() ? null : list;

    /// <summary>The element count as invariant text for messages, or "NULL" for a missing list.</summary>
    public static string CountToString<T>(this List<T>? list) => list is null ? "NULL" : list.Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number of elements in all the inner lists together; missing lists, outer or inner, count 0.</summary>
    public static int TotalCount(this List<List<int>>? lists)
    {
        var total = 0;
        if (lists is null)
        {
            return total;
        }

        foreach (var list in lists)
        {
            total += list?.Count ?? 0;
        }

        return total;
    }
}
