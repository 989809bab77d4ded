namespace STD_Logic;

/// <summary>
/// What a trigger's value means (yes/no, number, enumeration, game-time or real-time stamp) and
/// which condition and result types fit it. One instance per kind, registered by its index.
/// </summary>
public class TriggerUsage
{
    /// <summary>Registry of the usages: <c>Usages[i]</c> is the usage with index i.</summary>
    public static readonly List<TriggerUsage?> Usages = [];

    /// <summary>The decimal text of each registered index, for choosers that list usages by number.</summary>
    public static readonly List<string> Names = [];

    /// <summary>Plain yes/no variables, kept among the booleans.</summary>
    public static readonly TriggerUsage Boolean = new UsageBoolean(0);

    /// <summary>Plain integer variables.</summary>
    public static readonly TriggerUsage Number = new UsageNumber(1);

    /// <summary>Integers whose values carry names (the trigger's <see cref="Trigger.enm"/>).</summary>
    public static readonly TriggerUsage Enumeration = new UsageStringEnum(2);

    /// <summary>Integers holding a game-time stamp in whole seconds.</summary>
    public static readonly TriggerUsage Timestamp = new UsageGameTimeStamp(3);

    /// <summary>Integers holding a real-time stamp in whole seconds.</summary>
    public static readonly TriggerUsage RealTime = new UsageRealTimeStamp(4);

    /// <summary>The number stored in a trigger as its usage.</summary>
    public readonly int index;

    /// <summary>Registers the usage under <paramref name="index"/>, growing the registry as needed.</summary>
    protected TriggerUsage(int index)
    {
        this.index = index;
        while (Names.Count <= index)
        {
            Names.Add("");
        }

        while (Usages.Count <= index)
        {
            Usages.Add(null);
        }

        Names[index] = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Usages[index] = this;
    }

    /// <summary>Whether triggers of this usage carry more settings than a name (an enumeration's value names).</summary>
    public virtual bool HasMoreTriggerOptions => false;

    /// <summary>Whether the value is kept among the booleans of a value set.</summary>
    public virtual bool IsBoolean => false;

    /// <summary>The name editors show for the usage.</summary>
    public virtual string DisplayName => "";

    /// <summary>Whether values are shown and picked by the trigger's enumeration names.</summary>
    public virtual bool UsingEnum => false;

    /// <summary>Condition types that fit this usage, by enumeration value, in the order editors offer them; empty for booleans.</summary>
    public virtual IReadOnlyDictionary<int, string> ConditionTypes => UsageNumber.ConditionUsages;

    /// <summary>Result types that fit this usage, by enumeration value, in the order editors offer them.</summary>
    public virtual IReadOnlyDictionary<int, string> ResultTypes => UsageNumber.ResultUsages;

    /// <summary>
    /// The usage registered under <paramref name="ind"/>; an index with no usage (edited text) is
    /// treated as a number, so such a trigger still reads and writes an integer.
    /// </summary>
    public static TriggerUsage Get(int ind) =>
        ind >= 0 && ind < Usages.Count && Usages[ind] is { } usage ? usage : Number;

    /// <summary>
    /// Mends a condition whose type does not fit this usage by setting it to the first fitting type;
    /// true when it changed something. Boolean conditions have no type to mend.
    /// </summary>
    public bool RepairType(ConditionLogicInt condition)
    {
        var table = ConditionTypes;
        if (table.Count == 0 || table.ContainsKey((int)condition.type))
        {
            return false;
        }

        condition.type = (ConditionType)table.Keys.First();
        return true;
    }

    /// <summary>Mends a result whose type does not fit this usage by setting it to the first fitting type; true when it changed something.</summary>
    public bool RepairType(Result result)
    {
        var table = ResultTypes;
        if (table.ContainsKey((int)result.type))
        {
            return false;
        }

        result.type = (ResultType)table.Keys.First();
        return true;
    }

    /// <summary>The warning an editor shows in place of the type chooser when the type does not fit; null when it fits.</summary>
    public string? MismatchWarning(ConditionLogicInt condition) =>
        ConditionTypes.Count == 0 || ConditionTypes.ContainsKey((int)condition.type)
            ? null
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "Is {0}. FIC", condition.type);

    /// <summary>The warning an editor shows in place of the result chooser when the type does not fit; null when it fits.</summary>
    public string? MismatchWarning(Result result)
    {
        if (ResultTypes.ContainsKey((int)result.type))
        {
            return null;
        }

        return IsBoolean ? "Wrong Type:" + result.type + ". Change To Bool" : "Is " + result.type + ". Click to FIX ";
    }
}
