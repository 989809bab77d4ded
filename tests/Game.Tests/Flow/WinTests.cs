/*
 * Checks that a won level stays won and that its reward is paid exactly once. Two tests play to
 * the last catch and then let a danger run on, the clock in one and a patrolled column in the
 * other, while the reward screen comes up. The other two restart the host, which keeps the
 * settings, and compare coins and completed levels before and after, with the win either left on
 * the reward screen or played through to the next level.
 */
using Game.Board;
using Game.Flow;
using Platform;
using Platform.UI;

namespace Game.Tests.Flow;

/// <summary>A win is a win: from the catch of the last ball nothing can end the level in a game over, and the reward survives a closed window.</summary>
public sealed class WinTests : FlowTest
{
    private const string TimedLevel = "07-against-the-clock.level";
    private const string PatrolLevel = "09-watch-out.level";

    private Button ClaimButton => RewardScreen.claimBtn!.GetComponent<Button>()!;

    [Fact]
    public void A_catch_with_two_seconds_left_stops_the_clock_and_the_reward_can_be_claimed()
    {
        LoadMain(TimedLevel);
        StepPastOpening();
        Swipe(BrickNamed('G'), "left");
        Swipe(BrickNamed('O'), "right");
        Assert.True(Host.StepUntil(() => Gameplay.levelCompleteTimer!.Value == "00:02", 20));
        // The limit of 1.5 s is shorter than the two seconds on the clock, so the catch comes
        // before time runs out.
        Assert.True(Host.StepUntil(BallsHigh, 1.5));
        // The clock is read just before the catch and compared once the reward screen is up; equal
        // texts show that it stopped.
        var clock = Gameplay.levelCompleteTimer!.Value;
        var coins = Settings.GetInt(BrickSlide.CoinsKey);
        Swipe(BrickNamed('O'), "up");
        Assert.All(Blueprint.balls, b => Assert.True(b.GetComponent<Ball>()!.collected, "the ball is not caught"));

        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 6), "no reward screen after the catch");
        Assert.Equal(clock, Gameplay.levelCompleteTimer!.Value);
        // At most two seconds were left at the catch, so a clock still running would reach zero
        // within this wait.
        Host.StepSeconds(2);
        Assert.False(Shown(Gameplay.gameoverScreen), "time ran out over the won level");

        Tap(ClaimButton);
        Assert.Equal(coins + LevelCompleteScreen.Reward, Settings.GetInt(BrickSlide.CoinsKey));
    }

    [Fact]
    public void A_brick_sent_into_the_spikes_after_the_last_catch_is_not_blown_up()
    {
        LoadMain(PatrolLevel);
        StepPastOpening();
        Swipe(BrickNamed('G'), "up");
        Swipe(BrickNamed('R'), "left");
        Swipe(BrickNamed('R'), "up");
        Assert.True(Host.StepUntil(BallsHigh, 3));
        // This swipe makes the last catch, and the outcome is already Won when it returns, before
        // any reward screen is shown.
        Swipe(BrickNamed('R'), "right");
        Assert.Equal(GameplayScreen.Outcome.Won, Gameplay.outcome);

        // The brown brick slides into the patrolled column while the camera swoops to the catch.
        var brown = BrickNamed('N');
        Swipe(brown, "right");
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 6));
        Host.StepSeconds(2.5);
        Assert.False(Shown(Gameplay.gameoverScreen));
        // The selection box belongs to the brick, so finding it shown tells that the brick is
        // still whole.
        Assert.True(Shown(brown.selectedBox), "the brick was blown up");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_left_on_the_reward_screen_is_paid_once_at_the_next_start(bool claimedBeforeClosing)
    {
        LoadMain(0);
        StepPastOpening();
        Swipe(BrickNamed('B'), "right");

        // The teaching hand frees the brick for its next move a second after the first.
        Host.StepSeconds(1.2);
        Assert.True(Host.StepUntil(BallsHigh, 3));
        Swipe(BrickNamed('B'), "up");
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 6));
        Host.StepSeconds(0.5);
        if (claimedBeforeClosing)
        {
            Tap(ClaimButton);
            Host.StepSeconds(1);
        }

        var coinsAtClose = Settings.GetInt(BrickSlide.CoinsKey);
        // Claiming pays the coins but does not yet count the level: the count is still zero in
        // both cases and rises at the next start.
        Assert.Equal(0, LevelUtils.GetLevelsCompletedCount());

        RestartHost();
        LoadMain();
        Assert.Equal(1, LevelUtils.GetLevelsCompletedCount());
        Assert.Equal(BrickSlide.StartingCoins + LevelCompleteScreen.Reward, Settings.GetInt(BrickSlide.CoinsKey));
        // Both cases end with the starting coins plus one reward. A claimed win already held that
        // sum at closing, so nothing is added; an unclaimed one gets its reward now.
        Assert.Equal(claimedBeforeClosing ? coinsAtClose : coinsAtClose + LevelCompleteScreen.Reward, Settings.GetInt(BrickSlide.CoinsKey));
        Assert.Equal("LEVEL 2", LevelUtils.ins!.levelIndex!.Value);

        // A second restart shows that the start which settled the win also forgot it, since
        // neither coins nor count rise again.
        RestartHost();
        LoadMain();
        Assert.Equal(1, LevelUtils.GetLevelsCompletedCount());
        Assert.Equal(BrickSlide.StartingCoins + LevelCompleteScreen.Reward, Settings.GetInt(BrickSlide.CoinsKey));
    }

    [Fact]
    public void A_win_played_through_to_the_next_level_leaves_nothing_to_pay()
    {
        LoadMain(0);
        Host.StepSeconds(1);
        TapTesterKey();
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 4));
        Host.StepSeconds(0.4);
        Tap(ClaimButton);
        Assert.True(Host.StepUntil(() => LevelUtils.GetLevelsCompletedCount() == 1, 6));
        // Once the next level is counted the pending record is gone, so the restart below finds
        // nothing to pay a second time.
        Assert.False(Settings.HasKey(PendingWin.Key));

        RestartHost();
        LoadMain();
        Assert.Equal(1, LevelUtils.GetLevelsCompletedCount());
        Assert.Equal(BrickSlide.StartingCoins + LevelCompleteScreen.Reward, Settings.GetInt(BrickSlide.CoinsKey));
    }
}
