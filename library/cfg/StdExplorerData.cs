namespace Library.Cfg;

/// <summary>
/// The saved states of one object for the state browser: the object's text can be saved under a
/// comment, browsed and edited, and put back into the object.
/// </summary>
public sealed class StdExplorerData : AbstractCfg
{
    /// <summary>The object the state browser is showing, shared by all browsers.</summary>
    public static ICfg? inspectedCfg;

    /// <summary>The browser the inspector has open, shared by all browsers.</summary>
    public static StdExplorerData? inspected;

    /// <summary>The saved states, oldest first.</summary>
    public List<SavedIstd> states = [];

    /// <summary>Which state the browser has open; -1 for none.</summary>
    public int inspectedState = -1;

    /// <summary>The folder, under the persistent folder, that states are saved to as files.</summary>
    public string fileFolderHolder = "STDEncodes";

    /// <summary>Saves the current text of <paramref name="cfg"/> as a new state; returns it.</summary>
    public SavedIstd SaveState(ICfg cfg, string comment)
    {
        var state = new SavedIstd(cfg.Encode().ToString(), comment);
        states.Add(state);
        return state;
    }

    /// <summary>Gives <paramref name="cfg"/> the text of state <paramref name="index"/>, edits included; false when there is no such state.</summary>
    public bool RestoreState(ICfg cfg, int index)
    {
        if ((uint)index >= (uint)states.Count)
        {
            return false;
        }

        cfg.Decode(states[index].Data);
        return true;
    }

    /// <summary>"s" the states, "i" the open one, "f" the folder when it is not the usual one.</summary>
    public override CfgEncoder Encode() =>
        new CfgEncoder()
            .Add_IfNotEmpty("s", states)
            .Add_IfNotNegative("i", inspectedState)
            .Add_IfNotEmpty("f", fileFolderHolder == "STDEncodes" ? null : fileFolderHolder);

    /// <inheritdoc />
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "s": data.Decode_List(out states!); break;
            case "i": inspectedState = data.ToInt(); break;
            case "f": fileFolderHolder = data; break;
            default: return false;
        }

        return true;
    }
}
