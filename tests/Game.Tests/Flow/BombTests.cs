/*
 * Plays the bomb feature through taps on the panel and on bricks. Arming shows a hint, tapping a
 * suitable brick spends a bomb and drops it, and the armed state lasts until the blast. A second
 * bomb can therefore only be armed after enough time has been stepped. The panel is read through
 * its child positions, so its layout matters to these tests.
 */
using Game.Board;
using Platform;

namespace Game.Tests.Flow;

/// <summary>The bombs level: two bombs, a hole brick that cannot be bombed, two bricks that never move.</summary>
public sealed class BombTests : FlowTest
{
    private const string BombsLevel = "08-bombs-away.level";

    /// <summary>
    /// The panel's children are found by index: 0 the button, 1 the look without bombs, 2 the
    /// counter. Reordering them in the scene breaks each lookup here.
    /// </summary>
    private Transform BombButton => Gameplay.bombPanel!.GetChild(0);

    private Transform NoBombLook => Gameplay.bombPanel!.GetChild(1);

    private Transform Counter => Gameplay.bombPanel!.GetChild(2);

    /// <summary>
    /// Child n is active when n + 1 bombs are left: two bombs light index 1, one lights index 0,
    /// and none leaves all five off.
    /// </summary>
    private bool[] CounterShows => Counter.Children.Select(c => c.SceneObject.ActiveSelf).ToArray();

    [Fact]
    public void The_level_grants_its_bombs_on_the_panel()
    {
        LoadMain(BombsLevel);
        Assert.Equal(2, ActiveLevel.bombCount);
        Assert.True(Shown(BombButton));
        Assert.False(Shown(NoBombLook));
        Assert.Equal([false, true, false, false, false], CounterShows);
    }

    [Fact]
    public void A_hole_brick_only_gets_the_hint_and_the_bomb_stays_armed()
    {
        LoadMain(BombsLevel);
        StepPastOpening();
        Tap(BombButton);
        Assert.True(Gameplay.bombActivated);
        Assert.True(Shown(Gameplay.bombNotification));

        // The refused tap must cost nothing: the counter still shows two and no bomb appears.
        TapBrick(BrickNamed('B'));
        Assert.True(Shown(Gameplay.tapOnDifferentCubeNotification));
        Assert.True(Gameplay.bombActivated);
        Assert.Equal([false, true, false, false, false], CounterShows);
        Assert.False(Shown(Gameplay.bomb));

        // An armed bomb blocks drags: the hole brick does not slide.
        var cell = CellOf(BrickNamed('B'));
        Swipe(BrickNamed('B'), "up");
        Assert.Equal(cell, CellOf(BrickNamed('B')));
    }

    [Fact]
    public void Each_bomb_counts_down_falls_and_blasts_its_brick_and_the_last_one_leaves_the_no_bomb_look()
    {
        LoadMain(BombsLevel);
        StepPastOpening();
        var first = BrickNamed('S');
        Tap(BombButton);
        TapBrick(first);

        // The counter drops as soon as the brick is tapped, while the bomb is still falling and
        // bombActivated is still true.
        Assert.Equal([true, false, false, false, false], CounterShows);
        Assert.True(Shown(BombButton));
        Assert.False(Shown(Gameplay.bombNotification));
        Assert.True(Shown(Gameplay.bomb));
        Assert.True(Gameplay.bombActivated);

        Host.StepSeconds(1.05);
        Assert.False(Shown(Gameplay.bomb));
        Assert.False(Gameplay.bombActivated);
        Assert.False(Shown(first.selectedBox));
        Assert.True(Shown(first.blastParticle));
        // The brick's box is hidden at the blast but its object stays active while the particles
        // show, and is switched off only later.
        Assert.True(first.SceneObject.ActiveSelf);
        Host.StepSeconds(1.5);
        Assert.False(first.SceneObject.ActiveSelf);

        Tap(BombButton);
        TapBrick(BrickNamed('T'));
        Assert.Equal([false, false, false, false, false], CounterShows);
        Assert.False(Shown(BombButton));
        Assert.True(Shown(NoBombLook));
        Host.StepSeconds(1.1);

        // Nothing left to arm.
        Gameplay.ActivateBombOnClick();
        Assert.False(Gameplay.bombActivated);
    }

    [Fact]
    public void The_button_does_nothing_while_a_bomb_is_armed()
    {
        LoadMain(BombsLevel);
        StepPastOpening();
        Tap(BombButton);
        // Hiding the hint by hand makes the second tap observable: if it armed again, the hint
        // would come back.
        Gameplay.bombNotification!.SetActive(false);
        Tap(BombButton);
        Assert.False(Shown(Gameplay.bombNotification));
        Assert.Equal([false, true, false, false, false], CounterShows);
    }
}
