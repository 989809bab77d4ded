/*
 * Checks how condition branches are evaluated, forced to an outcome and saved as text, and how
 * results change variables. Conditions and results address a variable by group and trigger index
 * inside a Values object, which each test fills and reads directly; the helpers that build them
 * are inherited from LogicState. A last class measures that checking and applying allocate nothing
 * once the variables exist. The logic version is a static counter, so tests compare it with a
 * reading taken just before.
 */
using STD_Logic;

namespace Library.Tests.Logic;

public class BranchAndResultTests : LogicState
{
    private readonly Values values = new();

    [Fact]
    public void Empty_branches_hold_and_an_or_of_one_false_condition_does_not()
    {
        // An empty Or holds, although "any of nothing" would normally be false: a branch without
        // conditions puts up no barrier.
        Assert.True(new ConditionBranch { type = ConditionBranchType.Or }.CheckConditions(values));
        Assert.True(new ConditionBranch().CheckConditions(values));

        // Nothing was written to variable (0, 0), so it reads false and the condition that wants
        // true fails.
        var or = new ConditionBranch { type = ConditionBranchType.Or, conditions = [BoolCondition(0, 0, true)] };
        Assert.False(or.CheckConditions(values));
        // A type outside the enum holds even though its only condition fails.
        Assert.True(new ConditionBranch { type = (ConditionBranchType)5, conditions = [BoolCondition(0, 0, true)] }.CheckConditions(values));
    }

    [Theory]
    [InlineData(ConditionBranchType.And, false, false, false)]
    [InlineData(ConditionBranchType.And, true, false, false)]
    [InlineData(ConditionBranchType.And, true, true, true)]
    [InlineData(ConditionBranchType.Or, false, false, false)]
    [InlineData(ConditionBranchType.Or, false, true, true)]
    [InlineData(ConditionBranchType.Or, true, false, true)]
    public void A_branch_combines_its_conditions_and_nested_branches(ConditionBranchType type, bool first, bool nested, bool expected)
    {
        var a = BoolCondition(0, 1, true);
        var b = BoolCondition(0, 2, true);
        // A condition can write the variable it tests, so first and nested directly decide which
        // of the two members holds.
        a.SetBool(values, first);
        b.SetBool(values, nested);
        // One member is a direct condition and the other sits in a nested branch, which shows that
        // both kinds count alike: And needs both, Or needs either.
        var branch = new ConditionBranch { type = type, conditions = [a], branches = [new ConditionBranch { conditions = [b] }] };

        Assert.Equal(expected, branch.CheckConditions(values));
    }

    [Fact]
    public void Evaluation_stops_at_the_first_member_that_decides()
    {
        var once = new TestOnceCondition { triggerIndex = 9, compareValue = true };
        // The flag is set beforehand and read again after each check. Were once evaluated, its
        // flag could change, so a flag that is still true shows that the branch stopped earlier.
        once.SetBool(values, true);
        var failing = BoolCondition(0, 1, true);

        Assert.False(new ConditionBranch { conditions = [failing, once] }.CheckConditions(values));
        Assert.True(once.GetBool(values));

        // The variable is unset and so false, which is what this condition wants. That settles the
        // Or before once is reached.
        var holding = BoolCondition(0, 1, false);
        Assert.True(new ConditionBranch { type = ConditionBranchType.Or, conditions = [holding, once] }.CheckConditions(values));
        Assert.True(once.GetBool(values));
    }

    [Fact]
    public void Forcing_an_and_branch_true_changes_every_member_and_an_or_branch_only_the_first()
    {
        var and = new ConditionBranch
        {
            conditions = [BoolCondition(0, 1, true), IntCondition(0, 2, ConditionType.Equals, 4)],
            branches = [new ConditionBranch { conditions = [BoolCondition(0, 3, false)] }],
        };
        // Makes the nested condition fail at first, since it wants (0, 3) to be false; forcing has
        // to go down into the nested branch and flip it.
        new Result { triggerIndex = 3 }.SetBool(values, true);

        Assert.True(and.TryForceTo(values, true));
        Assert.True(and.CheckConditions(values));
        Assert.Equal(4, values.ints[0][2]);

        var or = new ConditionBranch { type = ConditionBranchType.Or, conditions = [IntCondition(1, 1, ConditionType.Above, 0), IntCondition(1, 2, ConditionType.Above, 0)] };
        Assert.True(or.TryForceTo(values, true));
        // One member is enough for an Or. The first goes to 1, the smallest whole number above 0,
        // and the second is left at 0.
        Assert.Equal((1, 0), (values.ints[1][1], values.ints[1][2]));

        // Making an Or false needs all its members to fail: the first has to come back down from
        // 1, while the second fails already.
        Assert.True(or.TryForceTo(values, false));
        Assert.False(or.CheckConditions(values));
    }

