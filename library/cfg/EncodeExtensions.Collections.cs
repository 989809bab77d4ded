using System.Globalization;
using Library.Engine;

namespace Library.Cfg;

// Bodies of arrays of Cfg objects and of string dictionaries.
public static partial class EncodeExtensions
{
    /// <summary>
    /// "len" and then one entry per element, tagged as in a list ("e", a class index, or "null" for an
    /// empty slot); a null or empty array gives an empty body.
    /// </summary>
    public static CfgEncoder Encode<T>(this T[]? arr)
        where T : ICfg?
    {
        var cody = new CfgEncoder();
        if (arr is null || arr.Length == 0)
        {
            return cody;
        }

        cody.Add("len", arr.Length);
        var types = KnownClasses<T>.Types;
        foreach (var v in arr)
        {
            CfgListWriter.AddElement(cody, v, types);
        }

        return cody;
    }

    /// <summary>One entry per pair, the key as its tag (it must not contain '|'); null gives an empty body.</summary>
    public static CfgEncoder Encode(this Dictionary<string, string>? dic)
    {
        var cody = new CfgEncoder();
        if (dic is not null)
        {
            foreach (var pair in dic)
            {
                cody.Add_String(pair.Key, pair.Value);
            }
        }

        return cody;
    }

    /// <summary>One entry per pair, the key in invariant decimal as its tag; null gives an empty body.</summary>
    public static CfgEncoder Encode(this Dictionary<int, string>? dic)
    {
        var cody = new CfgEncoder();
        if (dic is not null)
        {
            foreach (var pair in dic)
            {
                cody.Add_String(pair.Key.ToString(CultureInfo.InvariantCulture), pair.Value);
            }
        }

        return cody;
    }
}
