/*
 * Exercises integer, boolean and one-shot conditions, and some results, against a small variable
 * store. A test builds a condition with the helpers inherited from LogicState, writes the variable
 * through that condition's own SetInt or SetBool, and so evaluates the very slot it has just
 * filled. Forcing, claim steps, display text and the saved text form are checked the same way. The
 * group registry and the logic version are static: the base class empties the registry around each
 * test but leaves the version alone, so tests compare it with a value captured beforehand.
 */
using STD_Logic;

namespace Library.Tests.Logic;

public class ConditionTests : LogicState
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so this store starts empty and no
    /// case sees values written by another.
    /// </summary>
    private readonly Values values = new();

    /// <summary>
    /// Above and Below are strict, so 5 against 5 fails both ways. The last row casts a number with
    /// no matching type; it tests false even though 4 equals 4, which pins that an unknown type
    /// fails quietly instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.Above, 5, 4, true)]
    [InlineData(ConditionType.Above, 5, 5, false)]
    [InlineData(ConditionType.Below, 3, 4, true)]
    [InlineData(ConditionType.Below, 4, 4, false)]
    [InlineData(ConditionType.Equals, 4, 4, true)]
    [InlineData(ConditionType.Equals, -4, 4, false)]
    [InlineData(ConditionType.NotEquals, 0, 4, true)]
    [InlineData(ConditionType.NotEquals, 4, 4, false)]
    [InlineData((ConditionType)42, 4, 4, false)]
    public void Integer_conditions_compare_the_variable_with_their_value(ConditionType type, int value, int compare, bool expected)
    {
        var condition = IntCondition(1, 2, type, compare);
        condition.SetInt(values, value);

        Assert.Equal(expected, condition.TestFor(values));
        // For a single condition, CheckConditions has to agree with TestFor, because either can be
        // used to evaluate it.
        Assert.Equal(expected, condition.CheckConditions(values));
    }

    /// <summary>
    /// The condition tests equality with compareValue, not truth: a variable that is false
    /// satisfies a condition whose compareValue is false.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void Boolean_conditions_hold_when_the_variable_equals_the_compared_value(bool compare, bool value, bool expected)
    {
        var condition = BoolCondition(0, 7, compare);
        condition.SetBool(values, value);

        Assert.Equal(expected, condition.TestFor(values));
    }

    [Fact]
    public void A_test_once_condition_holds_once_and_then_turns_its_variable()
    {
        var once = new TestOnceCondition { groupIndex = 3, triggerIndex = 1, compareValue = true };
        once.SetBool(values, true);

        // A successful TestFor also writes the opposite of compareValue into the variable. Here
        // true becomes false, so evaluating the condition is not a pure read and the order of
        // these assertions matters.
        Assert.True(once.TestFor(values));
        Assert.False(once.GetBool(values));
        // The variable is now false and no longer matches, and a failed test must not turn it
        // back.
        Assert.False(once.TestFor(values));
        Assert.False(once.GetBool(values));
    }

    /// <summary>
    /// The last column is the value left in the variable, which depends on compare and not on the
    /// old value. To fail Equals 3 it becomes 4; to pass Above 3 it becomes 4, and to fail it, 2;
    /// to pass Below 3 it becomes 2, and to fail it, 4.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.Equals, 3, 3, false, 4)]
    [InlineData(ConditionType.Equals, 3, 9, true, 3)]
    [InlineData(ConditionType.NotEquals, 3, 3, true, 4)]
    [InlineData(ConditionType.NotEquals, 3, 5, false, 3)]
    [InlineData(ConditionType.Above, 3, 0, true, 4)]
    [InlineData(ConditionType.Above, 3, 10, false, 2)]
    [InlineData(ConditionType.Below, 3, 10, true, 2)]
    [InlineData(ConditionType.Below, 3, 0, false, 4)]
    public void Forcing_an_integer_condition_sets_the_variable_so_that_it_tests_as_asked(ConditionType type, int compare, int value, bool toTrue, int forced)
    {
        var condition = IntCondition(0, 1, type, compare);
        condition.SetInt(values, value);
        var version = LogicMGMT.currentLogicVersion;

        Assert.True(condition.TryForceConditionValue(values, toTrue));

        Assert.Equal(forced, condition.GetInt(values));
        Assert.Equal(toTrue, condition.TestFor(values));
        // One forced change raises the version by exactly one, so whoever watches the version
        // evaluates again once.
        Assert.Equal(version + 1, LogicMGMT.currentLogicVersion);
    }

    [Fact]
    public void Forcing_a_condition_that_already_tests_as_asked_changes_nothing()
    {
        var condition = IntCondition(0, 1, ConditionType.Above, 3);
        condition.SetInt(values, 50);
        var version = LogicMGMT.currentLogicVersion;

        // 50 is already above 3, so the call reports success without writing. Had it written, the
        // variable would hold 4 and the version would have moved.
        Assert.True(condition.TryForceConditionValue(values, true));
        Assert.Equal(50, condition.GetInt(values));
        Assert.Equal(version, LogicMGMT.currentLogicVersion);

        // Uses the same group and trigger as the condition above, so it sees the stored 50. A type
        // that cannot be forced returns false and must leave both the value and the version alone.
        var unknown = IntCondition(0, 1, (ConditionType)99, 3);
        Assert.False(unknown.TryForceConditionValue(values, true));
        Assert.Equal(50, unknown.GetInt(values));
        Assert.Equal(version, LogicMGMT.currentLogicVersion);
    }

    /// <summary>
    /// The stored value is compare when the condition should hold and its opposite otherwise. The
    /// variable is never set first, and an unset boolean reads false, so the row false, true, false
    /// asks for what already holds; the version still rises, unlike with integers.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void Forcing_a_boolean_condition_sets_the_compared_value_or_its_opposite(bool compare, bool toTrue, bool stored)
    {
        var condition = BoolCondition(2, 2, compare);
        var version = LogicMGMT.currentLogicVersion;

        Assert.True(condition.TryForceConditionValue(values, toTrue));

        Assert.Equal(stored, condition.GetBool(values));
        Assert.Equal(toTrue, condition.TestFor(values));
        Assert.Equal(version + 1, LogicMGMT.currentLogicVersion);
    }

    /// <summary>
    /// Steps are counted to the first value that passes: Above 5 from 2 needs 6, which is 4 steps
    /// up, and Below 5 from 9 needs 4, which is 5 steps down. The answer is -2 when dir is zero or
    /// leads away, when the value already sits on the bound of Above or Below, and for the
    /// NotEquals row that already holds.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.Above, 5, 2, 1, 4)]
    [InlineData(ConditionType.Above, 5, 2, -1, -2)]
    [InlineData(ConditionType.Above, 5, 5, 1, -2)]
    [InlineData(ConditionType.Below, 5, 9, -1, 5)]
    [InlineData(ConditionType.Below, 5, 9, 0, -2)]
    [InlineData(ConditionType.Below, 5, 5, -1, -2)]
    [InlineData(ConditionType.Equals, 5, 2, 1, 3)]
    [InlineData(ConditionType.Equals, 5, 8, -1, 3)]
    [InlineData(ConditionType.Equals, 5, 8, 1, -2)]
    [InlineData(ConditionType.NotEquals, 5, 8, 1, -2)]
    public void Claimability_counts_the_steps_that_make_an_integer_condition_true(ConditionType type, int compare, int value, int dir, int steps)
    {
        var condition = IntCondition(0, 0, type, compare);
        condition.SetInt(values, value);

        Assert.Equal(steps, condition.IsItClaimable(dir, values));
    }

    /// <summary>
    /// The variable is left unset, so the answer comes from compareValue and dir alone: going up
    /// suits true and going down suits false, each in one step, and the other pairs give -2.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(true, -1, -2)]
    [InlineData(false, -1, 1)]
    [InlineData(false, 1, -2)]
    public void Claimability_of_a_boolean_condition_follows_the_direction(bool compare, int dir, int steps) =>
        Assert.Equal(steps, BoolCondition(0, 0, compare).IsItClaimable(dir, values));

    /// <summary>
    /// The cases use plain numbers because the number is what gets saved, as in ty|1|7 for
    /// NotEquals. Renumbering the enum would change the meaning of stored conditions. Numbers
    /// outside 0 to 7 give the fallback text.
    /// </summary>
    [Theory]
    [InlineData(0, ">")]
    [InlineData(1, "<")]
    [InlineData(2, "==")]
    [InlineData(3, "Real_Time passed > ")]
    [InlineData(4, "Real_Time passed < ")]
    [InlineData(5, "Game_Time passed > ")]
    [InlineData(6, "Game_Time passed < ")]
    [InlineData(7, "!=")]
    [InlineData(8, "!!!Unrecognized Condition Type")]
    [InlineData(-1, "!!!Unrecognized Condition Type")]
    public void Condition_types_have_their_operator_texts(int type, string text) =>
        Assert.Equal(text, ((ConditionType)type).GetName());

    [Fact]
    public void Conditions_show_their_trigger_name_or_a_placeholder()
    {
        // Indexing the registry and then the group creates both on demand, so the triggers exist
        // before their names are set.
        TriggerGroup.all[1][2]!.name = "DoorOpen";
        TriggerGroup.all[1][3]!.name = "Coins";

        Assert.Equal("if NOT DoorOpen", BoolCondition(1, 2, false).GetDisplayText());
        Assert.Equal("if DoorOpen", BoolCondition(1, 2, true).GetDisplayText());
        // The two spaces before 7 are expected: the operator text ends in a space and the display
        // adds its own separator.
        Assert.Equal("If Coins Game_Time passed >  7", IntCondition(1, 3, ConditionType.VirtualTimePassedAbove, 7).GetDisplayText());
        Assert.Equal("If " + ConditionExtensions.MissingTriggerName + " == 1", IntCondition(8, 8, ConditionType.Equals, 1).GetDisplayText());
        // Showing a condition must not create the group it points to, although the registry's
        // indexer would; GetIfExists looks without creating.
        Assert.Null(TriggerGroup.all.GetIfExists(8));
    }

    /// <summary>
    /// Each item is written as tag, length and data, so v|1|9 is a one-character value 9. The
    /// address block has length 14 because gi|1|0| and ti|1|0| take seven characters each. It is
    /// written even when both indexes are zero, whereas a zero compareValue and the type Above are
    /// left out.
    /// </summary>
    [Theory]
    [InlineData("", "ind|14|gi|1|0|ti|1|0||")]
    [InlineData("v", "v|1|9|ind|14|gi|1|0|ti|1|0||")]
    [InlineData("vt", "v|1|9|ty|1|7|ind|14|gi|1|0|ti|1|0||")]
    public void Integer_conditions_write_only_what_differs_from_the_defaults(string fields, string text)
    {
        var condition = new ConditionLogicInt
        {
            compareValue = fields.Contains('v') ? 9 : 0,
            type = fields.Contains('t') ? ConditionType.NotEquals : ConditionType.Above,
        };

        Assert.Equal(text, condition.Encode().ToString());
        // Reading goes into a new condition because omitted tags are not reset by Decode; the
        // defaults have to be there already.
        var read = new ConditionLogicInt();
        read.Decode(text);
        Assert.Equal((condition.compareValue, condition.type), (read.compareValue, read.type));
    }

    [Fact]
    public void Boolean_conditions_and_results_write_their_texts()
    {
        Assert.Equal("ind|14|gi|1|2|ti|1|3||", BoolCondition(2, 3, false).Encode().ToString());
        Assert.Equal("b|1|y|ind|14|gi|1|2|ti|1|3||", BoolCondition(2, 3, true).Encode().ToString());
        Assert.Equal("ind|14|gi|1|0|ti|1|0||", new Result().Encode().ToString());
        Assert.Equal("ty|1|3|val|2|12|ind|14|gi|1|1|ti|1|4||", MakeResult(1, 4, ResultType.Subtract, 12).Encode().ToString());

        // Starts from values that are not defaults to show that Decode changes only what the text
        // names: Add and 3 survive while the address becomes 1 and 4. A reused object therefore
        // keeps old fields that the text omits.
        var read = MakeResult(5, 5, ResultType.Add, 3);
        read.Decode("ind|14|gi|1|1|ti|1|4||");
        Assert.Equal((ResultType.Add, 3, 1, 4), (read.type, read.updateValue, read.groupIndex, read.triggerIndex));
        // A type of zero does take effect when it is written out, so Add turns back into SetBool.
        read.Decode("ty|1|0|val|1|0|");
        Assert.Equal(ResultType.SetBool, read.type);
    }

    [Fact]
    public void The_base_condition_accepts_and_ignores_every_tag()
    {
        var condition = new ConditionLogic();

        // The base type gives neutral answers for subclasses to override: each tag is accepted,
        // the test fails, forcing is refused and no claim step exists.
        Assert.True(condition.Decode("whatever", "1"));
        Assert.False(condition.TestFor(values));
        Assert.False(condition.TryForceConditionValue(values, true));
        Assert.Equal(-2, condition.IsItClaimable(1, values));
    }

    [Fact]
    public void New_conditions_and_results_take_the_browsed_group()
    {
        // With no browsed group the index falls back to 0. This has to be checked before the next
        // line sets one, since the group is picked up at construction.
        Assert.Equal(0, new ConditionLogicInt().groupIndex);
        TriggerGroup.Browsed = TriggerGroup.all[6];

        Assert.Equal(6, new ConditionLogicBool().groupIndex);
        Assert.Equal(6, new Result().groupIndex);
    }

    [Fact]
    public void Time_conditions_still_answer_when_no_engine_runs()
    {
        var above = IntCondition(0, 5, ConditionType.VirtualTimePassedAbove, 3);
        var below = IntCondition(0, 5, ConditionType.RealTimePassedBelow, 3);
        // The variable is stamped with the current time, so no seconds have passed and below 3
        // holds.
        below.SetInt(values, LogicMGMT.RealTimeNow());

        Assert.False(above.TestFor(values));
        Assert.True(below.TestFor(values));
        // Evaluating a time condition without an engine must not create a manager, as there would
        // be no frames to run its waits.
        Assert.Null(LogicMGMT.inst);
    }
}
