namespace Library.Cfg;

/// <summary>An object that keeps its own Cfg text between runs.</summary>
public interface IKeepMyCfg : ICfg
{
    string ConfigStd { get; set; }
}
