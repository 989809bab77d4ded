using Library.Core;

namespace Library.Cfg;

/// <summary>The usual base of a saveable object: guarded writes, and every entry of a body handed to <see cref="Decode(string, string)"/>.</summary>
public abstract class AbstractCfg : ICfgSafeEncoding, ICanBeDefaultCfg
{
    private LoopLock? loopLock;

    /// <summary>Held while this object's guarded write runs; made on first use, since most objects are only ever read.</summary>
    public virtual LoopLock GetLoopLock => loopLock ??= new LoopLock();

    /// <summary>Whether the <c>_IfNotDefault</c> writers may leave this object out; false here, so it is always written unless a subclass says it is empty.</summary>
    public virtual bool IsDefault => false;

    /// <inheritdoc />
    public abstract CfgEncoder Encode();

    /// <summary>
    /// Hands every entry to <see cref="Decode(string, string)"/>. A class that keeps this body has its
    /// nested bodies and list elements read in place, where they lie in the outer text.
    /// </summary>
    public virtual void Decode(string data) => DecodeExtensions.DecodeTagsFor(data, this);

    /// <inheritdoc />
    public abstract bool Decode(string tg, string data);
}
