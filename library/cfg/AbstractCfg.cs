using Library.Core;

namespace Library.Cfg;

/// <summary>The usual base of a saveable object: guarded writes, and every entry of a body handed to <see cref="Decode(string, string)"/>.</summary>
public abstract class AbstractCfg : ICfgSafeEncoding, ICanBeDefaultCfg
{
    private LoopLock? loopLock;

    /// <summary>Made on first use: most objects are only ever read, never written.</summary>
    public virtual LoopLock GetLoopLock => loopLock ??= new LoopLock();

    public virtual bool IsDefault => false;

    public abstract CfgEncoder Encode();

    public virtual void Decode(string data) => DecodeExtensions.DecodeTagsFor(data, this);

    public abstract bool Decode(string tg, string data);
}
