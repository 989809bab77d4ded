using Library.Engine;
using Platform;

namespace Library.Cfg;

// Entries that refer to engine objects by their index in a reference table, or by asset identifier.
public sealed partial class CfgEncoder
{
    /// <summary>The object's index in the installed table (<see cref="keeper"/>); see <see cref="Add_Reference(string, EngineObject, ICfgSerializeNestedReferences)"/>.</summary>
    public CfgEncoder Add_Reference(string tag, EngineObject? obj) => Add_Reference(tag, obj, keeper);

    /// <summary>
    /// The object's index in <paramref name="referencesKeeper"/>, which adds it when new. Nothing is written
    /// without a table, for an absent or destroyed object, or when the table gives no index (negative).
    /// </summary>
    public CfgEncoder Add_Reference(string tag, EngineObject? obj, ICfgSerializeNestedReferences? referencesKeeper)
    {
        if (referencesKeeper is null || EngineObject.IsAbsent(obj))
        {
            return this;
        }

        return Add_IfNotNegative(tag, referencesKeeper.GetReferenceIndex(obj));
    }

    /// <summary>The objects' indexes in the installed table (<see cref="keeper"/>); see <see cref="Add_References{T}(string, List{T}, ICfgSerializeNestedReferences)"/>.</summary>
    public CfgEncoder Add_References<T>(string tag, List<T>? objs)
        where T : EngineObject => Add_References(tag, objs, keeper);

    /// <summary>
    /// One index per element in order, as a list of numbers; negative answers are kept so that positions
    /// stay aligned. Nothing is written for a null list or without a table.
    /// </summary>
    public CfgEncoder Add_References<T>(string tag, List<T>? lst, ICfgSerializeNestedReferences? referencesKeeper)
        where T : EngineObject
    {
        if (lst is null || referencesKeeper is null)
        {
            return this;
        }

        var indexes = new List<int>(lst.Count);
        foreach (var obj in lst)
        {
            indexes.Add(referencesKeeper.GetReferenceIndex(obj));
        }

        return Add(tag, indexes);
    }

    /// <summary>The object's asset identifier when it has one; without an asset database there is none, so nothing is written.</summary>
    public CfgEncoder Add_GUID(string tag, EngineObject? obj) => Add_IfNotEmpty(tag, EngineUtils.GetGuid(obj));
}
