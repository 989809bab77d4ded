using System.Collections;
using System.Globalization;

namespace Library.Core;

/// <summary>Names and indexes that stay unique inside one list, so elements can be told apart by either.</summary>
public static partial class CoreUtils
{
    /// <summary>
    /// Renames <paramref name="el"/> to its name followed by the first number that no other element
    /// uses; the number always goes on the original name, so Box becomes Box2, never Box12.
    /// </summary>
    public static void AssignUniqueNameIn(object? el, IEnumerable list)
    {
        if (el is not IGotName named)
        {
            return;
        }

        var original = named.Name;
        var candidate = original;
        var n = 0;
        while (OtherHasName(el, list, candidate))
        {
            n++;
            candidate = original + n.ToString(CultureInfo.InvariantCulture);
        }

        named.Name = candidate;
    }

    /// <summary><paramref name="s"/>, or <paramref name="s"/> followed by the first number whose text no element of <paramref name="list"/> has.</summary>
    public static string GetUniqueName(string? s, IEnumerable list)
    {
        var candidate = s;
        var n = 1;
        while (AnyHasText(list, candidate))
        {
            candidate = s + n.ToString(CultureInfo.InvariantCulture);
            n++;
        }

        return candidate ?? string.Empty;
    }

    /// <summary>Keeps the index of <paramref name="el"/> when it is above all the others, else gives it one more than the largest.</summary>
    public static void AssignUniqueIndex(IEnumerable list, object? el)
    {
        if (el is not IGotIndex indexed)
        {
            return;
        }

        var index = indexed.Index;
        foreach (var other in list)
        {
            if (!ReferenceEquals(other, el) && other is IGotIndex otherIndexed && otherIndexed.Index + 1 > index)
            {
                index = otherIndexed.Index + 1;
            }
        }

        indexed.Index = index;
    }

    public static T AddWithUniqueNameAndIndex<T>(this List<T> list, T e, string name)
    {
        AssignUniqueIndex(list, e);
        list.Add(e);
        if (e is IGotName named)
        {
            named.Name = name;
        }

        AssignUniqueNameIn(e, list);
        return e;
    }

    public static T AddWithUniqueNameAndIndex<T>(this List<T> list, string name)
        where T : new() => list.AddWithUniqueNameAndIndex(new T(), name);

    public static T AddWithUniqueNameAndIndex<T>(this List<T> list)
        where T : new() => list.AddWithUniqueNameAndIndex("New " + DisplayText(typeof(T)));

    private static bool OtherHasName(object el, IEnumerable list, string candidate)
    {
        foreach (var other in list)
        {
            if (!ReferenceEquals(other, el) && other is IGotName otherNamed && string.Equals(otherNamed.Name, candidate, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyHasText(IEnumerable list, string? candidate)
    {
        foreach (var element in list)
        {
            if (element?.ToString().SameAs(candidate) == true)
            {
                return true;
            }
        }

        return false;
    }
}
