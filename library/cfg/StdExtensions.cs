using System.Globalization;
using System.Reflection;
using Platform;

namespace Library.Cfg;

/// <summary>Class tables of lists and tagged families, and the writing of kept entries.</summary>
public static partial class StdExtensions
{
    public const string StdStart = "<-<-<";
    public const string StdEnd = ">->->";

    /// <summary>The known classes of lists of <paramref name="t"/>, or null when it lists none.</summary>
    public static List<Type>? TryGetDerivedClasses(Type t)
    {
        var attribute = t.GetCustomAttribute<DerivedListAttribute>(true);
        return attribute is null || attribute.derivedTypes.Count == 0 ? null : attribute.derivedTypes;
    }

    /// <summary>The tagged-class table of a family member's class, or null.</summary>
    public static TaggedTypesCfg? TryGetTaggedClasses(Type type)
    {
        if (!typeof(IGotClassTag).IsAssignableFrom(type))
        {
            return null;
        }

        if (type.GetCustomAttributes(typeof(AbstractWithTaggedTypes), true).FirstOrDefault() is AbstractWithTaggedTypes attribute)
        {
            return attribute.TaggedTypes;
        }

#if DEBUG
        Log.Message(string.Format(CultureInfo.InvariantCulture, "{0} does not have Abstract_WithTaggedTypes Attribute", type.Name));
#endif
        return null;
    }

    public static TaggedTypesCfg? GetTaggedTypes_Safe<T>(T? obj)
        where T : IGotClassTag => obj is not null ? obj.AllTypes : TryGetTaggedClasses(typeof(T));

    /// <summary>One entry per kept element; one with sub-elements as a nested body under its tag.</summary>
    public static CfgEncoder Encode(IReadOnlyList<UnrecognizedTagsList.UnrecognizedElement> elements)
    {
        var cody = new CfgEncoder();
        foreach (var e in elements)
        {
            if (e.elements.Count > 0)
            {
                cody.Add(e.tag, Encode(e.elements));
            }
            else
            {
                cody.Add_String(e.tag, e.data);
            }
        }

        return cody;
    }

    /// <summary>A new encoder that already holds the kept entries; the object adds its own after them.</summary>
    public static CfgEncoder EncodeUnrecognized(this IKeepUnrecognizedCfg ur) => ur.UnrecognizedStd.Encode();
}
