namespace Library.Cfg;

/// <summary>An object that keeps the entries it did not understand and writes them back.</summary>
public interface IKeepUnrecognizedCfg : ICfg
{
    /// <summary>
    /// Where the decoder puts every entry this object's <see cref="ICfg.Decode(string, string)"/> rejected;
    /// <see cref="StdExtensions.EncodeUnrecognized"/> starts the next write with them. Must not be null.
    /// </summary>
    UnrecognizedTagsList UnrecognizedStd { get; }
}
