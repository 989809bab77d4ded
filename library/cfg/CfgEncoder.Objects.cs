using Library.Core;
using Library.Engine;
using Platform;

namespace Library.Cfg;

/// <summary>Entries holding the body of another Cfg object.</summary>
public sealed partial class CfgEncoder
{
    internal const string LoopMessage = "Infinite encoding loop detected";

    /// <summary>
    /// The guarded object write: nothing for an absent object; an object with a loop lock is
    /// written only while its lock is free, so a reference cycle is cut at its second visit.
    /// </summary>
    public CfgEncoder Add(string tag, ICfg? other)
    {
        if (EngineUtils.IsNullOrDestroyed_Obj(other))
        {
            return this;
        }

        if (other is not ICfgSafeEncoding safe)
        {
            return Add(tag, other!.Encode());
        }

        var loopLock = safe.GetLoopLock;
        if (!loopLock.Unlocked)
        {
            Log.Error(LoopMessage);
            return this;
        }

        using (loopLock.Lock())
        {
            return Add(tag, safe.Encode());
        }
    }

    public CfgEncoder Add(string tag, ICfg? other, ICfgSerializeNestedReferences? referencesKeeper)
    {
        using (new KeeperScope(referencesKeeper))
        {
            return Add(tag, other);
        }
    }

    public CfgEncoder Add_IfNotDefault(string tag, ICanBeDefaultCfg? cfg) =>
        EngineUtils.IsNullOrDestroyed_Obj(cfg) || cfg!.IsDefault ? this : Add(tag, (ICfg)cfg);

    public CfgEncoder Add_IfNotDefault(string tag, ICfg? cfg)
    {
        if (EngineUtils.IsNullOrDestroyed_Obj(cfg) || cfg is ICanBeDefaultCfg { IsDefault: true })
        {
            return this;
        }

        return Add(tag, cfg);
    }

    /// <summary>Writes the object, or the Cfg component on its scene object, when there is one.</summary>
    public CfgEncoder TryAdd<T>(string tag, T obj)
    {
        var cfg = EngineUtils.TryGet_fromObj<ICfg>(obj);
        return cfg is null ? this : Add(tag, cfg);
    }

    public CfgEncoder TryAdd<T>(string tag, T obj, ICfgSerializeNestedReferences? referencesKeeper)
    {
        using (new KeeperScope(referencesKeeper))
        {
            return TryAdd(tag, obj);
        }
    }

    /// <summary>A body with the single entry class tag → the object's body, so the reader knows what to create.</summary>
    public CfgEncoder Add_Abstract(string tag, IGotClassTag? typeTag)
    {
        if (typeTag is null)
        {
            return this;
        }

        return Add(tag, RentBody().Add(typeTag.ClassTag, typeTag.Encode()));
    }
}
