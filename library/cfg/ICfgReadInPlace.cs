namespace Library.Cfg;

/// <summary>
/// An object whose entries are handed over where they lie in the text instead of as new strings.
/// A decoder that reads such an object calls this form for every entry, so a deep tree is read
/// without copying each nested body once per level. The string form of <see cref="ICfg.Decode(string, string)"/>
/// usually forwards here: <c>Decode(tg, CfgData.Of(data))</c>.
/// </summary>
public interface ICfgReadInPlace : ICfg
{
    /// <summary>
    /// Applies one entry, its <paramref name="data"/> a view of the text being read; false when the tag
    /// means nothing to this object (the entry is then kept as a string by an <see cref="IKeepUnrecognizedCfg"/>).
    /// </summary>
    bool Decode(string tg, CfgData data);
}
