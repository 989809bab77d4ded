using System.Numerics;
using Platform;

namespace Library.Cfg;

// Entries holding a list or dictionary of plain values, as one nested body.
public sealed partial class CfgEncoder
{
    /// <summary>One "e" entry per number, in order; null writes nothing, an empty list an empty body.</summary>
    public CfgEncoder Add(string tag, List<int>? val) => AddList(tag, val, static (body, v) => body.Add(ListElementTag, v));

    /// <summary>One "e" entry per number, in order; null writes nothing, an empty list an empty body.</summary>
    public CfgEncoder Add(string tag, List<uint>? val) => AddList(tag, val, static (body, v) => body.Add(ListElementTag, v));

    /// <summary>One "e" entry per string, in order; a null element is written as empty and reads back as "".</summary>
    public CfgEncoder Add(string tag, List<string>? lst) => AddList(tag, lst, static (body, v) => body.Add_String(ListElementTag, v));

    /// <summary>One "e" entry per colour body, in order (see <see cref="Add(string, Color)"/>); null writes nothing.</summary>
    public CfgEncoder Add(string tag, List<Color>? val) => AddList(tag, val, static (body, v) => body.Add(ListElementTag, v));

    /// <summary>One "e" entry per matrix body, in order (see <see cref="Add(string, Matrix4x4)"/>); null writes nothing.</summary>
    public CfgEncoder Add(string tag, List<Matrix4x4>? val) => AddList(tag, val, static (body, v) => body.Add(ListElementTag, v));

    /// <summary>
    /// The element count first ("len"), so that a reader can size the array before the elements
    /// arrive, then one "e" entry per matrix; null writes nothing.
    /// </summary>
    public CfgEncoder Add(string tag, Matrix4x4[]? arr)
    {
        if (arr is null)
        {
            return this;
        }

        var lengthAt = OpenBody(tag);
        Add("len", arr.Length);
        foreach (var v in arr)
        {
            Add(ListElementTag, v);
        }

        return CloseBody(lengthAt);
    }

    /// <summary>One entry per pair, the key in decimal as its tag; null writes nothing.</summary>
    public CfgEncoder Add(string tag, Dictionary<int, string>? dic) => dic is null ? this : Add(tag, EncodeExtensions.Encode(dic));

    /// <summary>
    /// One entry per pair, the key as its tag (so a key must not contain '|'). Unlike the other
    /// collections, a null dictionary still writes an empty entry.
    /// </summary>
    public CfgEncoder Add(string tag, Dictionary<string, string>? dic) => Add(tag, EncodeExtensions.Encode(dic));

    /// <summary>Leaves out a null or empty list; a reader must then start from an empty one.</summary>
    public CfgEncoder Add_IfNotEmpty(string tag, List<string>? lst) => lst is null || lst.Count == 0 ? this : Add(tag, lst);

    /// <summary>Leaves out a null or empty list; a reader must then start from an empty one.</summary>
    public CfgEncoder Add_IfNotEmpty(string tag, List<int>? lst) => lst is null || lst.Count == 0 ? this : Add(tag, lst);

    /// <summary>Leaves out a null or empty list; a reader must then start from an empty one.</summary>
    public CfgEncoder Add_IfNotEmpty(string tag, List<uint>? lst) => lst is null || lst.Count == 0 ? this : Add(tag, lst);

    /// <summary>Leaves out a null or empty dictionary; a reader must then start from an empty one.</summary>
    public CfgEncoder Add_IfNotEmpty(string tag, Dictionary<int, string>? dic) => dic is null || dic.Count == 0 ? this : Add(tag, dic);

    /// <summary>Leaves out a null or empty dictionary; a reader must then start from an empty one.</summary>
    public CfgEncoder Add_IfNotEmpty(string tag, Dictionary<string, string>? dic) => dic is null || dic.Count == 0 ? this : Add(tag, dic);

    /// <summary>The elements are written into this encoder's text as the entry's body; <paramref name="addElement"/> writes a plain value.</summary>
    private CfgEncoder AddList<T>(string tag, List<T>? list, Action<CfgEncoder, T> addElement)
    {
        if (list is null)
        {
            return this;
        }

        var lengthAt = OpenBody(tag);
        foreach (var v in list)
        {
            addElement(this, v);
        }

        return CloseBody(lengthAt);
    }
}
