namespace Library.Cfg;

/// <summary>One saved state of an object: its Cfg text, open for browsing, and a comment that says what it was.</summary>
public sealed class SavedIstd : AbstractCfg
{
    /// <summary>What the state was saved for.</summary>
    public string comment = "";

    /// <summary>The saved text, as an entry that can be browsed and edited.</summary>
    public ExploringCfg dataExplorer = new("", "");

    /// <summary>An empty state, for reading one from text.</summary>
    public SavedIstd()
    {
    }

    /// <summary>A state holding <paramref name="data"/>, described by <paramref name="comment"/>.</summary>
    public SavedIstd(string data, string comment)
    {
        this.comment = comment;
        dataExplorer = new ExploringCfg(comment, data);
    }

    /// <summary>The saved text, with any edits made through the explorer written in.</summary>
    public string Data
    {
        get
        {
            dataExplorer.UpdateData();
            return dataExplorer.data;
        }
    }

    /// <summary>"c" the comment and "d" the saved text.</summary>
    public override CfgEncoder Encode() => new CfgEncoder().Add_String("c", comment).Add_String("d", Data);

    /// <inheritdoc />
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "c": comment = data; break;
            case "d": dataExplorer = new ExploringCfg(comment, data); break;
            default: return false;
        }

        return true;
    }
}
