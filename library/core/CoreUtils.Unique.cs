using System.Collections;
using System.Globalization;

namespace Library.Core;

// Names and indexes that stay unique inside one list, so elements can be told apart by either.
public static partial class CoreUtils
{
    /// <summary>
    /// Renames <paramref name="el"/>, when another element of <paramref name="list"/> has its name, to that
    /// name followed by the first number (from 1) that no other element uses; the number always goes on
    /// the original name, so with Box and Box1 taken it becomes Box2, never Box11. Elements without a
    /// name (<see cref="IGotName"/>) are left alone.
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

    /// <summary>
    /// <paramref name="s"/>, or <paramref name="s"/> followed by the first number (from 1) that gives a text
    /// no element of <paramref name="list"/> has. Elements are compared by their ToString text, not their names.
    /// </summary>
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

    /// <summary>
    /// Keeps the index of <paramref name="el"/> when it is above all the others, else gives it one more than
    /// the largest; elements without an index (<see cref="IGotIndex"/>) are left alone.
    /// </summary>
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

    /// <summary>
    /// Appends <paramref name="e"/> with an index above all the others and the name <paramref name="name"/>,
    /// numbered when another element has it already; returns <paramref name="e"/>.
    /// </summary>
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

    /// <summary>Appends a fresh <typeparamref name="T"/> with a unique index and the name <paramref name="name"/>, numbered when taken; returns it.</summary>
    public static T AddWithUniqueNameAndIndex<T>(this List<T> list, string name)
        where T : new() => list.AddWithUniqueNameAndIndex(new T(), name);

    /// <summary>Appends a fresh <typeparamref name="T"/> with a unique index, named "New " and the type's short name (numbered when taken); returns it.</summary>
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