    /// <summary>
    /// With nothing to change, the return value equals the wish. That fits evaluation, where an
    /// empty branch holds: it can be had true, but not false.
    /// </summary>
    [Theory]
    [InlineData(ConditionBranchType.And, true, true)]
    [InlineData(ConditionBranchType.And, false, false)]
    [InlineData(ConditionBranchType.Or, true, true)]
    [InlineData(ConditionBranchType.Or, false, false)]
    public void An_empty_branch_forced_reports_the_wanted_outcome(ConditionBranchType type, bool toTrue, bool reported)
    {
        var branch = new ConditionBranch { type = type };

        Assert.Equal(reported, branch.TryForceTo(values, toTrue));
        Assert.Equal($"No Conditions to force to {toTrue}", branch.NothingToForceText(toTrue));
    }

    [Fact]
    public void A_branch_writes_its_members_by_kind_and_reads_them_back()
    {
        var branch = new ConditionBranch("quest")
        {
            type = ConditionBranchType.Or,
            conditions = [BoolCondition(1, 2, true), IntCondition(1, 3, ConditionType.Below, 8), new TestOnceCondition { triggerIndex = 4 }],
            branches = [new ConditionBranch()],
            browsedCondition = 1,
        };

        // Writing the decoded copy again and comparing the texts covers every saved field; the
        // checks after it name the important ones singly.
        var text = branch.Encode().ToString();
        var read = new ConditionBranch();
        read.Decode(text);

        Assert.Equal(text, read.Encode().ToString());
        // The concrete type of each condition has to survive, in list order, and not only its
        // numbers.
        Assert.Equal([typeof(ConditionLogicBool), typeof(ConditionLogicInt), typeof(TestOnceCondition)], read.conditions.Select(c => c.GetType()));
        Assert.Equal(ConditionBranchType.Or, read.type);
        Assert.Single(read.branches);
        // The browsed condition is saved with the branch. No nested branch was browsed, which
        // reads back as -1.
        Assert.Equal((1, -1), (read.browsedCondition, read.browsedBranch));
        // Fields are written as tag, length, content. A default branch writes nothing but its
        // type, "1", one char long, and leaves out the empty lists.
        Assert.Equal("t|1|1|", new ConditionBranch().Encode().ToString());
        Assert.True(new ConditionBranch().IsDefault);
        Assert.False(read.IsDefault);
    }

    [Fact]
    public void Test_and_for_skips_missing_entries_and_a_missing_list_holds()
    {
        var holds = new ConditionBranch();
        var fails = new ConditionBranch { conditions = [BoolCondition(0, 0, true)] };

        // The call works on null because Test_And_For is an extension method. A missing list sets
        // no condition and so holds, as does a null entry in the next check.
        Assert.True(((List<ConditionBranch?>?)null).Test_And_For(values));
        Assert.True(new List<ConditionBranch?> { holds, null }.Test_And_For(values));
        Assert.False(new List<ConditionBranch?> { holds, fails }.Test_And_For(values));
        // An object that is no condition at all counts as fulfilled.
        Assert.True(ConditionExtensions.TryTestCondition("not conditional"));
        Assert.False(ConditionExtensions.TryTestCondition(fails));
    }

    /// <summary>
    /// SetBool reads the operand as a flag: 1 gives true, 0 and -3 give false, and the number stays
    /// untouched. Add gives 2 + 7 = 9, Subtract may go below zero (0 - 5 = -5), and the unknown
    /// type 17 leaves the 2 as it was.
    /// </summary>
    [Theory]
    [InlineData(ResultType.SetBool, 1, 0, 0, true)]
    [InlineData(ResultType.SetBool, 0, 0, 0, false)]
    [InlineData(ResultType.SetBool, -3, 0, 0, false)]
    [InlineData(ResultType.Set, 7, 2, 7, false)]
    [InlineData(ResultType.Add, 7, 2, 9, false)]
    [InlineData(ResultType.Subtract, 5, 0, -5, false)]
    [InlineData((ResultType)17, 5, 2, 2, false)]
    public void Applying_one_result_changes_its_variable_and_not_the_version(ResultType type, int operand, int before, int after, bool flag)
    {
        var result = MakeResult(4, 2, type, operand);
        // Rows that start at 0 skip the write, so there the result meets a variable that was never
        // stored.
        if (before != 0)
        {
            result.SetInt(values, before);
        }

        // Read after the setup, so only Apply could make a difference. A single result leaves the
        // version alone; raising it belongs to applying a list.
        var version = LogicMGMT.currentLogicVersion;
        result.Apply(values);

        Assert.Equal(after, result.GetInt(values));
        Assert.Equal(flag, result.GetBool(values));
        Assert.Equal(version, LogicMGMT.currentLogicVersion);
    }

