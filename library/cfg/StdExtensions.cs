using System.Globalization;
using System.Reflection;
using Platform;

namespace Library.Cfg;

/// <summary>The object model's functions: class tables of lists and tagged families, the writing of kept entries, copying, saving and mailing objects.</summary>
public static partial class StdExtensions
{
    /// <summary>Opening marker for Cfg text set inside other text, such as a mail (<see cref="EmailData"/>, <see cref="DecodeFromExternal"/>).</summary>
    public const string StdStart = "<-<-<";

    /// <summary>Closing marker matching <see cref="StdStart"/>.</summary>
    public const string StdEnd = ">->->";

    /// <summary>
    /// The known classes of lists of <paramref name="t"/>, from its own or an inherited
    /// <see cref="DerivedListAttribute"/>; null when it lists none, and lists of it then hold plain <paramref name="t"/>.
    /// </summary>
    public static List<Type>? TryGetDerivedClasses(Type t)
    {
        var attribute = t.GetCustomAttribute<DerivedListAttribute>(true);
        return attribute is null || attribute.derivedTypes.Count == 0 ? null : attribute.derivedTypes;
    }

    /// <summary>
    /// The tagged-class table of a family member's class, found through its <see cref="AbstractWithTaggedTypes"/>;
    /// null when <paramref name="type"/> is not an <see cref="IGotClassTag"/> or no such attribute is on it (debug builds log the latter).
    /// </summary>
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

    /// <summary>The family table of <paramref name="obj"/> when there is one, else the one declared on <typeparamref name="T"/>; null for a null object of a type that declares none.</summary>
    public static TaggedTypesCfg? GetTaggedTypes_Safe<T>(T? obj)
        where T : IGotClassTag => obj is not null ? obj.AllTypes : TryGetTaggedClasses(typeof(T));

    /// <summary>
    /// A new encoder with one entry per kept element, in the order they were kept; an element with
    /// sub-elements becomes a nested body under its tag (its own data is then not written).
    /// </summary>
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

    /// <summary>
    /// A new encoder that already holds the kept entries; the object adds its own after them. While its
    /// text is not taken, the list is locked and a nested write of the same object adds none again.
    /// </summary>
    public static CfgEncoder EncodeUnrecognized(this IKeepUnrecognizedCfg ur) => ur.UnrecognizedStd.Encode();
}
