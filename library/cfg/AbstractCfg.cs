using Library.Core;

namespace Library.Cfg;

/// <summary>The usual base of a saveable object: guarded writes, and every entry of a body handed to <see cref="Decode(string, string)"/>.</summary>
public abstract class AbstractCfg : ICfgSafeEncoding, ICanBeDefaultCfg
{
    public virtual LoopLock GetLoopLock { get; } = new();

    public virtual bool IsDefault => false;

    public abstract CfgEncoder Encode();

    public virtual void Decode(string data) => DecodeExtensions.DecodeTagsFor(data, this);

    public abstract bool Decode(string tg, string data);
}
