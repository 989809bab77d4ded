namespace Library.Core;

// Array helpers. Arrays are replaced, never resized in place, so the changing forms take the array by reference.
public static partial class CoreUtils
{
    /// <summary>The element at <paramref name="index"/>, or the default of <typeparamref name="T"/> for a missing array or an index outside it.</summary>
    public static T? TryGet<T>(this T[]? array, int index) => TryGet(array, index, default(T));

    /// <summary>The element at <paramref name="index"/>, or <paramref name="defaultValue"/> for a missing array or an index outside it.</summary>
    public static T? TryGet<T>(this T[]? array, int index, T? defaultValue)
    {
        if (array is null || index < 0 || index >= array.Length)
        {
            return defaultValue;
        }

        return array[index];
    }

    /// <summary>The last element, or the default for a missing or empty array.</summary>
    public static T? TryGetLast<T>(this T[]? array) => array is null || array.Length == 0 ? default : array[^1];

    /// <summary>A shallow copy: a new array whose elements are the same values and references.</summary>
    public static T[] GetCopy<T>(this T[] array) => (T[])array.Clone();

    /// <summary>
    /// A new array of length <paramref name="to"/> holding as many of the old elements as fit, the
    /// rest defaults; a missing array gives all defaults.
    /// </summary>
    public static T[] Resize<T>(T[]? array, int to)
    {
        var resized = new T[to];
        if (array is not null)
        {
            Array.Copy(array, resized, Math.Min(to, array.Length));
        }

        return resized;
    }

    /// <summary>A new array <paramref name="add"/> elements longer, the new ones defaults; a missing array counts as empty.</summary>
    public static T[] ExpandBy<T>(T[]? array, int add) => Resize(array, (array?.Length ?? 0) + add);

    /// <summary>Replaces <paramref name="array"/> with a copy one shorter, without the element at <paramref name="ind"/>; an index outside it throws.</summary>
    public static void Remove<T>(ref T[] array, int ind)
    {
        var shorter = new T[array.Length - 1];
        Array.Copy(array, 0, shorter, 0, ind);
        Array.Copy(array, ind + 1, shorter, ind, array.Length - ind - 1);
        array = shorter;
    }

    /// <summary>Appends <paramref name="add"/> freshly made elements; a missing array counts as empty.</summary>
    public static void AddAndInit<T>(ref T[]? array, int add)
        where T : new()
    {
        var start = array?.Length ?? 0;
        var grown = ExpandBy(array, add);
        for (var i = start; i < grown.Length; i++)
        {
            grown[i] = new T();
        }

        array = grown;
    }

    /// <summary>Appends one freshly made element and returns it.</summary>
    public static T AddAndInit<T>(ref T[]? array)
        where T : new()
    {
        AddAndInit(ref array, 1);
        return array![^1];
    }

    /// <summary>Puts a new element right after <paramref name="ind"/>; a missing or empty array gets <paramref name="ind"/> + 1 new elements.</summary>
    public static void InsertAfterAndInit<T>(ref T[]? array, int ind)
        where T : new()
    {
        if (array is null || array.Length == 0)
        {
            array = null;
            AddAndInit(ref array, ind + 1);
            return;
        }

        var at = ind + 1;
        var grown = new T[array.Length + 1];
        Array.Copy(array, 0, grown, 0, at);
        grown[at] = new T();
        Array.Copy(array, at, grown, at + 1, array.Length - at);
        array = grown;
    }

    /// <summary>
    /// Exchanges the elements at <paramref name="a"/> and <paramref name="b"/>; does nothing for a
    /// missing array or an index past its end (a negative index still throws).
    /// </summary>
    public static void Swap<T>(T[]? array, int a, int b)
    {
        if (array is null || a == b || a >= array.Length || b >= array.Length)
        {
            return;
        }

        (array[a], array[b]) = (array[b], array[a]);
    }
}
