using Library.Core;

namespace Library.Cfg;

/// <summary>An object whose writes are guarded, so that a reference cycle is cut instead of recursing forever.</summary>
public interface ICfgSafeEncoding : ICfg
{
    LoopLock GetLoopLock { get; }
}
