/*
 * Clears the process-wide logic state before and after each test and offers short builders for
 * conditions and results. Reset is static and internal so that engine tests, which have a
 * different base class, can call it too. It leaves LogicMGMT.currentLogicVersion as it is.
 */
using Library.Tests.Core;
using STD_Logic;

namespace Library.Tests.Logic;

/// <summary>Starts each test from an empty group registry, an empty default value set and no browsed group or manager.</summary>
public abstract class LogicState : LoggedTest
{
    protected LogicState() => Reset();

    public override void Dispose()
    {
        Reset();
        base.Dispose();
    }

    internal static void Reset()
    {
        TriggerGroup.all = new();
        TriggerGroup.Browsed = null;
        Values.global.Clear();
        LogicMGMT.inst = null;
        // Drops the remembered time base, so the next RealTimeNow reads the wall clock afresh.
        LogicMGMT.ResetRealTimeBase();
        LogicMGMT.wallClock = static () => Platform.Time.WallClockNow;
    }

    protected static ConditionLogicInt IntCondition(int group, int trigger, ConditionType type, int compare) =>
        new() { groupIndex = group, triggerIndex = trigger, type = type, compareValue = compare };

    protected static ConditionLogicBool BoolCondition(int group, int trigger, bool compare) =>
        new() { groupIndex = group, triggerIndex = trigger, compareValue = compare };

    protected static Result MakeResult(int group, int trigger, ResultType type, int value) =>
        new() { groupIndex = group, triggerIndex = trigger, type = type, updateValue = value };
}
