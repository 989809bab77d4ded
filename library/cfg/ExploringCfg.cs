namespace Library.Cfg;

/// <summary>
/// One entry of a Cfg text opened for browsing and editing: its tag, its data and, once opened,
/// the entries of its data as children. Editing a child and calling <see cref="UpdateData"/>
/// rebuilds the text from the children.
/// </summary>
public sealed class ExploringCfg : AbstractCfg
{
    /// <summary>The entry's tag.</summary>
    public string tag = "";

    /// <summary>The entry's data as text.</summary>
    public string data = "";

    /// <summary>Set when a child was edited and <see cref="data"/> no longer matches the children.</summary>
    public bool dirty;

    /// <summary>Which child the browser has open; -1 for none.</summary>
    public int inspectedTag = -1;

    private List<ExploringCfg>? tags;

    /// <summary>An empty entry, for reading one from text.</summary>
    public ExploringCfg()
    {
    }

    /// <summary>The entry <paramref name="tag"/> with <paramref name="data"/>, not opened yet.</summary>
    public ExploringCfg(string tag, string data)
    {
        this.tag = tag;
        this.data = data;
    }

    /// <summary>The entries of <see cref="data"/>, read from it on first use.</summary>
    public List<ExploringCfg> Tags
    {
        get
        {
            if (tags is null)
            {
                tags = [];
                Decode(data);
            }

            return tags;
        }
    }

    /// <summary>Rebuilds <see cref="data"/> from the children, deepest first; an entry never opened keeps its text.</summary>
    public void UpdateData()
    {
        if (tags is null)
        {
            return;
        }

        foreach (var child in tags)
        {
            child.UpdateData();
        }

        data = Encode().ToString();
        dirty = false;
    }

    /// <summary>One entry per child: its tag and its data.</summary>
    public override CfgEncoder Encode()
    {
        var cody = new CfgEncoder();
        foreach (var child in tags ?? [])
        {
            cody.Add_String(child.tag, child.data);
        }

        return cody;
    }

    /// <summary>Every entry becomes a child.</summary>
    public override bool Decode(string tg, string data)
    {
        (tags ??= []).Add(new ExploringCfg(tg, data));
        return true;
    }
}
