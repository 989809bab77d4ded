/*
 * Checks that the keyboard can do what swipes and taps do: choose a brick, move it, drop a bomb,
 * open the settings, restart, retry and claim the reward. The tests send key taps through the host
 * and compare the brick held by KeyboardPlay with the board and the counters on the gameplay
 * screen. Most start by waiting out the opening with StepPastOpening, since the bricks are still
 * growing before that. The chosen brick carries over from one key to the next, so the order of the
 * taps decides which brick an arrow or Enter acts on.
 */
using Game.Board;
using Game.Content.Screens;
using Game.Flow;
using Game.Shell;
using Platform;

namespace Game.Tests.Flow;

/// <summary>The game played from the keyboard: one key, one move.</summary>
public sealed class KeyboardTests : FlowTest
{
    /// <summary>
    /// Searched for on each read and not kept, so a test that loads or restarts a level gets the
    /// one now in the scene.
    /// </summary>
    private static KeyboardPlay Keyboard => EngineObject.FindObjectOfType<KeyboardPlay>()!;

    [Fact]
    public void Tab_picks_the_bricks_in_reading_order_and_the_outline_follows_the_choice()
    {
        LoadMain("05-count-your-moves.level");
        StepPastOpening();

        // N at the top, G on the left of the third row, R at the bottom right.
        var order = new List<char>();
        // Four taps on three bricks show the wrap: the fourth comes back to N.
        for (var i = 0; i < 4; i++)
        {
            Host.TapKey(KeyCode.Tab);
            // Brick names begin with "Brick ", six characters, so index 6 is the brick's symbol.
            order.Add(Keyboard.selected!.Name[6]);
            Assert.Same(Keyboard.selected.Transform, Keyboard.outline!.Parent);
            Assert.True(Keyboard.outline.SceneObject.ActiveInHierarchy);
        }

        Assert.Equal("NGRN", new string([.. order]));
        // The choice is on N, the first brick, after the wrap, so a step backwards has to wrap the
        // other way, to R.
        Host.KeyDown(KeyCode.LeftShift);
        Host.TapKey(KeyCode.Tab);
        Host.KeyUp(KeyCode.LeftShift);
        Assert.Equal(BrickNamed('R'), Keyboard.selected);
    }

    /// <summary>
    /// The arrow only makes the choice, N being first in reading order. Unchanged cells and a
    /// counter still at 4 show that the press was not spent as a move.
    /// </summary>
    [Fact]
    public void An_arrow_with_no_brick_chosen_picks_one_and_moves_nothing()
    {
        LoadMain("05-count-your-moves.level");
        StepPastOpening();
        var cells = Blueprint.bricks.Select(CellOf).ToList();

        Host.TapKey(KeyCode.DownArrow);
        Host.StepSeconds(0.3);
        Assert.Equal(BrickNamed('N'), Keyboard.selected);
        Assert.Equal(cells, Blueprint.bricks.Select(CellOf));
        Assert.Equal("4", Gameplay.levelCompleteSteps!.Value);
    }

    /// <summary>
    /// Presses that arrive during a slide must be neither dropped nor merged. Three moves take the
    /// counter from 4 to 1, and right, left, right leaves G at the right wall, in column 3 and row
    /// 2 counted from 0.
    /// </summary>
    [Fact]
    public void Each_press_of_an_arrow_is_one_move_however_quick_the_presses()
    {
        LoadMain("05-count-your-moves.level");
        StepPastOpening();
        Host.TapKey(KeyCode.Tab);
        Host.TapKey(KeyCode.Tab);
        var green = Keyboard.selected!;
        Assert.Equal(BrickNamed('G'), green);

        // Three presses two frames apart, all within one slide: right to the wall, back, right again.
        Host.TapKey(KeyCode.RightArrow);
        Host.TapKey(KeyCode.LeftArrow);
        Host.TapKey(KeyCode.RightArrow);
        Host.StepSeconds(0.8);
        Assert.Equal("1", Gameplay.levelCompleteSteps!.Value);
        Assert.Equal(new BoardCell(3, 2), CellOf(green));
        // The exact position is compared as well as the cell, since a brick could belong to the
        // right slot and still be drawn short of it.
        Assert.Equal(Blueprint.grid!.SlotOf(new BoardCell(3, 2))!.Transform.Position, green.Transform.Position);
    }

