using System.Collections;
using System.Globalization;
using Platform;

namespace Library.Core;

/// <summary>Forgiving list access: a missing list or an index outside it reads as the default instead of failing.</summary>
public static partial class CoreUtils
{
    public static T? TryGet<T>(this List<T>? list, int index) => TryGet(list, index, default(T));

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

    public static T? TryGetLast<T>(this List<T>? list) => list is null || list.Count == 0 ? default : list[^1];

    public static T? Last<T>(List<T>? list) => TryGetLast(list);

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

    /// <summary>A uniformly chosen element, drawn from the engine's seeded numbers when an engine runs.</summary>
    public static T? GetRandom<T>(this List<T>? list)
    {
        if (list is null || list.Count == 0)
        {
            return default;
        }

        var index = Rand.Range(0, list.Count);
        return list[index];
    }

    /// <summary>Sets <paramref name="index"/>, growing the list with defaults until it exists.</summary>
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

    public static bool AddIfNew<T>(this List<T> list, T val)
    {
        if (list.Contains(val))
        {
            return false;
        }

        list.Add(val);
        return true;
    }

    public static int TryGetIndex<T>(this List<T>? list, T? obj)
    {
        if (list is null || obj is null)
        {
            return -1;
        }

        return list.IndexOf(obj);
    }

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

    /// <summary>Cuts the list down to <paramref name="maxCountLeft"/> elements; true when anything went.</summary>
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

    public static T RemoveLast<T>(this List<T> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>Takes the last <paramref name="count"/> elements off the list and returns them in their order.</summary>
    public static List<T> RemoveLast<T>(this List<T> list, int count)
    {
        var taken = Math.Clamp(count, 0, list.Count);
        var from = list.Count - taken;
        var removed = list.GetRange(from, taken);
        list.RemoveRange(from, taken);
        return removed;
    }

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

    public static T MoveFirstToLast<T>(this List<T> list)
    {
        var first = list[0];
        list.RemoveAt(0);
        list.Add(first);
        return first;
    }

    public static void Swap<T>(this List<T> list, int indexOfFirst) => list.Swap(indexOfFirst, indexOfFirst + 1);

    public static void Swap<T>(this List<T> list, int indexA, int indexB) => (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>Removes every element that is missing, destroyed or the kind's default value.</summary>
    public static void RemoveEmpty<T>(this List<T> list) =>
        list.RemoveAll(element => Library.Engine.EngineUtils.IsNullOrDestroyed_Obj(element) || EqualityComparer<T>.Default.Equals(element, default!));

    public static bool IsNullOrEmpty<T>(this List<T>? list) => list is null || list.Count == 0;

    public static List<T>? NullIfEmpty<T>(this List<T>? list) => list.IsNullOrEmpty() ? null : list;

    public static string CountToString<T>(this List<T>? list) => list is null ? "NULL" : list.Count.ToString(CultureInfo.InvariantCulture);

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
