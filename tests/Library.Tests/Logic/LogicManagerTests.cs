/*
 * Runs the logic manager under the headless engine, where a test loads a scene, steps frames and
 * watches the static logic version. A time condition that is evaluated leaves a wait with
 * LogicMGMT; when that wait runs out the version rises, which tells watchers to evaluate again.
 * There is one wait for real time and one for game time, each holding only the soonest request
 * plus half a second. The class derives from EngineTest, so it calls LogicState.Reset itself to
 * clear the logic statics.
 */
using Platform;
using STD_Logic;
using TestKit;

namespace Library.Tests.Logic;

public class LogicManagerTests : EngineTest
{
    // A frame of 1/64 s adds up exactly, so waits end on a known frame.
    private const double Frame = 1.0 / 64.0;

    public LogicManagerTests()
        : base(new HeadlessOptions { FrameTime = Frame }) => LogicState.Reset();

    public override void Dispose()
    {
        // Also puts the real wall clock back, so the fixed clock installed by one test does not
        // reach the next.
        LogicState.Reset();
        base.Dispose();
    }

    [Fact]
    public void A_game_time_condition_becomes_true_after_its_time_and_raises_the_version_once()
    {
        LoadScene(() => { });
        var values = new Values();
        // The game clock stands at 0.5 when the stamp is taken, and stamps hold whole seconds, so
        // 0 is stored.
        Host.StepSeconds(0.5);
        var stamp = new Result { triggerIndex = 1, type = ResultType.SetTimeGame };
        stamp.Apply(values);
        var condition = new ConditionLogicInt { triggerIndex = 1, type = ConditionType.VirtualTimePassedAbove, compareValue = 3 };

        var version = LogicMGMT.currentLogicVersion;
        // Evaluating the condition is what registers the wait and creates the manager, so it must
        // come before the manager is read.
        Assert.False(condition.TestFor(values));
        // No whole second has passed, so the wait is 3 + 0.5. It ends with the clock at 4.0, where
        // 4 - 0 is above 3; a wait of only 3 would end at 3.5, which still counts as 3 and fails.
        Assert.Equal(3.5f, LogicMGMT.inst!.GameTimeToWait);

        var start = Time.GameTime;
        Assert.True(Host.StepUntil(() => LogicMGMT.currentLogicVersion != version, 10));
        Assert.Equal(3.5, Time.GameTime - start, 1e-9 + Frame);
        Assert.True(condition.TestFor(values));

        // The wait is used up and is not started again, so the version stays put however long the
        // game runs on.
        Host.StepSeconds(5);
        Assert.Equal(version + 1, LogicMGMT.currentLogicVersion);
    }

    /// <summary>
    /// Both orders of the same two requests must end in the same wait.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(3, 10)]
    public void Two_listeners_leave_the_sooner_wake_up_and_raise_the_version_once(int first, int second)
    {
        LoadScene(() => new SceneObject("logic").AddComponent<LogicMGMT>());
        var manager = LogicMGMT.inst!;
        var version = LogicMGMT.currentLogicVersion;

        manager.AddTimeListener(first);
        manager.AddTimeListener(second);

        Assert.Equal(3.5f, manager.TimeToWait);
        // 3.5 seconds are 224 frames. They bring the wait to its end, but the version rises only
        // on the frame after.
        Host.StepSeconds(3.5);
        Assert.Equal(version, LogicMGMT.currentLogicVersion);
        Host.Step();
        Assert.Equal(version + 1, LogicMGMT.currentLogicVersion);
        Assert.False(manager.IsWaiting);
        // The request for 10 was dropped, not queued. Whoever still needs a later wake-up has to
        // ask again when it evaluates after the first one.
        Host.StepSeconds(10);
        Assert.Equal(version + 1, LogicMGMT.currentLogicVersion);
    }

    [Fact]
    public void A_longer_listener_keeps_a_wait_that_ends_sooner()
    {
        LoadScene(() => new SceneObject("logic").AddComponent<LogicMGMT>());
        var manager = LogicMGMT.inst!;
        manager.AddTimeListener(0.5f);

        manager.AddTimeListener(5);

        // The first request became 0.5 + 0.5 = 1, and the later one, 5.5, must not push it back.
        Assert.Equal(1f, manager.TimeToWait);
    }

