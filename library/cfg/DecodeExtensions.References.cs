using Library.Engine;
using Platform;

namespace Library.Cfg;

// Engine objects read back from their index in a reference table, or by asset identifier.
public static partial class DecodeExtensions
{
    /// <summary>
    /// The engine object at the index in the data, stored in <paramref name="val"/> and returned;
    /// <paramref name="val"/> is kept when there is no table or the table has no live object there.
    /// </summary>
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

    /// <summary>As <see cref="Decode{T}(string, ref T, ICfgSerializeNestedReferences)"/>, with the installed table (<see cref="Keeper"/>).</summary>
    public static T? Decode_Reference<T>(this string? data, ref T? val)
        where T : EngineObject => data.Decode(ref val, Keeper);

    /// <summary>
    /// One object per index in the list of numbers, in order; null where the table has nothing (or the
    /// index was negative), so positions stay aligned. Without a table the list is empty.
    /// </summary>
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

    /// <summary>As <see cref="Decode_References{T}(string, out List{T}, ICfgSerializeNestedReferences)"/>, with the installed table (<see cref="Keeper"/>).</summary>
    public static List<T?> Decode_References<T>(this string? data, out List<T?> list)
        where T : EngineObject => data.Decode_References(out list, Keeper);

    /// <summary>
    /// The asset whose identifier is the data, stored in <paramref name="val"/> and returned. Without an
    /// asset database no identifier leads to an asset, so <paramref name="val"/> is always kept.
    /// </summary>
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
