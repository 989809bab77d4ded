using Library.Core;
using Library.Engine;
using Platform;

namespace Library.Cfg;

// Entries holding the body of another Cfg object: guarded writes, defaults left out, tagged classes.
public sealed partial class CfgEncoder
{
    internal const string LoopMessage = "Infinite encoding loop detected";

    /// <summary>
    /// The guarded object write: nothing for a null or destroyed object; an <see cref="ICfgSafeEncoding"/>
    /// is written only while its lock is free, so a reference cycle is cut at its second visit (logged
    /// as "Infinite encoding loop detected"). The lock is freed also when <c>Encode</c> throws.
    /// </summary>
    public CfgEncoder Add(string tag, ICfg? other)
    {
        if (EngineUtils.IsNullOrDestroyed_Obj(other))
        {
            return this;
        }

        if (other is not ICfgSafeEncoding safe)
        {
            return Add(tag, CfgNesting.EncodeNested(other!, tag));
        }

        var loopLock = safe.GetLoopLock;
        if (!loopLock.Unlocked)
        {
            Log.Error(LoopMessage);
            return this;
        }

        using (loopLock.Lock())
        {
            return Add(tag, CfgNesting.EncodeNested(safe, tag));
        }
    }

    /// <summary>As <see cref="Add(string, ICfg)"/>, with <paramref name="referencesKeeper"/> as the reference table while the object writes itself.</summary>
    public CfgEncoder Add(string tag, ICfg? other, ICfgSerializeNestedReferences? referencesKeeper)
    {
        using (new KeeperScope(referencesKeeper))
        {
            return Add(tag, other);
        }
    }

    /// <summary>As <see cref="Add(string, ICfg)"/>, leaving out an object that says it <see cref="ICanBeDefaultCfg.IsDefault"/>.</summary>
    public CfgEncoder Add_IfNotDefault(string tag, ICanBeDefaultCfg? cfg) =>
        EngineUtils.IsNullOrDestroyed_Obj(cfg) || cfg!.IsDefault ? this : Add(tag, (ICfg)cfg);

    /// <summary>As <see cref="Add(string, ICfg)"/>, leaving out an object that implements <see cref="ICanBeDefaultCfg"/> and says it is default.</summary>
    public CfgEncoder Add_IfNotDefault(string tag, ICfg? cfg)
    {
        if (EngineUtils.IsNullOrDestroyed_Obj(cfg) || cfg is ICanBeDefaultCfg { IsDefault: true })
        {
            return this;
        }

        return Add(tag, cfg);
    }

    /// <summary>
    /// Writes <paramref name="obj"/> when it is an <see cref="ICfg"/>, else the first Cfg component on it
    /// (a scene object or a component's scene object); nothing when there is none or it is destroyed.
    /// </summary>
    public CfgEncoder TryAdd<T>(string tag, T obj)
    {
        var cfg = EngineUtils.TryGet_fromObj<ICfg>(obj);
        return cfg is null ? this : Add(tag, cfg);
    }

    /// <summary>As <see cref="TryAdd{T}(string, T)"/>, with <paramref name="referencesKeeper"/> as the reference table while the object writes itself.</summary>
    public CfgEncoder TryAdd<T>(string tag, T obj, ICfgSerializeNestedReferences? referencesKeeper)
    {
        using (new KeeperScope(referencesKeeper))
        {
            return TryAdd(tag, obj);
        }
    }

    /// <summary>
    /// A body with the single entry class tag → the object's body, so the reader knows what to create
    /// (<see cref="DecodeExtensions.DecodeInto{T}(string, out T, TaggedTypesCfg)"/>); null writes nothing.
    /// The object's own body is written unguarded.
    /// </summary>
    public CfgEncoder Add_Abstract(string tag, IGotClassTag? typeTag)
    {
        if (typeTag is null)
        {
            return this;
        }

        return Add(tag, new CfgEncoder().Add(typeTag.ClassTag, CfgNesting.EncodeNested(typeTag, typeTag.ClassTag)));
    }
}
