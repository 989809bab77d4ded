using System.Numerics;
using Platform;

namespace Library.Cfg;

/// <summary>Entries holding a list or dictionary of plain values, as one nested body.</summary>
public sealed partial class CfgEncoder
{
    public CfgEncoder Add(string tag, List<int>? val) => AddList(tag, val, static (body, v) => body.Add(ListElementTag, v));

    public CfgEncoder Add(string tag, List<uint>? val) => AddList(tag, val, static (body, v) => body.Add(ListElementTag, v));

    public CfgEncoder Add(string tag, List<string>? lst) => AddList(tag, lst, static (body, v) => body.Add_String(ListElementTag, v));

    public CfgEncoder Add(string tag, List<Color>? val) => AddList(tag, val, static (body, v) => body.Add(ListElementTag, v));

    public CfgEncoder Add(string tag, List<Matrix4x4>? val) => AddList(tag, val, static (body, v) => body.Add(ListElementTag, v));

    /// <summary>The element count first, so that a reader can size the array before the elements arrive.</summary>
    public CfgEncoder Add(string tag, Matrix4x4[]? arr)
    {
        if (arr is null)
        {
            return this;
        }

        var body = RentBody().Add("len", arr.Length);
        foreach (var v in arr)
        {
            body.Add(ListElementTag, v);
        }

        return Add(tag, body);
    }

    public CfgEncoder Add(string tag, Dictionary<int, string>? dic) => dic is null ? this : Add(tag, EncodeExtensions.Encode(dic));

    /// <summary>Unlike the other collections, a null dictionary still writes an empty entry.</summary>
    public CfgEncoder Add(string tag, Dictionary<string, string>? dic) => Add(tag, EncodeExtensions.Encode(dic));

    public CfgEncoder Add_IfNotEmpty(string tag, List<string>? lst) => lst is null || lst.Count == 0 ? this : Add(tag, lst);

    public CfgEncoder Add_IfNotEmpty(string tag, List<int>? lst) => lst is null || lst.Count == 0 ? this : Add(tag, lst);

    public CfgEncoder Add_IfNotEmpty(string tag, List<uint>? lst) => lst is null || lst.Count == 0 ? this : Add(tag, lst);

    public CfgEncoder Add_IfNotEmpty(string tag, Dictionary<int, string>? dic) => dic is null || dic.Count == 0 ? this : Add(tag, dic);

    public CfgEncoder Add_IfNotEmpty(string tag, Dictionary<string, string>? dic) => dic is null || dic.Count == 0 ? this : Add(tag, dic);

    private CfgEncoder AddList<T>(string tag, List<T>? list, Action<CfgEncoder, T> addElement)
    {
        if (list is null)
        {
            return this;
        }

        var body = RentBody();
        foreach (var v in list)
        {
            addElement(body, v);
        }

        return Add(tag, body);
    }
}
