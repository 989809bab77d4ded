using Library.Core;
using Platform;

namespace Library.Cfg;

/// <summary>
/// The base of scene components that save themselves as Cfg text. The component is also the
/// reference table of its own text: what it refers to is kept in <see cref="nestedReferences"/>,
/// and, since nothing else saves that list, its body ends with the table ("refs"), which is read
/// back before any other entry. Subclasses extend the body of the base <see cref="Encode"/> and
/// fall back to the base <see cref="Decode(string, string)"/> for tags they do not know.
/// </summary>
public abstract class ComponentCfg : Behaviour, ICfgSafeEncoding, IKeepUnrecognizedCfg, ICanBeDefaultCfg, ICfgSerializeNestedReferences
{
    private StdExplorerData? explorer;

    /// <summary>Which of the component's items an inspector has open ("db"); -1 for none.</summary>
    public int inspectedItems = -1;

    /// <summary>The engine objects the component's text refers to, at the indexes the text holds.</summary>
    public List<EngineObject?> nestedReferences = [];

    /// <summary>The inspector's options and per-element records for <see cref="nestedReferences"/>.</summary>
    public ListMetaData referencesMeta = new("References");

    /// <summary>Held while the component's guarded write runs.</summary>
    public LoopLock GetLoopLock { get; } = new();

    /// <summary>The entries met while decoding that no layer of the component understood.</summary>
    public UnrecognizedTagsList UnrecognizedStd { get; } = new();

    /// <summary>Saved states of this component for the state browser; made on first use.</summary>
    public StdExplorerData Explorer => explorer ??= new StdExplorerData();

    /// <summary>A component is always worth writing.</summary>
    public virtual bool IsDefault => false;

    /// <summary>The kept entries, then "db"; the reference table follows whatever the subclass adds.</summary>
    public virtual CfgEncoder Encode() =>
        ReferenceTable.WithTable(this.EncodeUnrecognized().Add_IfNotNegative("db", inspectedItems), nestedReferences);

    /// <summary>Forgets the entries kept from earlier text, restores the reference table, then applies every entry with this component as the table.</summary>
    public virtual void Decode(string data)
    {
        UnrecognizedStd.Clear();
        ReferenceTable.ReadTable(data, nestedReferences);
        using (new KeeperScope(this))
        {
            data.DecodeTagsFor(this);
        }
    }

    /// <summary>Knows "db" and the reference table, which was read before the other entries.</summary>
    public virtual bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "db":
                inspectedItems = data.ToInt();
                return true;
            case ReferenceTable.Tag:
                return true;
            default:
                return false;
        }
    }

    /// <summary>The object's index, appending it when it is new; -1 for null.</summary>
    public int GetReferenceIndex(EngineObject? obj) => ReferenceTable.IndexOf(nestedReferences, obj);

    /// <summary>The object at <paramref name="index"/> when there is one of type <typeparamref name="T"/>; otherwise null.</summary>
    public T? GetReferenced<T>(int index)
        where T : EngineObject => ReferenceTable.Get<T>(nestedReferences, index);
}
