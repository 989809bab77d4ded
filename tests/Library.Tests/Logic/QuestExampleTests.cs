/*
 * Plays one small quest from start to finish: two switches and a game-time stamp decide when a
 * door opens. The test builds the triggers, a branch of three conditions and the results that
 * change the variables, then pins the exact saved text of the group and the branch. After that it
 * steps the headless clock and evaluates the branch only when the logic version moves, as an owner
 * in a game would. Finally the values and the branch are read back from text and must still agree.
 */
using Library.Cfg;
using Platform;
using STD_Logic;
using TestKit;

namespace Library.Tests.Logic;

/// <summary>The door quest of docs/logic.md, run through the headless clocks.</summary>
public class QuestExampleTests : EngineTest
{
    /// <summary>
    /// Lengths nest, so renaming a trigger alters several numbers: Left switch has 11 characters,
    /// its entry 17, and that entry counts towards the 96 of vals and the 163 of t. Only the timer
    /// writes a usage, since boolean is the default.
    /// </summary>
    private const string GroupText =
        "n|6|Castle|ind|1|0|t|163|inds|24|e|1|0|e|1|1|e|1|2|e|1|3||vals|96|e|17|n|11|Left switch||e|18|n|12|Right switch||e|23|n|11|Timer start|u|1|3||e|14|n|9|Door open|||last|1|0|add|1|n|del|1|n||br|2|-1|show|1|y|last|1|3|";

    /// <summary>
    /// Entries tagged 0 are boolean conditions and the one tagged 1 is the integer condition, in
    /// list order; the tag tells the reader which type to create.
    /// </summary>
    private const string DoorText =
        "v|109|0|28|b|1|y|ind|14|gi|1|0|ti|1|0|||0|28|b|1|y|ind|14|gi|1|0|ti|1|1|||1|35|v|1|5|ty|1|5|ind|14|gi|1|0|ti|1|2||||t|1|1|";

    public QuestExampleTests()
        : base(new HeadlessOptions { FrameTime = 1.0 / 64.0 }) => LogicState.Reset();

    public override void Dispose()
    {
        LogicState.Reset();
        base.Dispose();
    }

    [Fact]
    public void The_door_opens_once_both_switches_are_on_and_the_timer_has_run_out()
    {
        LoadScene(() => new SceneObject("logic").AddComponent<LogicMGMT>());

        var castle = TriggerGroup.all[0];
        castle.Name = "Castle";
        var left = castle.Add("Left switch");
        var right = castle.Add("Right switch");
        var timer = castle.Add("Timer start");
        timer.Usage = TriggerUsage.Timestamp;
        var door = castle.Add("Door open");

        var opens = new ConditionBranch
        {
            conditions =
            [
                new ConditionLogicBool { TriggerIndexes = left, compareValue = true },
                new ConditionLogicBool { TriggerIndexes = right, compareValue = true },
                new ConditionLogicInt { TriggerIndexes = timer, type = ConditionType.VirtualTimePassedAbove, compareValue = 5 },
            ],
        };
        // A result's default type is SetBool, so updateValue 1 means true. Pulling the left switch
        // also stamps the timer, which starts the five seconds.
        List<Result> pullLeft = [new() { TriggerIndexes = left, updateValue = 1 }, new() { TriggerIndexes = timer, type = ResultType.SetTimeGame }];
        List<Result> pullRight = [new() { TriggerIndexes = right, updateValue = 1 }];
        List<Result> openDoor = [new() { TriggerIndexes = door, updateValue = 1 }];

        Assert.Equal(GroupText, castle.Encode().ToString());
        Assert.Equal(DoorText, opens.Encode().ToString());

        // The door's owner evaluates again whenever the logic version moves.
        var seen = -1;
        // Does nothing while the version is unchanged, so it can be called on each frame. It
        // relies on value changes and ended waits raising the version; without that the door would
        // stay shut.
        void Watch()
        {
            if (seen == LogicMGMT.currentLogicVersion)
            {
                return;
            }

            // Stored before the branch is evaluated, so a change made by opening the door counts
            // as new and is looked at on the next call.
            seen = LogicMGMT.currentLogicVersion;
            // An open door skips the branch. Otherwise evaluating it also lets the timer condition
            // ask for its wake-up.
            if (!door.GetBool(Values.global) && opens.IsTrue)
            {
                openDoor.Apply();
            }
        }

        // The left switch is pulled at 1.5, so the stamp is 1.
        Host.StepSeconds(1.5);
        pullLeft.Apply();
        Watch();
        Host.StepSeconds(1);
        pullRight.Apply();
        Watch();
        Assert.False(door.GetBool(Values.global));

        var openedAt = 0f;
        Assert.True(Host.StepUntil(
            () =>
            {
                Watch();
                openedAt = Time.GameTime;
                return door.GetBool(Values.global);
            },
            20));

        // With a stamp of 1, more than 5 seconds have passed once the clock reads 7, as 7 - 1 = 6.
        // The margin leaves room for the frames in which the version rises and Watch reacts.
        Assert.InRange(openedAt, 7f, 7.1f);
        var saved = Values.global.Encode().ToString();
        var reloaded = new Values();
        reloaded.Decode(saved);
        Assert.True(door.GetBool(reloaded));
        var readBack = new ConditionBranch();
        readBack.Decode(DoorText);
        // Both the branch and the values now come from text alone, which shows that their
        // addresses still match after a reload.
        Assert.True(readBack.CheckConditions(reloaded));
    }
}
