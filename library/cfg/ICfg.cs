namespace Library.Cfg;

/// <summary>An object that writes its state as a Cfg body and reads it back entry by entry.</summary>
public interface ICfg
{
    /// <summary>
    /// A new encoder holding this object's body; the caller nests it into an outer encoder or takes
    /// its text with <see cref="CfgEncoder.ToString"/>.
    /// </summary>
    CfgEncoder Encode();

    /// <summary>
    /// Reads a whole body into this object; the usual form hands every entry to
    /// <see cref="Decode(string, string)"/>. Broken structure throws <see cref="CfgReadException"/>.
    /// </summary>
    void Decode(string data);

    /// <summary>
    /// Applies one entry: <paramref name="tg"/> as written by <see cref="Encode"/>, <paramref name="data"/>
    /// its text. False when the tag means nothing to this object, so that a keeper of unrecognized
    /// entries (<see cref="IKeepUnrecognizedCfg"/>) can hold on to it.
    /// </summary>
    bool Decode(string tg, string data);
}
