/*
 * Pins the five trigger usages: their numbers, their traits, the condition and result types each
 * one offers, and how a type that does not fit is reported and mended. Usages are shared instances
 * found by number through TriggerUsage.Get, and saved triggers refer to them by that number.
 * MismatchWarning only describes a problem, while RepairType changes the type to the usage's
 * default.
 */
using STD_Logic;

namespace Library.Tests.Logic;

public class TriggerUsageTests : LogicState
{
    [Fact]
    public void Five_usages_are_registered_under_their_own_numbers()
    {
        _ = TriggerUsage.Boolean;

        // Names holds the numbers as text; the readable name is DisplayName.
        Assert.Equal(["0", "1", "2", "3", "4"], TriggerUsage.Names);
        Assert.Equal(
            [TriggerUsage.Boolean, TriggerUsage.Number, TriggerUsage.Enumeration, TriggerUsage.Timestamp, TriggerUsage.RealTime],
            TriggerUsage.Usages);
        for (var i = 0; i < TriggerUsage.Usages.Count; i++)
        {
            // A usage's index must equal its place in the list, or a saved number would find a
            // different usage.
            Assert.Equal(i, TriggerUsage.Usages[i]!.index);
        }
    }

    [Theory]
    [InlineData(0, "YesNo", true, false, false)]
    [InlineData(1, "Number", false, false, false)]
    [InlineData(2, "Enums", false, true, true)]
    [InlineData(3, "Game Time", false, false, false)]
    [InlineData(4, "Real Time", false, false, false)]
    public void Each_usage_says_what_its_values_are(int index, string display, bool isBoolean, bool usingEnum, bool moreOptions)
    {
        var usage = TriggerUsage.Get(index);

        Assert.Equal(display, usage.DisplayName);
        Assert.Equal(isBoolean, usage.IsBoolean);
        Assert.Equal(usingEnum, usage.UsingEnum);
        Assert.Equal(moreOptions, usage.HasMoreTriggerOptions);
    }

    [Fact]
    public void The_condition_and_result_tables_keep_their_order_and_texts()
    {
        // Pairs are compared in order because the order carries meaning: the first entry is the
        // type a misfit is mended to, such as Equals for numbers.
        Assert.Equal(
            [(2, "=="), (0, ">"), (1, "<"), (7, "!=")],
            UsageNumber.ConditionUsages.Select(p => (p.Key, p.Value)));
        Assert.Equal([(1, "="), (2, "+"), (3, "-")], UsageNumber.ResultUsages.Select(p => (p.Key, p.Value)));
        Assert.Equal(
            [(5, "Game_Time passed > "), (6, "Game_Time passed < ")],
            UsageGameTimeStamp.ConditionUsages.Select(p => (p.Key, p.Value)));
        Assert.Equal(
            [(5, "Set To Game_Now_Time"), (2, "+"), (3, "-"), (1, "=")],
            UsageGameTimeStamp.ResultUsages.Select(p => (p.Key, p.Value)));
        Assert.Equal(
            [(3, "Real_Time passed > "), (4, "Real_Time passed < ")],
            UsageRealTimeStamp.ConditionUsages.Select(p => (p.Key, p.Value)));
        // Real time offers no plain "=", unlike game time, which is why Set counts as a misfit for
        // usage 4 in the result test.
        Assert.Equal(
            [(4, "Set To Real_Time_Now"), (2, "+"), (3, "-")],
            UsageRealTimeStamp.ResultUsages.Select(p => (p.Key, p.Value)));
        // Enumerations share the number table itself, so a change to it affects both.
        Assert.Same(UsageNumber.ConditionUsages, TriggerUsage.Enumeration.ConditionTypes);
    }

    /// <summary>
    /// Numbers below and above the registered range fall back to Number instead of failing, so
    /// edited text with an odd usage can still be loaded.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(1000)]
    public void A_usage_number_with_no_usage_is_treated_as_a_number(int index) =>
        Assert.Same(TriggerUsage.Number, TriggerUsage.Get(index));

    [Theory]
    [InlineData(1, ConditionType.VirtualTimePassedAbove, ConditionType.Equals)]
    [InlineData(3, ConditionType.Above, ConditionType.VirtualTimePassedAbove)]
    [InlineData(4, ConditionType.Equals, ConditionType.RealTimePassedAbove)]
    public void A_condition_whose_type_does_not_fit_is_warned_about_and_mended_to_the_first_type(int usage, ConditionType wrong, ConditionType mended)
    {
        var condition = new ConditionLogicInt { type = wrong };
        var kind = TriggerUsage.Get(usage);

        Assert.Equal($"Is {wrong}. FIC", kind.MismatchWarning(condition));
        // Returns true only when it changed the type. The second call, with nothing left to mend,
        // returns false, so a caller can tell whether there is something to save.
        Assert.True(kind.RepairType(condition));
        Assert.Equal(mended, condition.type);
        Assert.Null(kind.MismatchWarning(condition));
        Assert.False(kind.RepairType(condition));
    }

    /// <summary>
    /// The warning text differs by usage: boolean has its own wording, and the other three share
    /// one that names the current type.
    /// </summary>
    [Theory]
    [InlineData(0, ResultType.Add, ResultType.SetBool, "Wrong Type:Add. Change To Bool")]
    [InlineData(1, ResultType.SetTimeGame, ResultType.Set, "Is SetTimeGame. Click to FIX ")]
    [InlineData(3, ResultType.SetBool, ResultType.SetTimeGame, "Is SetBool. Click to FIX ")]
    [InlineData(4, ResultType.Set, ResultType.SetTimeReal, "Is Set. Click to FIX ")]
    public void A_result_whose_type_does_not_fit_is_warned_about_and_mended(int usage, ResultType wrong, ResultType mended, string warning)
    {
        var result = new Result { type = wrong };
        var kind = TriggerUsage.Get(usage);

        Assert.Equal(warning, kind.MismatchWarning(result));
        // The mended type depends on the usage: SetBool for boolean, Set for number, and the
        // matching "now" stamp for the two time usages.
        Assert.True(kind.RepairType(result));
        Assert.Equal(mended, result.type);
        Assert.Null(kind.MismatchWarning(result));
    }
}
