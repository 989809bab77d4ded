using Library.Engine;
using Platform;

namespace Library.Cfg;

/// <summary>Entries that refer to engine objects by their index in a reference table.</summary>
public sealed partial class CfgEncoder
{
    public CfgEncoder Add_Reference(string tag, EngineObject? obj) => Add_Reference(tag, obj, keeper);

    public CfgEncoder Add_Reference(string tag, EngineObject? obj, ICfgSerializeNestedReferences? referencesKeeper)
    {
        if (referencesKeeper is null || EngineObject.IsAbsent(obj))
        {
            return this;
        }

        return Add_IfNotNegative(tag, referencesKeeper.GetReferenceIndex(obj));
    }

    public CfgEncoder Add_References<T>(string tag, List<T>? objs)
        where T : EngineObject => Add_References(tag, objs, keeper);

    /// <summary>One index per element in order; negative answers are kept so that positions stay aligned.</summary>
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

    public CfgEncoder Add_GUID(string tag, EngineObject? obj) => Add_IfNotEmpty(tag, EngineUtils.GetGuid(obj));
}
