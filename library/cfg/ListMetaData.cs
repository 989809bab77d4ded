using Library.Core;
using Library.Countless;

namespace Library.Cfg;

/// <summary>Editing options of one list and a record per element index.</summary>
public sealed class ListMetaData : AbstractCfg
{
    /// <summary>The asset folder the inspector searches for new elements unless a list says otherwise; a list with this folder writes no "fld" entry.</summary>
    public const string DefaultFolderToSearch = "Assets/";

    /// <summary>The list's title in the inspector; not saved.</summary>
    public string label = "list";

    /// <summary>The asset folder the inspector searches for new elements ("fld"); saved only when it is not the default.</summary>
    public string folderToSearch = DefaultFolderToSearch;

    /// <summary>Index of the element open in the inspector; -1 for none ("insp", saved when not negative).</summary>
    public int inspected = -1;

    /// <summary>Index of the element that was open before, so the inspector can return to it; -1 for none ("pi").</summary>
    public int previousInspected = -1;

    /// <summary>First index of the section of the list the inspector shows ("st", saved when not 0).</summary>
    public int listSectionStartIndex;

    /// <summary>Whether an element changed to another class keeps its old state per class; read ("ktd") but never written.</summary>
    public bool keepTypeData;

    /// <summary>Whether the inspector lets elements be deleted; read ("del") but never written.</summary>
    public bool allowDelete = true;

    /// <summary>Whether the inspector lets elements be moved; read ("reord") but never written.</summary>
    public bool allowReorder = true;

    /// <summary>Whether the inspector lets elements be added; not saved.</summary>
    public bool allowCreate = true;

    /// <summary>The per-index records ("ed"): reading an index that has none creates it, <see cref="this[int]"/> never does.</summary>
    public UnNullableCfg<ElementData> elementDatas = new();

    /// <summary>The inspector's search state, kept as the text it was read from.</summary>
    public string? searchData;

    /// <summary>Metadata with every option at its default: nothing inspected, every edit allowed.</summary>
    public ListMetaData()
    {
    }

    /// <summary>Metadata for a list titled <paramref name="nameMe"/>, with the inspector's edits allowed or not.</summary>
    public ListMetaData(string nameMe, bool allowDeleting = true, bool allowReordering = true, bool keepTypeData = false, bool allowCreating = true)
    {
        label = nameMe;
        allowDelete = allowDeleting;
        allowReorder = allowReordering;
        this.keepTypeData = keepTypeData;
        allowCreate = allowCreating;
    }

    /// <summary>The record of element <paramref name="i"/> when there is one (never for a negative index); never creates.</summary>
    public ElementData? this[int i] => elementDatas.TryGet(i);

    /// <summary>Whether element <paramref name="i"/> is selected; false when it has no record.</summary>
    public bool GetIsSelected(int i) => this[i]?.selected ?? false;

    /// <summary>Selects or clears element <paramref name="i"/>; clearing one without a record creates none, and a negative index is ignored.</summary>
    public void SetIsSelected(int i, bool value)
    {
        if (i >= 0 && (value || this[i] is not null))
        {
            elementDatas[i].selected = value;
        }
    }

    /// <summary>The indexes of the selected elements, ascending.</summary>
    public List<int> GetSelectedElements()
    {
        var records = elementDatas.GetAllObjs(out var indexes);
        var selected = new List<int>();
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].selected)
            {
                selected.Add(indexes[i]);
            }
        }

        return selected;
    }

    /// <summary>The saved part: "insp", "pi", "st", "s", "fld" and the records "ed", each left out at its default.</summary>
    public override CfgEncoder Encode() =>
        new CfgEncoder()
            .Add_IfNotNegative("insp", inspected)
            .Add_IfNotNegative("pi", previousInspected)
            .Add_IfNotZero("st", listSectionStartIndex)
            .Add_IfNotEmpty("s", searchData)
            .Add_IfNotEmpty("fld", CoreUtils.SameAs(folderToSearch, DefaultFolderToSearch) ? null : folderToSearch)
            .Add_IfNotDefault("ed", elementDatas);

    /// <inheritdoc />
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "ed": elementDatas = new UnNullableCfg<ElementData>(); elementDatas.Decode(data); break;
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
