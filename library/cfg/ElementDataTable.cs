namespace Library.Cfg;

/// <summary>
/// The per-index records of a list's metadata. Reading an index creates its record; the text
/// is that of a sparse container of Cfg objects ("inds", "vals", "last", "add", "del").
/// </summary>
public sealed class ElementDataTable : ICanBeDefaultCfg
{
    private readonly SortedDictionary<int, ElementData> records = [];
    private List<int>? pendingIndexes;

    public int Count => records.Count;

    public bool IsDefault => records.Count == 0;

    /// <summary>The record at <paramref name="index"/>, created when missing.</summary>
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

    public ElementData? TryGet(int index) => GetIfExists(index);

    public IEnumerable<KeyValuePair<int, ElementData>> Records => records;

    public void Clear() => records.Clear();

    public CfgEncoder Encode() =>
        new CfgEncoder()
            .Add("inds", new List<int>(records.Keys))
            .Add("vals", new List<ElementData>(records.Values))
            .Add("last", 0)
            .Add_Bool("add", false)
            .Add_Bool("del", false);

    public void Decode(string data)
    {
        Clear();
        new CfgDecoder(data).DecodeTagsFor(Decode);
    }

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
