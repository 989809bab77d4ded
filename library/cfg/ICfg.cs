namespace Library.Cfg;

/// <summary>An object that writes its state as a Cfg body and reads it back entry by entry.</summary>
public interface ICfg
{
    /// <summary>A new encoder holding this object's body.</summary>
    CfgEncoder Encode();

    /// <summary>Reads a whole body; the usual form hands every entry to <see cref="Decode(string, string)"/>.</summary>
    void Decode(string data);

    /// <summary>Applies one entry; false when the tag means nothing to this object.</summary>
    bool Decode(string tg, string data);
}
