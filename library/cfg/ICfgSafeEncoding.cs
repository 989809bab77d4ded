using Library.Core;

namespace Library.Cfg;

/// <summary>An object whose writes are guarded, so that a reference cycle is cut instead of recursing forever.</summary>
public interface ICfgSafeEncoding : ICfg
{
    /// <summary>
    /// Held while this object is being written by <see cref="CfgEncoder.Add(string, ICfg)"/>; meeting the
    /// object again while it is held logs "Infinite encoding loop detected" and leaves the entry out.
    /// Must return the same lock on every call.
    /// </summary>
    LoopLock GetLoopLock { get; }
}
