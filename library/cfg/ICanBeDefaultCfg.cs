namespace Library.Cfg;

/// <summary>An object that can tell it holds nothing worth writing.</summary>
public interface ICanBeDefaultCfg : ICfg
{
    bool IsDefault { get; }
}
