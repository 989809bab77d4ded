using Library.Core;

namespace Library.Cfg;

/// <summary>Editing options of one list and a record per element index.</summary>
public sealed class ListMetaData : AbstractCfg
{
    public const string DefaultFolderToSearch = "Assets/";

    public string label = "list";
    public string folderToSearch = DefaultFolderToSearch;
    public int inspected = -1;
    public int previousInspected = -1;
    public int listSectionStartIndex;
    public bool keepTypeData;
    public bool allowDelete = true;
    public bool allowReorder = true;
    public bool allowCreate = true;
    public ElementDataTable elementDatas = new();

    /// <summary>The inspector's search state, kept as the text it was read from.</summary>
    public string? searchData;

    public ListMetaData()
    {
    }

    public ListMetaData(string nameMe, bool allowDeleting = true, bool allowReordering = true, bool keepTypeData = false, bool allowCreating = true)
    {
        label = nameMe;
        allowDelete = allowDeleting;
        allowReorder = allowReordering;
        this.keepTypeData = keepTypeData;
        allowCreate = allowCreating;
    }

    /// <summary>The record of element <paramref name="i"/> when there is one; never creates.</summary>
    public ElementData? this[int i] => elementDatas.GetIfExists(i);

    public bool GetIsSelected(int i) => elementDatas.GetIfExists(i)?.selected ?? false;

    public void SetIsSelected(int i, bool value)
    {
        if (value || elementDatas.GetIfExists(i) is not null)
        {
            elementDatas[i].selected = value;
        }
    }

    /// <summary>The indexes of the selected elements, ascending.</summary>
    public List<int> GetSelectedElements() => [.. elementDatas.Records.Where(r => r.Value.selected).Select(r => r.Key)];

    public override CfgEncoder Encode() =>
        new CfgEncoder()
            .Add_IfNotNegative("insp", inspected)
            .Add_IfNotNegative("pi", previousInspected)
            .Add_IfNotZero("st", listSectionStartIndex)
            .Add_IfNotEmpty("s", searchData)
            .Add_IfNotEmpty("fld", CoreUtils.SameAs(folderToSearch, DefaultFolderToSearch) ? null : folderToSearch)
            .Add_IfNotDefault("ed", elementDatas);

    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "ed": elementDatas = new ElementDataTable(); elementDatas.Decode(data); break;
            case "ktd": keepTypeData = data.ToBool(); break;
            case "st": listSectionStartIndex = data.ToInt(); break;
            case "s": searchData = data; break;
            case "insp": inspected = data.ToInt(); break;
            case "reord": allowReorder = data.ToBool(); break;
            case "pi": previousInspected = data.ToInt(); break;
            case "fld": folderToSearch = data; break;
            case "del": allowDelete = data.ToBool(); break;
            default: return false;
        }

        return true;
    }
}