    [Fact]
    public void A_list_of_results_applies_in_order_and_raises_the_version_once()
    {
        var version = LogicMGMT.currentLogicVersion;
        // An empty list changes nothing and so must not raise the version.
        new List<Result>().Apply(values);
        Assert.Equal(version, LogicMGMT.currentLogicVersion);

        // The order shows in the outcome: 10, then 15, then 14. With Set run last it would be 10.
        List<Result> results = [MakeResult(0, 1, ResultType.Set, 10), MakeResult(0, 1, ResultType.Add, 5), MakeResult(0, 1, ResultType.Subtract, 1)];
        results.Apply(values);

        Assert.Equal(14, values.ints[0][1]);
        Assert.Equal(version + 1, LogicMGMT.currentLogicVersion);

        // Without an argument the results go to Values.global, which arrives at the same 14 by
        // itself.
        results.Apply();
        Assert.Equal(14, Values.global.ints[0][1]);
    }

    /// <summary>
    /// 6 has no text of its own and falls back to its number.
    /// </summary>
    [Theory]
    [InlineData(0, "Set")]
    [InlineData(1, "=")]
    [InlineData(2, "+")]
    [InlineData(3, "-")]
    [InlineData(4, "Set To Real_Time_Now")]
    [InlineData(5, "Set To Game_Now_Time")]
    [InlineData(6, "6")]
    public void Result_types_have_their_texts(int type, string text) =>
        Assert.Equal(text, ((ResultType)type).GetText());

    [Fact]
    public void Results_show_trigger_operation_and_operand()
    {
        TriggerGroup.all[0][1]!.name = "Lamp";
        TriggerGroup.all[0][2]!.name = "Coins";

        // The name and the operation join without a space. SetBool shows its operand as True or
        // False, the other types show the number.
        Assert.Equal("LampSet True", MakeResult(0, 1, ResultType.SetBool, 1).GetDisplayText());
        Assert.Equal("LampSet False", MakeResult(0, 1, ResultType.SetBool, 0).GetDisplayText());
        Assert.Equal("Coins+ 15", MakeResult(0, 2, ResultType.Add, 15).GetDisplayText());
    }
}

/// <summary>
/// Guards the paths that are run over and over against garbage: one check and one apply on existing
/// variables must allocate zero bytes.
/// </summary>
public class LogicAllocationTests : LogicState
{
    [Fact]
    public void Evaluating_a_branch_and_applying_results_on_stored_variables_allocate_nothing()
    {
        var values = new Values();
        var branch = new ConditionBranch();
        var results = new List<Result>();
        for (var i = 0; i < 20; i++)
        {
            // Each value lies one above its trigger index, so the "Above i" conditions hold. For i
            // = 3, variable (3, 3) starts at 4 and the two applies add 1 each, so the condition
            // stays true throughout.
            values.ints[i % 5][i] = i + 1;
            values.booleans[i % 5][i] = true;
            branch.conditions.Add(i % 2 == 0
                ? BoolCondition(i % 5, i, true)
                : IntCondition(i % 5, i, ConditionType.Above, i));
            results.Add(MakeResult(i % 5, i, i % 2 == 0 ? ResultType.SetBool : ResultType.Add, 1));
        }

        // A first round before measuring, so that one-time work such as compiling the methods or
        // creating missing entries is not counted.
        Assert.True(branch.CheckConditions(values));
        results.Apply(values);

        // Counts this thread only, so tests running beside it do not disturb the number.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var held = branch.CheckConditions(values);
        results.Apply(values);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Asserted after the measurement, since an assertion may itself allocate.
        Assert.True(held);
        Assert.Equal(0, allocated);
    }
}
