namespace Library.Cfg;

/// <summary>An object that keeps the entries it did not understand and writes them back.</summary>
public interface IKeepUnrecognizedCfg : ICfg
{
    UnrecognizedTagsList UnrecognizedStd { get; }
}
