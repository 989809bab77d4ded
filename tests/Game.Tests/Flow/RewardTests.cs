/*
 * Drives the reward flow after a win on simulated host time: the claim, the coin burst, the
 * counting balance, the level strip and the reload. Most tests start from WinFirstLevel, which
 * ends with the reward screen up and nothing claimed; a tap on the claim button then starts the
 * clock against which the later waits are measured. The stored coins and progress change at other
 * moments than the screen does, so the tests read both sides separately. The waits add up within a
 * test, so changing one shifts each check after it.
 */
using System.Numerics;
using Game.Board;
using Game.Flow;
using Platform;
using Platform.UI;

namespace Game.Tests.Flow;

public sealed class RewardTests : FlowTest
{
    /// <summary>
    /// Both properties look their object up at each use, so they need a loaded scene and follow
    /// whichever RewardScreen is current.
    /// </summary>
    private Button ClaimButton => RewardScreen.claimBtn!.GetComponent<Button>()!;

    private Text Balance => RewardScreen.coins!;

    /// <summary>Wins the first level through the shortcut key and waits for the reward screen.</summary>
    private void WinFirstLevel(int? completed = null)
    {
        // A null count is passed on as it is, which the tests use for a fresh install; a number
        // starts the game with that many levels completed.
        LoadMain(completed);
        Host.StepSeconds(1);
        TapTesterKey();
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 4));
        // Waits a little beyond the first frame on which the screen shows, before the callers read
        // it or tap on it.
        Host.StepSeconds(0.4);
    }

    [Fact]
    public void A_player_pressing_A_changes_nothing()
    {
        LoadMain(3);
        StepPastOpening();
        // Read after the opening, so the comparison at the end covers just the key press and the
        // four seconds after it.
        var coins = Settings.GetInt(BrickSlide.CoinsKey);

        Host.TapKey(TesterShortcuts.Key);
        Host.StepSeconds(4);

        Assert.True(Shown(Gameplay));
        Assert.False(Shown(RewardScreen));
        // Comparing coins and progress as one pair shows both values in the failure message.
        Assert.Equal((coins, 3), (Settings.GetInt(BrickSlide.CoinsKey), LevelUtils.GetLevelsCompletedCount()));
    }

    [Fact]
    public void A_fresh_install_shows_100_stores_150_at_the_claim_and_counts_up_in_a_second()
    {
        WinFirstLevel();
        Assert.Equal("100", Balance.Value);
        Assert.True(Shown(ClaimButton));

        Tap(ClaimButton);
        Assert.Equal(150, Settings.GetInt(BrickSlide.CoinsKey));
        Assert.False(Shown(ClaimButton));
        // The claim stores the new balance at once, while the text keeps the old number until the
        // first coin lands.
        Assert.Equal("100", Balance.Value);

        // The first coin lands half a second after the claim and starts the counter.
        Host.StepSeconds(0.9);
        // The counter has run for about 0.4 of its one second here, so both end values are
        // excluded: 100 would mean it has not started, 150 that it jumped.
        Assert.InRange(int.Parse(Balance.Value, System.Globalization.CultureInfo.InvariantCulture), 101, 149);
        // Brings the time since the claim to 1.55 s, just past the half second of flight plus one
        // second of counting.
        Host.StepSeconds(0.65);
        Assert.Equal("150", Balance.Value);
        Assert.True(Host.StepUntil(() => Shown(SelectScreen), 0.5));
    }

    [Fact]
    public void The_coins_burst_out_one_after_another_and_vanish_at_the_balance()
    {
        WinFirstLevel();
        // The list is taken before the tap and keeps the coins in child order, which is the order
        // they fly in.
        var coins = RewardScreen.coinsCollectAnimation!.coins!.Children.ToList();
        var target = RewardScreen.coinsCollectAnimation.target!.Position;
        Tap(ClaimButton);

        // Straight after the tap only the start of the burst is visible: the first coin has full
        // size while the last one is still scaled to nothing.
        Assert.Equal(Vector3.One, coins[0].LocalScale);
        Assert.Equal(Vector3.Zero, coins[^1].LocalScale);
        Host.StepSeconds(0.3);
        Assert.NotEqual(Vector3.Zero, coins[0].LocalPosition);
        // Now 0.55 s after the tap, the first coin has landed and shrunk away at the target, while
        // the sixth set off later and is still visible.
        Host.StepSeconds(0.25);
        Assert.Equal(Vector3.Zero, coins[0].LocalScale);
        Assert.True(Vector3.Distance(target, coins[0].Position) < 1);
        Assert.NotEqual(Vector3.Zero, coins[5].LocalScale);

        // Allows 0.05 s for each coin plus a margin, so the wait grows with the number of coins in
        // the scene.
        Host.StepSeconds((0.05 * coins.Count) + 0.1);
        Assert.All(coins, c => Assert.Equal(Vector3.Zero, c.LocalScale));
    }

    [Fact]
    public void Without_coins_the_balance_is_stored_but_the_screen_stays()
    {
        WinFirstLevel();
        var container = RewardScreen.coinsCollectAnimation!.coins!;
        // The loop ends only because DestroyImmediate takes the child out of the container at
        // once; a destruction put off to the end of the frame would leave ChildCount unchanged.
        while (container.ChildCount > 0)
        {
            EngineObject.DestroyImmediate(container.GetChild(0).SceneObject);
        }

        Tap(ClaimButton);
        Assert.Equal(150, Settings.GetInt(BrickSlide.CoinsKey));
        // Three seconds is well beyond the time the count and the change of screen take with
        // coins. With none to land, the counter does not start and the strip does not follow.
        Host.StepSeconds(3);
        Assert.Equal("100", Balance.Value);
        Assert.True(Shown(RewardScreen));
        Assert.False(Shown(SelectScreen));
    }

    [Fact]
    public void The_strip_advances_stores_the_progress_at_two_seconds_and_reloads_at_five()
    {
        WinFirstLevel();
        Tap(ClaimButton);
        Assert.True(Host.StepUntil(() => Shown(SelectScreen), 2));
        var strip = SelectScreen.levelThumbnails!;
        var entry0 = strip.GetChild(0).SceneObject.GetComponent<LevelThumbnail>()!;
        var entry1 = strip.GetChild(1).SceneObject.GetComponent<LevelThumbnail>()!;
        // Kept in a local because the reload replaces the screen, and the destruction of this very
        // object is what marks the reload.
        var screenObject = SelectScreen.SceneObject;
        Host.Step();
        Assert.Equal(0, strip.LocalPosition.Y);
        // Child 2 of bgs is the active background at first; once the entry turns completed, the
        // complete background takes that place and the active one moves down to child 1.
        Assert.Equal(entry0.levelActiveBg!.Transform, entry0.bgs!.GetChild(2));
        Assert.Equal(1.1f, entry0.bgs.LocalScale.X, 3);

        // The checks at 1.9 s and 2.1 s bracket the moment of storing: progress is still 0 before
        // two seconds and 1 after.
        Host.StepSeconds(1.9);
        Assert.Equal(0, LevelUtils.GetLevelsCompletedCount());
        Assert.Equal(entry0.levelCompleteBg!.Transform, entry0.bgs.GetChild(2));
        Assert.Equal(entry0.levelActiveBg.Transform, entry0.bgs.GetChild(1));

        Host.StepSeconds(0.2);
        Assert.Equal(1, LevelUtils.GetLevelsCompletedCount());
        Assert.True(Shown(entry1.levelActiveBar));
        Assert.False(Shown(entry1.levelIncompleteBar));
        Host.StepSeconds(1);
        // One entry further is 520 units, so going from entry 0 to entry 1 ends at -520.
        Assert.Equal(-520, strip.LocalPosition.Y, 2);

        // The waits now add up to 4.8 s and the old screen must still exist; the next half second
        // has to contain the reload.
        Host.StepSeconds(1.7);
        Assert.False(screenObject.IsDestroyed);
        Assert.True(Host.StepUntil(() => screenObject.IsDestroyed, 0.5));
        Host.Step();
        Assert.Equal(1, LevelUtils.GetLevelsCompletedCount());
        // Progress is a count and the level list starts at 0, so one completed level selects child
        // 1, which is labelled LEVEL 2.
        Assert.Equal("LEVEL 2", LevelUtils.ins!.levelIndex!.Value);
        Assert.Equal(LevelUtils.ins.levels!.GetChild(1).SceneObject, ActiveLevel.SceneObject);
    }

    [Fact]
    public void A_badge_number_fades_in_with_its_badge()
    {
        WinFirstLevel();
        Tap(ClaimButton);
        Assert.True(Host.StepUntil(() => Shown(SelectScreen), 2));
        var entry0 = SelectScreen.levelThumbnails!.GetChild(0).SceneObject.GetComponent<LevelThumbnail>()!;
        var number = entry0.levelCompleteText!.GetComponentInChildren<Text>()!;
        Host.StepSeconds(1.5);

        // Half way through turning completed: the number is as faint as its badge, not at full strength.
        var badge = entry0.levelCompleteBg!.DrawColor.a;
        // The range proves the fade is under way; at 0 or 1 the equality below could hold without
        // the number following its badge.
        Assert.InRange(badge, 0.2f, 0.8f);
        Assert.Equal(badge, number.DrawColor.a, 2);

        Host.StepSeconds(0.6);
        Assert.Equal(1f, number.DrawColor.a, 3);
    }

    [Fact]
    public void Finishing_the_level_of_the_last_entry_still_stores_the_progress_and_goes_on()
    {
        WinFirstLevel();
        var strip = SelectScreen.levelThumbnails!;
        // Removes entries from the end, so entry 0 stays and there is none for level 2.
        while (strip.ChildCount > 1)
        {
            EngineObject.DestroyImmediate(strip.GetChild(strip.ChildCount - 1).SceneObject);
        }

        Tap(ClaimButton);
        Assert.True(Host.StepUntil(() => Shown(SelectScreen), 2));
        var screenObject = SelectScreen.SceneObject;
        Assert.True(Host.StepUntil(() => screenObject.IsDestroyed, 6));
        Host.Step();
        Assert.Equal(1, LevelUtils.GetLevelsCompletedCount());
        Assert.Equal("LEVEL 2", LevelUtils.ins!.levelIndex!.Value);
        // The missing entry is reported as a warning, and the flow still stores the progress and
        // reloads.
        Assert.Contains("the level strip has 1 entries and none for level 2", LogCapture.Texts(LogLevel.Warning));
    }

    [Fact]
    public void The_strip_is_indexed_by_the_raw_progress_past_the_last_level()
    {
        WinFirstLevel(completed: 30);
        var strip = SelectScreen.levelThumbnails!;
        // With 30 levels completed the strip goes from entry 30 to entry 31, which takes at least
        // 32 entries.
        Assert.True(strip.ChildCount >= 32);
        Tap(ClaimButton);
        Assert.True(Host.StepUntil(() => Shown(SelectScreen), 2));
        Host.Step();
        // The offset is 520 for each completed level, here -15600, with no wrapping back to the
        // start of the level list.
        Assert.Equal(-520 * 30, strip.LocalPosition.Y, 1);
        Host.StepSeconds(2.1);
        Assert.Equal(31, LevelUtils.GetLevelsCompletedCount());
    }
}
