using System.Collections;
using System.Globalization;
using System.Reflection;
using Library.Core;
using Platform;

namespace Library.Cfg;

/// <summary>
/// The table of one family of tagged classes: tag → class, with the tags, classes and display
/// names in registration order. Built on first use and fixed afterwards.
/// </summary>
public sealed class TaggedTypesCfg : IEnumerable<Type>
{
    private readonly Type coreType;
    private List<string>? keys;
    private List<Type>? types;
    private List<string>? displayNames;
    private Dictionary<string, Type>? dictionary;

    public TaggedTypesCfg(Type type) => coreType = type;

    public Dictionary<string, Type> TaggedTypes
    {
        get
        {
            Refresh();
            return dictionary!;
        }
    }

    public List<string> Keys
    {
        get
        {
            Refresh();
            return keys!;
        }
    }

    public List<Type> Types
    {
        get
        {
            Refresh();
            return types!;
        }
    }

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
