namespace STD_Logic;

/// <summary>Yes/no variables; they are compared with true or false and only set.</summary>
public sealed class UsageBoolean : TriggerUsage
{
    private static readonly Dictionary<int, string> NoConditionTypes = [];

    private static readonly Dictionary<int, string> BoolResults = new() { [(int)ResultType.SetBool] = ResultExtensionFunctions.GetText(ResultType.SetBool) };

    internal UsageBoolean(int index)
        : base(index)
    {
    }

    /// <inheritdoc />
    public override bool IsBoolean => true;

    /// <inheritdoc />
    public override string DisplayName => "YesNo";

    /// <inheritdoc />
    public override IReadOnlyDictionary<int, string> ConditionTypes => NoConditionTypes;

    /// <inheritdoc />
    public override IReadOnlyDictionary<int, string> ResultTypes => BoolResults;
}

/// <summary>Plain integers, compared and changed arithmetically.</summary>
public class UsageNumber : TriggerUsage
{
    /// <summary>The comparisons offered for numbers and enumerations, by <see cref="ConditionType"/> value, in editor order.</summary>
    public static readonly IReadOnlyDictionary<int, string> ConditionUsages = Table(
        ConditionType.Equals, ConditionType.Above, ConditionType.Below, ConditionType.NotEquals);

    /// <summary>The operations offered for numbers and enumerations, by <see cref="ResultType"/> value, in editor order.</summary>
    public static readonly IReadOnlyDictionary<int, string> ResultUsages = Table(ResultType.Set, ResultType.Add, ResultType.Subtract);

    internal UsageNumber(int index)
        : base(index)
    {
    }

    /// <inheritdoc />
    public override string DisplayName => "Number";

    internal static IReadOnlyDictionary<int, string> Table(params ConditionType[] types) =>
        new OrderedDictionary<int, string>(types.Select(t => KeyValuePair.Create((int)t, ConditionExtensions.GetName(t))));

    internal static IReadOnlyDictionary<int, string> Table(params ResultType[] types) =>
        new OrderedDictionary<int, string>(types.Select(t => KeyValuePair.Create((int)t, ResultExtensionFunctions.GetText(t))));
}

/// <summary>Integers whose values have names; compared and changed as numbers, shown by name.</summary>
public sealed class UsageStringEnum : UsageNumber
{
    internal UsageStringEnum(int index)
        : base(index)
    {
    }

    /// <inheritdoc />
    public override string DisplayName => "Enums";

    /// <inheritdoc />
    public override bool HasMoreTriggerOptions => true;

    /// <inheritdoc />
    public override bool UsingEnum => true;
}

/// <summary>Stamps of game time in whole seconds, tested by how much game time has passed since.</summary>
public sealed class UsageGameTimeStamp : TriggerUsage
{
    /// <summary>The game-time comparisons, in editor order.</summary>
    public static readonly IReadOnlyDictionary<int, string> ConditionUsages =
        UsageNumber.Table(ConditionType.VirtualTimePassedAbove, ConditionType.VirtualTimePassedBelow);

    /// <summary>The operations on a game-time stamp, in editor order.</summary>
    public static readonly IReadOnlyDictionary<int, string> ResultUsages =
        UsageNumber.Table(ResultType.SetTimeGame, ResultType.Add, ResultType.Subtract, ResultType.Set);

    internal UsageGameTimeStamp(int index)
        : base(index)
    {
    }

    /// <inheritdoc />
    public override string DisplayName => "Game Time";

    /// <inheritdoc />
    public override IReadOnlyDictionary<int, string> ConditionTypes => ConditionUsages;

    /// <inheritdoc />
    public override IReadOnlyDictionary<int, string> ResultTypes => ResultUsages;
}

/// <summary>Stamps of real time in whole seconds, tested by how much real time has passed since.</summary>
public sealed class UsageRealTimeStamp : TriggerUsage
{
    /// <summary>The real-time comparisons, in editor order.</summary>
    public static readonly IReadOnlyDictionary<int, string> ConditionUsages =
        UsageNumber.Table(ConditionType.RealTimePassedAbove, ConditionType.RealTimePassedBelow);

    /// <summary>The operations on a real-time stamp, in editor order.</summary>
    public static readonly IReadOnlyDictionary<int, string> ResultUsages =
        UsageNumber.Table(ResultType.SetTimeReal, ResultType.Add, ResultType.Subtract);

    internal UsageRealTimeStamp(int index)
        : base(index)
    {
    }

    /// <inheritdoc />
    public override string DisplayName => "Real Time";

    /// <inheritdoc />
    public override IReadOnlyDictionary<int, string> ConditionTypes => ConditionUsages;

    /// <inheritdoc />
    public override IReadOnlyDictionary<int, string> ResultTypes => ResultUsages;
}
