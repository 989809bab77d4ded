using Library.Cfg;

namespace STD_Logic;

/// <summary>
/// The definition of one logic variable: its name, what its value means, the names of an
/// enumeration's values and its categories. Its address is its place in its group, so it points at itself.
/// </summary>
public sealed class Trigger : ValueIndex, ICategorized
{
    /// <summary>The text a trigger search looks for; empty matches every trigger.</summary>
    public static string searchField = "";

    /// <summary>The variable's name.</summary>
    public string name = "";

    /// <summary>Names of the values of an enumeration trigger.</summary>
    public Dictionary<int, string> enm = [];

    private List<PickedCategory> myCategories = [];
    private int usage;

    /// <summary>The categories the trigger is filed under.</summary>
    public List<PickedCategory> MyCategories
    {
        get => myCategories;
        set => myCategories = value ?? [];
    }

    /// <summary>What the trigger's value means; setting stores the usage's index.</summary>
    public TriggerUsage Usage
    {
        get => TriggerUsage.Get(usage);
        set => usage = value.index;
    }

    /// <summary>The usage number as stored, which may name no registered usage when the text was edited.</summary>
    public int UsageIndex => usage;

    /// <inheritdoc />
    public override bool IsBoolean => Usage.IsBoolean;

    /// <summary>"n" always; "u", "e" and "c" only when they hold something. The address is not written: it is the trigger's place.</summary>
    public override CfgEncoder Encode() =>
        new CfgEncoder()
            .Add_String("n", name)
            .Add_IfNotZero("u", usage)
            .Add_IfNotEmpty("e", enm)
            .Add_IfNotEmpty("c", myCategories);

    /// <summary>Reads "n", "u", "e" and "c".</summary>
    public override bool Decode(string tg, string data)
    {
        switch (tg)
        {
            case "n":
                name = data;
                return true;
            case "u":
                usage = data.ToInt();
                return true;
            case "e":
                data.Decode_Dictionary(out enm);
                return true;
            case "c":
                myCategories = [.. data.Decode_List(out List<PickedCategory?> _).OfType<PickedCategory>()];
                return true;
            default:
                return false;
        }
    }

    /// <summary>Marks this trigger as its group's last used one and returns it.</summary>
    public Trigger Using()
    {
        Group.lastUsedTrigger = triggerIndex;
        return this;
    }

    /// <summary>
    /// Whether the trigger matches <see cref="searchField"/>: empty text matches; otherwise the text in
    /// the name (ignoring case) or, for several words, every word in the name or in <paramref name="groupName"/>.
    /// </summary>
    public bool SearchWithGroupName(string groupName)
    {
        var search = searchField;
        if (search.Length == 0 || name.Contains(search, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (!search.Contains(' ', StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var word in search.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!name.Contains(word, StringComparison.OrdinalIgnoreCase) && !groupName.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
        }

        return true;
    }
}
