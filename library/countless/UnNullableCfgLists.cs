using Library.Cfg;

namespace Library.Countless;

/// <summary>An <see cref="UnNullableLists{T}"/> of Cfg objects that saves itself: one entry per non-empty list, tagged with its index.</summary>
public class UnNullableCfgLists<T> : UnNullableLists<T>, ICfg
    where T : ICfg, new()
{
    /// <summary>Makes an empty container.</summary>
    public UnNullableCfgLists()
    {
    }

    /// <summary>Each stored list in ascending index order under its index; empty lists leave no entry.</summary>
    public virtual CfgEncoder Encode()
    {
        var cody = new CfgEncoder();
        var lists = GetAllObjs(out var indexes);
        for (var i = 0; i < lists.Count; i++)
        {
            cody.Add_IfNotEmpty(CfgListWriter.IndexTag(indexes[i]), lists[i]);
        }

        return cody;
    }

    /// <summary>Empties the container, then applies every entry of <paramref name="data"/>.</summary>
    public virtual void Decode(string data)
    {
        Clear();
        data.DecodeTagsFor(this);
    }

    /// <summary>Stores the list read from <paramref name="data"/> at the index the tag names, replacing any list there.</summary>
    public virtual bool Decode(string tg, string data)
    {
        data.Decode_List(out List<T?> list);
        Set(tg.ToInt(), list!);
        return true;
    }
}
