using System.Collections;
using System.Globalization;
using System.Reflection;
using Library.Core;
using Platform;

namespace Library.Cfg;

/// <summary>
/// The table of one family of tagged classes: tag → class, with the tags, classes and display
/// names in registration order (the order the program's classes are found in: the base type's
/// assembly first, then the assemblies that build on it). Built on first use and fixed afterwards,
/// so a class from an assembly loaded later is not in it. The lists are the table's own: read them,
/// do not change them.
/// </summary>
public sealed class TaggedTypesCfg : IEnumerable<Type>
{
    private readonly Type coreType;
    private List<string>? keys;
    private List<Type>? types;
    private List<string>? displayNames;
    private Dictionary<string, Type>? dictionary;

    /// <summary>A table of the concrete classes below <paramref name="type"/> that carry a <see cref="TaggedType"/>; nothing is looked up yet.</summary>
    public TaggedTypesCfg(Type type) => coreType = type;

    /// <summary>Tag to class, the lookup a reader does for each tagged entry; a clashing tag keeps its first class.</summary>
    public Dictionary<string, Type> TaggedTypes
    {
        get
        {
            Refresh();
            return dictionary!;
        }
    }

    /// <summary>The tags in registration order; index i belongs to <see cref="Types"/>[i].</summary>
    public List<string> Keys
    {
        get
        {
            Refresh();
            return keys!;
        }
    }

    /// <summary>The registered classes in registration order, one per tag.</summary>
    public List<Type> Types
    {
        get
        {
            Refresh();
            return types!;
        }
    }

    /// <summary>The names people see for the classes, index for index with <see cref="Types"/>.</summary>
    public List<string> DisplayNames
    {
        get
        {
            Refresh();
            return displayNames!;
        }
    }

    /// <summary>The tag registered for <paramref name="type"/>, or null.</summary>
    public string? Tag(Type type)
    {
        var index = Types.IndexOf(type);
        return index < 0 ? null : keys![index];
    }

    /// <summary>The registered classes in registration order.</summary>
    public IEnumerator<Type> GetEnumerator() => Types.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Refresh()
    {
        if (this.dictionary is not null)
        {
            return;
        }

        var keys = new List<string>();
        var types = new List<Type>();
        var names = new List<string>();
        var dictionary = new Dictionary<string, Type>();
        foreach (var type in CoreUtils.GetAllChildTypes(coreType))
        {
            if (type.GetCustomAttribute<TaggedType>(false) is not { } tagged)
            {
                continue;
            }

            if (dictionary.TryGetValue(tagged.tag, out var first))
            {
                // The first class registered under a tag keeps it; the other cannot be created from text.
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Class {0} and class {1} both share the same tag {2}", tagged.displayName, first.Name, tagged.tag));
                continue;
            }

            dictionary.Add(tagged.tag, type);
            names.Add(tagged.displayName);
            keys.Add(tagged.tag);
            types.Add(type);
        }

        this.keys = keys;
        this.types = types;
        displayNames = names;
        this.dictionary = dictionary;
    }
}
