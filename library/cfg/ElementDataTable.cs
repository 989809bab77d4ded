namespace Library.Cfg;

/// <summary>
/// The per-index records of a list's metadata. Reading an index creates its record; the text
/// is that of a sparse container of Cfg objects ("inds", "vals", "last", "add", "del").
/// </summary>
public sealed class ElementDataTable : ICanBeDefaultCfg
{
    private readonly SortedDictionary<int, ElementData> records = [];
    private List<int>? pendingIndexes;

    /// <summary>Number of records held, not the length of the list they belong to.</summary>
    public int Count => records.Count;

    /// <summary>True with no records, so a list's metadata leaves the table out.</summary>
    public bool IsDefault => records.Count == 0;

    /// <summary>
    /// The record at <paramref name="index"/>, created when missing (so reading fills the table; use
    /// <see cref="GetIfExists"/> to look). Setting null removes it; a negative index throws.
    /// </summary>
    public ElementData this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            if (!records.TryGetValue(index, out var record))
            {
                record = new ElementData();
                records.Add(index, record);
            }

            return record;
        }

        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            if (value is null)
            {
                records.Remove(index);
            }
            else
            {
                records[index] = value;
            }
        }
    }

    /// <summary>The record at <paramref name="index"/> when there is one; never creates.</summary>
    public ElementData? GetIfExists(int index) => records.GetValueOrDefault(index);

    /// <summary>The same as <see cref="GetIfExists"/>.</summary>
    public ElementData? TryGet(int index) => GetIfExists(index);

    /// <summary>The records by ascending index; only indexes that have one appear.</summary>
    public IEnumerable<KeyValuePair<int, ElementData>> Records => records;

    /// <summary>Drops every record; the list they describe is not touched.</summary>
    public void Clear() => records.Clear();

    /// <summary>
    /// The sparse-container text: "inds" (the indexes, ascending), "vals" (the records in the same order)
    /// and the container's fixed "last", "add" and "del" entries.
    /// </summary>
    public CfgEncoder Encode() =>
        new CfgEncoder()
            .Add("inds", new List<int>(records.Keys))
            .Add("vals", new List<ElementData>(records.Values))
            .Add("last", 0)
            .Add_Bool("add", false)
            .Add_Bool("del", false);

    /// <summary>Replaces every record with those in <paramref name="data"/>.</summary>
    public void Decode(string data)
    {
        Clear();
        new CfgDecoder(data).DecodeTagsFor(Decode);
    }

    /// <summary>
    /// Applies one entry and always accepts it: "vals" pairs with the "inds" read before it, and any
    /// other tag is taken as an index (0 when it is not a number) holding one record.
    /// </summary>
    public bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "inds":
                data.Decode_List(out pendingIndexes);
                break;
            case "vals":
                data.Decode_List(out List<ElementData?> values);
                for (var i = 0; i < values.Count && pendingIndexes is not null && i < pendingIndexes.Count; i++)
                {
                    if (pendingIndexes[i] >= 0)
                    {
                        records[pendingIndexes[i]] = values[i] ?? new ElementData();
                    }
                }

                pendingIndexes = null;
                break;
            case "last":
            case "add":
            case "del":
                break;
            default:
                var index = tg.ToInt();
                if (index >= 0)
                {
                    records[index] = data.DecodeInto<ElementData>();
                }

                break;
        }

        return true;
    }
}
