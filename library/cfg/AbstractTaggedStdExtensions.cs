using System.Collections;
using Library.Core;

namespace Library.Cfg;

/// <summary>Finding and replacing members of tagged class families in lists.</summary>
public static class AbstractTaggedStdExtensions
{
    /// <summary>The first element whose class tag is <paramref name="tag"/>; the default for a missing list, an empty tag or no match.</summary>
    public static T? TryGetByTag<T>(this List<T>? lst, string? tag)
        where T : IGotClassTag?
    {
        if (lst is null || string.IsNullOrEmpty(tag))
        {
            return default;
        }

        foreach (var element in lst)
        {
            if (element is not null && element.ClassTag.SameAs(tag))
            {
                return element;
            }
        }

        return default;
    }

    /// <summary>Makes <paramref name="obj"/> a new default <paramref name="newType"/> unless it already is one; the table is not needed for that.</summary>
    public static T Replace_IfDifferent<T>(this TaggedTypesCfg? cfg, ref T obj, Type newType)
    {
        if (obj is null || obj.GetType() != newType)
        {
            obj = (T)Activator.CreateInstance(newType)!;
        }

        return obj;
    }

    /// <summary>
    /// Replaces the element at <paramref name="index"/> by an object of class <paramref name="type"/>
    /// that takes over its state: through its record's per-class texts when the list keeps them for a
    /// tagged family, otherwise by reading the old element's text. Returns the new element, or null
    /// when <paramref name="index"/> is outside the list, which is then left as it was.
    /// </summary>
    public static object? TryChangeObjectType(this IList? list, int index, Type type, ListMetaData? ld)
    {
        if (list is null || index < 0 || index >= list.Count)
        {
            return null;
        }

        var previous = list[index];
        object? element = previous;
        var record = ld.TryGetElement(index);
        if (record is not null && ld!.keepTypeData && previous is IGotClassTag tagged)
        {
            record.ChangeType(ref element, type, StdExtensions.GetTaggedTypes_Safe(tagged), ld.keepTypeData);
        }
        else
        {
            element = Activator.CreateInstance(type);
            StdExtensions.TryCopy_Std_AndOtherData(previous, element);
        }

        list[index] = element;
        return element;
    }
}
