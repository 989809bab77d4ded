using System.Globalization;

namespace STD_Logic;

/// <summary>Testing conditional objects against the default value set, and the texts editors show for conditions.</summary>
public static class ConditionExtensions
{
    /// <summary>What an editor shows in place of the name of a trigger that has none.</summary>
    public const string MissingTriggerName = "[no trigger]";

    /// <summary>Whether <paramref name="cond"/> holds in <see cref="Values.global"/>.</summary>
    public static bool IsTrue(this IAmConditional cond) => cond.CheckConditions(Values.global);

    /// <summary>Whether an object that may be conditional allows its use: its conditions when it has them, otherwise true.</summary>
    public static bool TryTestCondition(object? obj) => obj is not IAmConditional c || c.IsTrue();

    /// <summary>True when every present element holds in <paramref name="values"/> (stopping at the first that fails); a missing list holds.</summary>
    public static bool Test_And_For<T>(this IReadOnlyList<T?>? list, Values values)
        where T : class, IAmConditional
    {
        if (list is null)
        {
            return true;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } element && !element.CheckConditions(values))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The operator text editors show for a comparison type.</summary>
    public static string GetName(this ConditionType type) => type switch
    {
        ConditionType.Above => ">",
        ConditionType.Below => "<",
        ConditionType.Equals => "==",
        ConditionType.RealTimePassedAbove => "Real_Time passed > ",
        ConditionType.RealTimePassedBelow => "Real_Time passed < ",
        ConditionType.VirtualTimePassedAbove => "Game_Time passed > ",
        ConditionType.VirtualTimePassedBelow => "Game_Time passed < ",
        ConditionType.NotEquals => "!=",
        _ => "!!!Unrecognized Condition Type",
    };

    /// <summary>The line an editor shows for a boolean condition: "if [NOT ]name".</summary>
    public static string GetDisplayText(this ConditionLogicBool condition) =>
        string.Format(CultureInfo.InvariantCulture, "if {0}{1}", condition.compareValue ? "" : "NOT ", TriggerName(condition));

    /// <summary>The line an editor shows for an integer condition: "If name op value".</summary>
    public static string GetDisplayText(this ConditionLogicInt condition) =>
        string.Format(CultureInfo.InvariantCulture, "If {0} {1} {2}", TriggerName(condition), condition.type.GetName(), condition.compareValue);

    internal static string TriggerName(ValueIndex index)
    {
        var trigger = TriggerGroup.all.GetIfExists(index.groupIndex)?.GetIfExists(index.triggerIndex);
        return trigger is null ? MissingTriggerName : trigger.name;
    }
}
