/*
 * Checks how pointer drags turn into moves: the distance needed, which axis is tried first, the
 * pause that all bricks share, and what an armed bomb does to input. The pause is kept in the
 * static FoodObjecDragDetector.dragTime, which LoadLevel resets to 0, so each test starts without
 * one pending. Tests that expect a second move must first let it pass with Settle or a timed step.
 */
using System.Numerics;
using Game.Board;
using Game.Content;
using Game.Flow;
using Platform;

namespace Game.Tests.Board;

public sealed class DragInputTests : BoardTest
{
    /// <summary>
    /// The paths used by the tests are open: A can go right to column 4, C can go up to row 0, and
    /// A and L each have a free cell to the left. A brick that stays put was therefore refused or
    /// ignored, not blocked.
    /// </summary>
    private const string TwoBricks = """
        size: 5 x 5
        legend:
          A = brick blue both hole
          L = brick red both lock
          C = brick green both
          o = ball blue
        board:
          o . . . .
          . A . . .
          . . . . .
          . L . C .
          . . . . .
        """;

    /// <summary>
    /// A horizontal drag must exceed 15 pixels and a vertical one 11. With both axes open, (-16,
    /// 30) goes left although the vertical part is larger, while (15, 12) falls short sideways and
    /// goes up. An axis the brick lacks is not replaced by the other.
    /// </summary>
    [Theory]
    [InlineData("both", 10, 20, 2, 0)]
    [InlineData("both", -16, 30, 0, 2)]
    [InlineData("both", 16, 30, 4, 2)]
    [InlineData("both", 15, -11, 2, 2)]
    [InlineData("both", 15, 12, 2, 0)]
    [InlineData("horizontal", 0, -40, 2, 2)]
    [InlineData("horizontal", 15, 0, 2, 2)]
    [InlineData("horizontal", 16, 0, 4, 2)]
    [InlineData("horizontal", -15, 0, 2, 2)]
    [InlineData("horizontal", -16, 0, 0, 2)]
    [InlineData("vertical", 0, 11, 2, 2)]
    [InlineData("vertical", 0, -11, 2, 2)]
    [InlineData("vertical", 0, 12, 2, 0)]
    [InlineData("vertical", 0, -12, 2, 4)]
    [InlineData("vertical", 40, 0, 2, 2)]
    [InlineData("none", 50, 50, 2, 2)]
    public void One_drag_event_moves_past_strict_thresholds_trying_the_horizontal_first(string arrows, float dx, float dy, int column, int row)
    {
        LoadLevel(CentredBrick(5, arrows));
        var brick = BrickNamed('B');

        Swipe(brick, new Vector2(dx, dy));
        Settle();

        Assert.Equal(new BoardCell(column, row), CellOf(brick));
    }

    [Fact]
    public void Moves_of_any_bricks_are_at_least_the_shared_pause_apart()
    {
        LoadLevel(TwoBricks);
        var a = BrickNamed('A');
        var c = BrickNamed('C');

        Swipe(a, "Right");
        // This comes right after A's move, within the pause, so C ignores it; the same swipe works
        // once Settle has run.
        Swipe(c, "Up");
        Assert.Equal(new BoardCell(4, 1), CellOf(a));
        Assert.Equal(new BoardCell(3, 3), CellOf(c));

        Settle();
        Swipe(c, "Up");
        Settle();
        Assert.Equal(new BoardCell(3, 0), CellOf(c));
    }

    [Theory]
    [InlineData("lock")]
    [InlineData("subDirection")]
    public void A_drag_the_brick_refuses_still_starts_the_pause(string refusal)
    {
        LoadLevel(TwoBricks);
        // L refuses by its lock and A by its subDirection, two separate checks that must both come
        // after the pause has started.
        var refused = refusal == "lock" ? BrickNamed('L') : BrickNamed('A');
        if (refusal == "subDirection")
        {
            refused.subDirection = Brick.SubDirections.Up;
        }

        var c = BrickNamed('C');
        var refusedAt = CellOf(refused);

        Swipe(refused, "Left");
        Swipe(c, "Up");

        Assert.Equal(refusedAt, CellOf(refused));
        Assert.Equal(new BoardCell(3, 3), CellOf(c));
        // LoadLevel set this to 0, so a positive value shows that the refused drag recorded its
        // time.
        Assert.True(FoodObjecDragDetector.dragTime > 0);
        Assert.Empty(Moves);
    }

    [Fact]
    public void One_long_drag_moves_again_after_each_pause()
    {
        LoadLevel(CentredBrick(5));
        var brick = BrickNamed('B');
        var from = ScreenPoint(brick.Transform.Position);

        Host.PointerDown(from);
        Host.Step();
        Host.PointerMove(from + new Vector2(-60, 0));
        Host.Step();
        Host.StepSeconds(0.2);
        // Only the 80 pixels upward since the last event count. Measured from the press, the 60
        // pixels to the left would win again and the brick would stay in row 2 instead of reaching
        // (0, 0).
        Host.PointerMove(from + new Vector2(-60, 80));
        Host.Step();
        Host.PointerUp(from + new Vector2(-60, 80));
        Settle();

        Assert.Equal(new BoardCell(0, 0), CellOf(brick));
        Assert.Equal(["B", "B"], Moves);
    }

    [Fact]
    public void While_a_bomb_is_armed_drags_are_ignored_and_a_tap_drops_it_on_any_brick_but_a_hole_brick()
    {
        LoadLevel(TwoBricks);
        var bomb = new SceneObject("Bomb");
        // Hidden at first, so that its becoming active marks the drop.
        bomb.SetActive(false);
        Screen.bomb = bomb.Transform;
        var hole = BrickNamed('A');
        var target = BrickNamed('C');

        // Not armed yet: a press is only a press.
        Host.Tap(ScreenPoint(target.Transform.Position + new Vector3(0, BrickPrefab.Height, 0)));
        // Waits as long as a whole drop and blast would take, so that a delayed effect would show
        // too.
        Host.StepSeconds(GameplayScreen.BombFallTime + GameplayScreen.BombBlastDelay);
        Assert.False(bomb.ActiveSelf);
        Assert.True(target.SceneObject.ActiveSelf);

        Screen.bombActivated = true;

        // A hole brick turns the bomb down: the hint appears and the bomb stays armed for another
        // try.
        Swipe(hole, "Right");
        Settle();
        Assert.Equal(new BoardCell(1, 1), CellOf(hole));
        Assert.True(Screen.tapOnDifferentCubeNotification!.ActiveSelf);
        Assert.True(Screen.bombActivated);

        Host.Tap(ScreenPoint(target.Transform.Position + new Vector3(0, BrickPrefab.Height, 0)));
        Assert.True(bomb.ActiveSelf);
        // Landing comes before removal: the box is hidden and the particles play, but the brick
        // object stays active until BombBlastDelay has passed, since switching it off would stop
        // its blast as well.
        Host.StepSeconds(GameplayScreen.BombFallTime + 0.05);
        Assert.False(Screen.bombActivated);
        Assert.False(target.selectedBox!.SceneObject.ActiveSelf);
        Assert.True(target.blastParticle!.ActiveSelf);
        Assert.True(target.SceneObject.ActiveSelf);
        Host.StepSeconds(GameplayScreen.BombBlastDelay);
        Assert.False(target.SceneObject.ActiveSelf);
        Assert.True(hole.SceneObject.ActiveSelf);
    }
}
