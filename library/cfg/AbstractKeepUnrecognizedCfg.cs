namespace Library.Cfg;

/// <summary>
/// The base of saveable objects that outlive their own versions: every entry the object does not
/// understand is kept and written back first, so text from a newer or a sibling class survives a
/// round trip through this one. Subclasses start their <see cref="Encode"/> from this body and fall
/// back to this <see cref="Decode(string, string)"/> for tags they do not know.
/// </summary>
public abstract class AbstractKeepUnrecognizedCfg : AbstractCfg, IKeepUnrecognizedCfg
{
    private StdExplorerData? explorer;

    /// <summary>Which of the object's items an inspector has open; -1 for none.</summary>
    public int inspectedItems = -1;

    /// <summary>The entries met while decoding that no layer of the object understood.</summary>
    public UnrecognizedTagsList UnrecognizedStd { get; } = new();

    /// <summary>Saved states of this object for the state browser; made on first use.</summary>
    public StdExplorerData Explorer => explorer ??= new StdExplorerData();

    /// <summary>A new encoder that already holds the kept entries; subclasses add their own after them.</summary>
    public override CfgEncoder Encode() => this.EncodeUnrecognized();

    /// <summary>Knows no tag, so whatever a subclass does not handle is kept.</summary>
    public override bool Decode(string tg, string data) => false;
}
