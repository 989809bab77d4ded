using Library.Core;
using Platform;

namespace Library.Cfg;

/// <summary>
/// A data object that is the reference table of Cfg text: objects that refer to engine objects
/// write indexes into its <see cref="nestedReferences"/>. Nothing else saves that list, so the
/// holder's own body ends with the table ("refs"), read back before any other entry.
/// </summary>
public class CfgReferencesHolder : DataObject, ICfgSerializeNestedReferences, IKeepUnrecognizedCfg, ICfgSafeEncoding
{
    private readonly ListMetaData listMetaData = new("References");
    private StdExplorerData? explorer;

    /// <summary>The engine objects the text refers to, at the indexes the text holds.</summary>
    public List<EngineObject?> nestedReferences = [];

    /// <summary>Which of the holder's items an inspector has open; -1 for none.</summary>
    public int inspectedItems = -1;

    /// <summary>Which reference an inspector has open; -1 for none.</summary>
    public int inspectedReference = -1;

    /// <summary>Held while the holder's guarded write runs.</summary>
    public LoopLock GetLoopLock { get; } = new();

    /// <summary>The entries met while decoding that the holder did not understand.</summary>
    public UnrecognizedTagsList UnrecognizedStd { get; } = new();

    /// <summary>Saved states of this holder for the state browser; made on first use.</summary>
    public StdExplorerData Explorer => explorer ??= new StdExplorerData();

    /// <summary>The kept entries, then "listDta" with the inspector's metadata; the reference table follows whatever a subclass adds.</summary>
    public virtual CfgEncoder Encode() =>
        ReferenceTable.WithTable(this.EncodeUnrecognized().Add("listDta", listMetaData), nestedReferences);

    /// <summary>Restores the reference table, then applies every entry with this holder as the table.</summary>
    public virtual void Decode(string data)
    {
        ReferenceTable.ReadTable(data, nestedReferences);
        using (new KeeperScope(this))
        {
            data.DecodeTagsFor(this);
        }
    }

    /// <summary>Knows "listDta" and the reference table, which was read before the other entries.</summary>
    public virtual bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "listDta":
                listMetaData.Decode(data);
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