    [Fact]
    public void A_real_time_condition_asks_to_wake_when_it_can_become_true()
    {
        LoadScene(() => { });
        var values = new Values();
        var condition = new ConditionLogicInt { triggerIndex = 2, type = ConditionType.RealTimePassedAbove, compareValue = 10 };
        condition.SetInt(values, LogicMGMT.RealTimeNow() - 4);

        Assert.False(condition.TestFor(values));
        // 4 of the 10 seconds have passed, so 6 remain, plus the half second.
        Assert.Equal(6.5f, LogicMGMT.inst!.TimeToWait);

        var below = new ConditionLogicInt { triggerIndex = 2, type = ConditionType.RealTimePassedBelow, compareValue = 6 };
        // A condition that holds now also asks for a wake-up, because it will stop holding: 6 - 4
        // + 0.5 = 2.5, which is sooner than 6.5 and replaces it.
        Assert.True(below.TestFor(values));
        Assert.Equal(2.5f, LogicMGMT.inst.TimeToWait);
    }

    [Fact]
    public void Game_time_waits_stand_still_while_the_game_is_paused_and_real_time_waits_do_not()
    {
        LoadScene(() => new SceneObject("logic").AddComponent<LogicMGMT>());
        var manager = LogicMGMT.inst!;
        manager.AddTimeListener(1);
        manager.AddGameTimeListener(1);
        Time.TimeScale = 0;
        try
        {
            // Two seconds outlast the 1.5 second waits, so the real-time one ends while the
            // game-time one has not moved at all.
            Host.StepSeconds(2);

            Assert.False(manager.IsWaiting);
            Assert.True(manager.IsWaitingGameTime);
            Assert.Equal(1.5f, manager.GameTimeToWait);
        }
        finally
        {
            // TimeScale is static; without the finally block a failed assertion would leave later
            // tests paused.
            Time.TimeScale = 1;
        }
    }

    [Fact]
    public void The_real_time_clock_counts_seconds_from_its_origin_and_runs_on_real_time()
    {
        // Must be set before the first RealTimeNow call, which is when the wall clock is read.
        LogicMGMT.wallClock = static () => new DateTime(2007, 11, 22, 0, 0, 10, DateTimeKind.Local);
        LoadScene(() => { });
        Host.StepSeconds(3);

        // The fixed clock is one day and ten seconds after the origin. The three seconds already
        // stepped do not count, because the base is taken at this first call; only the two stepped
        // afterwards are added.
        Assert.Equal(86400 + 10, LogicMGMT.RealTimeNow());
        Host.StepSeconds(2);
        Assert.Equal(86400 + 12, LogicMGMT.RealTimeNow());
    }

    [Fact]
    public void Stamps_and_forced_time_conditions_use_the_engine_clocks()
    {
        LoadScene(() => { });
        Host.StepSeconds(7.25);
        var values = new Values();
        var stamp = new Result { triggerIndex = 3, type = ResultType.SetTimeGame };
        stamp.Apply(values);
        // 7.25 is cut down to whole seconds.
        Assert.Equal(7, stamp.GetInt(values));

        var recent = new ConditionLogicInt { triggerIndex = 3, type = ConditionType.VirtualTimePassedBelow, compareValue = 5 };
        Assert.True(recent.TryForceConditionValue(values, false));
        // To make "less than 5 seconds ago" fail, the stamp is moved back to 7 - 5 - 1 = 1, so
        // that 6 seconds have passed. The stamp result reads it because it shares the condition's
        // address.
        Assert.Equal(7 - 5 - 1, stamp.GetInt(values));
        Assert.False(recent.TestFor(values));

        var real = new ConditionLogicInt { triggerIndex = 4, type = ConditionType.RealTimePassedAbove, compareValue = 60 };
        Assert.True(real.TryForceConditionValue(values, true));
        Assert.True(real.TestFor(values));
    }

    [Fact]
    public void A_manager_made_on_first_use_survives_scene_loads_and_a_placed_one_takes_over()
    {
        LoadScene(() => { });
        // No manager is in the scene, so this call has to make one to hold the wait.
        LogicMGMT.WakeAfter(30, realTime: false);
        var made = LogicMGMT.inst!;
        Assert.True(made.IsWaitingGameTime);

        LoadScene(() => { });
        Assert.False(made.IsDestroyed);
        Assert.Same(made, LogicMGMT.Active);

        // A manager placed in a scene replaces the one made on demand as the current instance.
        LoadScene(() => new SceneObject("placed").AddComponent<LogicMGMT>());
        Assert.NotSame(made, LogicMGMT.inst);
        Assert.Same(LogicMGMT.inst, LogicMGMT.Active);
    }

    [Fact]
    public void The_manager_saves_only_what_it_keeps_for_others()
    {
        LoadScene(() => new SceneObject("logic").AddComponent<LogicMGMT>());
        var manager = LogicMGMT.inst!;
        // A tag the manager has no use for must be kept and written back first, so that loading
        // and saving does not lose another owner's data.
        manager.Decode("future|3|abc|");

        Assert.StartsWith("future|3|abc|", manager.Encode().ToString(), StringComparison.Ordinal);
    }
}
