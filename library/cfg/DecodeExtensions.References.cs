using Library.Engine;
using Platform;

namespace Library.Cfg;

public static partial class DecodeExtensions
{
    /// <summary>The engine object at the index in the data; <paramref name="val"/> is kept when the table has no live object there.</summary>
    public static T? Decode<T>(this string? data, ref T? val, ICfgSerializeNestedReferences? referencesKeeper)
        where T : EngineObject
    {
        if (referencesKeeper is null)
        {
            return val;
        }

        var found = referencesKeeper.GetReferenced<T>(data.ToInt());
        if (!EngineObject.IsAbsent(found))
        {
            val = found;
        }

        return val;
    }

    public static T? Decode_Reference<T>(this string? data, ref T? val)
        where T : EngineObject => data.Decode(ref val, Keeper);

    public static List<T?> Decode_References<T>(this string? data, out List<T?> list, ICfgSerializeNestedReferences? referencesKeeper)
        where T : EngineObject
    {
        list = [];
        if (referencesKeeper is null)
        {
            return list;
        }

        data.Decode_List(out List<int> indexes);
        foreach (var index in indexes)
        {
            list.Add(referencesKeeper.GetReferenced<T>(index));
        }

        return list;
    }

    public static List<T?> Decode_References<T>(this string? data, out List<T?> list)
        where T : EngineObject => data.Decode_References(out list, Keeper);

    public static T? TryReplaceAssetByGuid<T>(this string? data, ref T? val)
        where T : EngineObject
    {
        var found = EngineUtils.GuidToAsset<T>(data);
        if (!EngineObject.IsAbsent(found))
        {
            val = found;
        }

        return val;
    }
}
