using Library.Cfg;
using Library.Countless;

namespace STD_Logic;

/// <summary>
/// A named, numbered set of trigger definitions. Every group lives in <see cref="all"/> at its own
/// index, so a variable's address is (group index, trigger index).
/// </summary>
public sealed class TriggerGroup : AbstractKeepUnrecognizedCfg
{
    /// <summary>Registry of every group by group index; reading a missing index creates the group there.</summary>
    public static UnNullableCfg<TriggerGroup> all = new();

    private static int browsedGroup = -1;

    /// <summary>Editor flag, saved with the group: whether the group is listed in the browser.</summary>
    public bool showInInspectorBrowser = true;

    /// <summary>Index of the trigger used last in this group.</summary>
    public int lastUsedTrigger;

    private UnNullableCfg<Trigger> triggers = new();
    private string name = "Unnamed_Triggers";
    private int index;
    private bool listDirty = true;
    private string lastFilteredString = "";
    private List<Trigger> filteredList = [];
    private (int Max, bool Booleans, bool Ints) lastFilter;

    /// <summary>A group at the index the registry is creating, or at 0 when made by itself.</summary>
    public TriggerGroup() => index = Math.Max(0, UnNullableCfg<TriggerGroup>.indexOfCurrentlyCreatedUnnulable);

    /// <summary>The group's name.</summary>
    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>The group's own index in <see cref="all"/>.</summary>
    public int Index => index;

    /// <summary>The number of triggers stored in the group.</summary>
    public int Count => triggers.CountForInspector;

    /// <summary>The group being browsed in an editor (created when missing); none when nothing is browsed.</summary>
    public static TriggerGroup? Browsed
    {
        get => browsedGroup < 0 ? null : all[browsedGroup];
        set => browsedGroup = value?.index ?? -1;
    }

    /// <summary>The browsed group's last used trigger, or none.</summary>
    public static Trigger? TryGetLastUsedTrigger() => Browsed?.LastUsedTrigger;

    /// <summary>The trigger used last, if it exists (none is created); setting stores its index.</summary>
    public Trigger? LastUsedTrigger
    {
        get => triggers.GetIfExists(lastUsedTrigger);
        set
        {
            if (value is not null)
            {
                lastUsedTrigger = value.triggerIndex;
            }
        }
    }

    /// <summary>The trigger at <paramref name="triggerIndex"/>, created with this group's address when missing; none for a negative index.</summary>
    public Trigger? this[int triggerIndex]
    {
        get
        {
            if (triggerIndex < 0)
            {
                return null;
            }

            if (triggers.GetIfExists(triggerIndex) is { } existing)
            {
                return existing;
            }

            var created = triggers[triggerIndex];
            created.groupIndex = index;
            created.triggerIndex = triggerIndex;
            listDirty = true;
            return created;
        }
    }

    /// <summary>The trigger at <paramref name="triggerIndex"/> if it exists; never creates one.</summary>
    public Trigger? GetIfExists(int triggerIndex) => triggerIndex < 0 ? null : triggers.GetIfExists(triggerIndex);

    /// <summary>Every stored trigger in index order.</summary>
    public List<Trigger> AllTriggers() => triggers.GetAllObjs(out _);

    /// <summary>
    /// Creates a trigger named <paramref name="triggerName"/> at the first free index; when a condition
    /// or result is given, the trigger takes its kind (yes/no or number) and the argument is pointed at it.
    /// </summary>
    public Trigger Add(string triggerName, ValueIndex? arg = null)
    {
        var at = triggers.AddNew();
        var trigger = triggers[at];
        trigger.name = triggerName;
        trigger.groupIndex = index;
        trigger.triggerIndex = at;
        if (arg is not null)
        {
            trigger.Usage = arg.IsBoolean ? TriggerUsage.Boolean : TriggerUsage.Number;
            arg.TriggerIndexes = trigger;
        }

        lastUsedTrigger = at;
        listDirty = true;
        return trigger;
    }

    /// <summary>
    /// The triggers an editor lists for the search text (<see cref="Trigger.searchField"/>), at most
    /// <paramref name="showMax"/> of them, of the kinds asked for.
    /// </summary>
    public List<Trigger> GetFilteredList(int showMax, bool showBooleans = true, bool showInts = true)
    {
        if (!listDirty && lastFilteredString == Trigger.searchField && lastFilter == (showMax, showBooleans, showInts))
        {
            return filteredList;
        }

        filteredList = [];
        foreach (var t in AllTriggers())
        {
            if (filteredList.Count >= showMax)
            {
                break;
            }

            if ((t.IsBoolean ? showBooleans : showInts) && t.SearchWithGroupName(name))
            {
                filteredList.Add(t);
            }
        }

        lastFilteredString = Trigger.searchField;
        lastFilter = (showMax, showBooleans, showInts);
        listDirty = false;
        return filteredList;
    }

    /// <summary>Kept entries, "n", "ind", "t" when not empty, "br", "show" when set, "last".</summary>
    public override CfgEncoder Encode() =>
        base.Encode()
            .Add_String("n", name)
            .Add("ind", index)
            .Add_IfNotDefault("t", triggers)
            .Add("br", browsedGroup)
            .Add_IfTrue("show", showInInspectorBrowser)
            .Add("last", lastUsedTrigger);

    /// <summary>
    /// Reads a whole group text. "show" is written only when set, so a text without it means the flag
    /// is off; it is cleared first so that a group saved hidden stays hidden.
    /// </summary>
    public override void Decode(string data)
    {
        listDirty = true;
        showInInspectorBrowser = false;
        base.Decode(data);
    }

    /// <summary>Reads the group's tags; others are kept. Triggers take their address from the group's index and their place.</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "n":
                name = data;
                return true;
            case "ind":
                index = data.ToInt();
                return true;
            case "t":
                triggers = new UnNullableCfg<Trigger>();
                triggers.Decode(data);
                var stored = triggers.GetAllObjs(out var positions);
                for (var i = 0; i < stored.Count; i++)
                {
                    stored[i].groupIndex = index;
                    stored[i].triggerIndex = positions[i];
                }

                return true;
            case "br":
                browsedGroup = data.ToInt();
                return true;
            case "show":
                showInInspectorBrowser = data.ToBool();
                return true;
            case "last":
                lastUsedTrigger = data.ToInt();
                return true;
            default:
                return false;
        }
    }
}