    [Fact]
    public void A_level_is_won_and_claimed_from_the_keyboard_alone()
    {
        LoadMain(0);
        StepPastOpening();
        var coins = Settings.GetInt(BrickSlide.CoinsKey);
        Host.TapKey(KeyCode.Tab);
        Host.TapKey(KeyCode.RightArrow);
        Host.StepSeconds(1.2);
        // The arrow key is held back until the balls will stay high enough for the slide, as a
        // swipe would be.
        Assert.True(Host.StepUntil(BallsHigh, 3));
        Host.TapKey(KeyCode.UpArrow);
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 6));
        Host.StepSeconds(0.5);

        Host.TapKey(KeyCode.Return);
        Assert.Equal(coins + LevelCompleteScreen.Reward, Settings.GetInt(BrickSlide.CoinsKey));
        // The second Enter must pay nothing: the coins stay at one reward above the starting
        // amount.
        Host.TapKey(KeyCode.Return);
        Assert.Equal(coins + LevelCompleteScreen.Reward, Settings.GetInt(BrickSlide.CoinsKey));
    }

    /// <summary>
    /// The refused hole brick does not use up the bomb. It stays armed, so moving the choice back
    /// to the stone and pressing Enter drops it without a second press of B. Once the stone is gone
    /// the choice is empty, so no key can act on a brick that has left the board.
    /// </summary>
    [Fact]
    public void B_arms_a_bomb_and_Enter_drops_it_on_the_chosen_brick()
    {
        LoadMain("08-bombs-away.level");
        StepPastOpening();
        // The two stones at the top, then the hole brick.
        Host.TapKey(KeyCode.Tab);
        Host.TapKey(KeyCode.Tab);
        Host.TapKey(KeyCode.Tab);
        Assert.Equal(BrickNamed('B'), Keyboard.selected);
        Host.TapKey(KeyCode.B);
        Host.TapKey(KeyCode.Return);
        Assert.True(Shown(Gameplay.tapOnDifferentCubeNotification), "a hole brick took the bomb");

        Host.KeyDown(KeyCode.LeftShift);
        Host.TapKey(KeyCode.Tab);
        Host.KeyUp(KeyCode.LeftShift);
        var stone = Keyboard.selected!;
        Assert.Equal(BrickNamed('S'), stone);
        Host.TapKey(KeyCode.Return);
        Host.StepSeconds(2.7);
        Assert.False(stone.SceneObject.ActiveSelf);
        Assert.Null(Keyboard.selected);
        Assert.False(Gameplay.bombActivated);
    }

    /// <summary>
    /// While the settings are open Tab chooses nothing. Both S and Enter close them, which is why
    /// they are opened twice.
    /// </summary>
    [Fact]
    public void S_opens_and_closes_the_settings_and_stops_the_board_keys_meanwhile()
    {
        LoadMain("05-count-your-moves.level");
        StepPastOpening();
        Host.TapKey(KeyCode.S);
        Assert.True(SettingsPause.ins!.IsOpen);
        Host.TapKey(KeyCode.Tab);
        Assert.Null(Keyboard.selected);

        Host.TapKey(KeyCode.S);
        Host.StepSeconds(0.5);
        Assert.False(SettingsPause.ins.IsOpen);
        // The closed settings object is inactive, so the search has to include inactive objects to
        // find it.
        Assert.False(EngineObject.FindObjectOfType<GameSettings>(includeInactive: true)!.SceneObject.ActiveSelf);
        Host.TapKey(KeyCode.S);
        Host.TapKey(KeyCode.Return);
        Host.StepSeconds(0.5);
        Assert.False(SettingsPause.ins.IsOpen);
    }

    [Fact]
    public void R_restarts_the_level_and_Enter_retries_after_a_game_over()
    {
        LoadMain("05-count-your-moves.level");
        StepPastOpening();
        var progress = LevelUtils.GetLevelsCompletedCount();
        Host.TapKey(KeyCode.Tab);
        Host.TapKey(KeyCode.DownArrow);
        Host.StepSeconds(0.3);
        Assert.Equal("3", Gameplay.levelCompleteSteps!.Value);

        // Gameplay reads a static instance, so the old screen is kept here to show that R replaced
        // it and did not just reset its counter.
        var before = Gameplay;
        Host.TapKey(KeyCode.R);
        Host.Step();
        Assert.NotSame(before, Gameplay);
        Assert.Equal("4", Gameplay.levelCompleteSteps!.Value);

        StepPastOpening();
        Host.TapKey(KeyCode.Tab);
        // After the restart Tab chooses N again, and down and up in turn give it four real moves,
        // which use up the limit.
        foreach (var key in (KeyCode[])[KeyCode.DownArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.UpArrow])
        {
            Host.TapKey(key);
            Host.StepSeconds(0.2);
        }

        Assert.True(Host.StepUntil(() => Shown(Gameplay.gameoverScreen), 3));
        Assert.Equal(GameoverReason.OutOfMoves, Gameplay.gameoverScreen!.GetComponent<GameoverReason>()!.message!.Value);
        Host.StepSeconds(0.5);
        Host.TapKey(KeyCode.Return);
        Host.Step();
        Assert.False(Shown(Gameplay.gameoverScreen));
        Assert.Equal(progress, LevelUtils.GetLevelsCompletedCount());
    }
}
