namespace Library.Cfg;

/// <summary>An object that keeps its own Cfg text between runs.</summary>
public interface IKeepMyCfg : ICfg
{
    /// <summary>
    /// The object's own saved Cfg text, held by the object so that its state outlives the run;
    /// it is applied again through <see cref="ICfg.Decode(string)"/>.
    /// </summary>
    string ConfigStd { get; set; }
}
