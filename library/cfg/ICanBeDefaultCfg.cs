namespace Library.Cfg;

/// <summary>An object that can tell it holds nothing worth writing.</summary>
public interface ICanBeDefaultCfg : ICfg
{
    /// <summary>
    /// True when the object holds nothing worth writing; <see cref="CfgEncoder.Add_IfNotDefault(string, ICanBeDefaultCfg)"/>
    /// then leaves its entry out, and a reader keeps whatever the field held before.
    /// </summary>
    bool IsDefault { get; }
}
