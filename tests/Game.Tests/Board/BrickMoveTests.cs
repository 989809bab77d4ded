/*
 * Drives bricks with simulated swipes and checks what a move does to the board, the brick's
 * position, the move counter and the listeners. Each test builds a small level through LoadLevel,
 * swipes, and mostly calls Settle so that the slide and the shared pause between moves are over
 * before it looks. Cells are (column, row) from the top left, so Up lowers the row. Counter holds
 * the moves left as text, and Moves collects the symbol of a brick each time its onBrickMove
 * fires. The last tests cover scaling and the choice of box model.
 */
using System.Numerics;
using Game.Board;
using Game.Content;
using Platform;
using Directions = Game.Board.Brick.Directions;
using SubDirections = Game.Board.Brick.SubDirections;

namespace Game.Tests.Board;

public sealed class BrickMoveTests : BoardTest
{
    /// <summary>
    /// The brick starts at (2, 2) of a five by five board with free cells on all four sides, so a
    /// row that expects (2, 2) can only mean a refusal by the fields, not an obstacle. Horizontal
    /// with SubDirections.Up refuses even Up: the axis and the side must both agree.
    /// </summary>
    [Theory]
    [InlineData(Directions.Both, SubDirections.All, "Left", 0, 2)]
    [InlineData(Directions.Both, SubDirections.All, "Right", 4, 2)]
    [InlineData(Directions.Both, SubDirections.All, "Up", 2, 0)]
    [InlineData(Directions.Both, SubDirections.All, "Down", 2, 4)]
    [InlineData(Directions.Horizontal, SubDirections.All, "Left", 0, 2)]
    [InlineData(Directions.Horizontal, SubDirections.All, "Up", 2, 2)]
    [InlineData(Directions.Vertical, SubDirections.All, "Down", 2, 4)]
    [InlineData(Directions.Vertical, SubDirections.All, "Right", 2, 2)]
    [InlineData(Directions.Both, SubDirections.Up, "Up", 2, 0)]
    [InlineData(Directions.Both, SubDirections.Up, "Left", 2, 2)]
    [InlineData(Directions.Both, SubDirections.Up, "Down", 2, 2)]
    [InlineData(Directions.Horizontal, SubDirections.Right, "Right", 4, 2)]
    [InlineData(Directions.Horizontal, SubDirections.Right, "Left", 2, 2)]
    [InlineData(Directions.Horizontal, SubDirections.Up, "Up", 2, 2)]
    [InlineData(Directions.Vertical, SubDirections.Down, "Down", 2, 4)]
    [InlineData(Directions.Vertical, SubDirections.Left, "Left", 2, 2)]
    [InlineData(Directions.None, SubDirections.All, "Left", 2, 2)]
    [InlineData(Directions.None, SubDirections.All, "Up", 2, 2)]
    [InlineData(Directions.Both, SubDirections.None, "Right", 2, 2)]
    [InlineData(Directions.Both, SubDirections.None, "Down", 2, 2)]
    public void A_swipe_moves_a_brick_only_where_both_of_its_fields_allow(Directions direction, SubDirections subDirection, string swipe, int column, int row)
    {
        LoadLevel(CentredBrick(5), moveLimit: 10);
        var brick = BrickNamed('B');
        // Set after the level is built, so the fields are read at the time of the swipe and not
        // fixed when the brick is made.
        brick.direction = direction;
        brick.subDirection = subDirection;

        Swipe(brick, swipe);
        Settle();

        // A refused swipe must cost nothing: the counter stays at 10 and no listener runs. This
        // differs from a permitted move that is blocked, which does count.
        var moved = (column, row) != (2, 2);
        Assert.Equal(new BoardCell(column, row), CellOf(brick));
        Assert.Equal(Level.grid!.SlotOf(new BoardCell(column, row))!.Transform.Position, brick.Transform.Position);
        Assert.Equal(moved ? "9" : "10", Counter.Value);
        Assert.Equal(moved ? ["B"] : [], Moves);
    }

    [Fact]
    public void The_board_changes_at_once_and_the_slide_takes_an_eighth_of_a_second()
    {
        // Sliding right from (2, 2) on a five by five board ends at column 4, the last one.
        LoadLevel(CentredBrick(5));
        var brick = BrickNamed('B');
        var start = Level.grid!.SlotOf(new BoardCell(2, 2))!;
        var end = Level.grid.SlotOf(new BoardCell(4, 2))!;
        var from = ScreenPoint(brick.Transform.Position + new Vector3(0, BrickPrefab.Height, 0));

        // The gesture is spelled out instead of using Swipe so that the state can be checked one
        // frame after the drag event, while the slide is still under way.
        Host.PointerDown(from);
        Host.Step();
        Host.PointerMove(from + new Vector2(100, 0));
        Host.Step();

        // Both sides of the link are already updated: the brick's grid object names the end slot
        // as current and previous, the end slot points back, and the start slot is empty. Only the
        // visible position lags behind.
        Assert.Same(end, brick.gridObject!.slot);
        Assert.Same(end, brick.gridObject.previousSlot);
        Assert.Same(brick.gridObject, end.gridObject);
        Assert.Null(start.gridObject);
        Assert.NotEqual(end.Transform.Position, brick.Transform.Position);
        Host.PointerUp(from + new Vector2(100, 0));
        // Releasing the pointer does not cut the slide short; it still runs its full time and
        // lands exactly on the slot.
        Host.StepSeconds(Brick.SlideTime);
        Assert.Equal(end.Transform.Position, brick.Transform.Position);
    }

    [Fact]
    public void A_brick_stops_before_the_first_brick_in_its_way_and_slides_over_balls_and_keys()
    {
        // B starts at column 0 and the locked brick A stands at column 4. The ball at 1 and the
        // key at 2 do not stop the ray, so B ends at column 3, right before A.
        LoadLevel("""
            size: 6 x 1
            legend:
              A = brick red horizontal hole lock
              B = brick blue horizontal hole
              o = ball blue
              k = key red
            board:
              B o k . A .
            """);
        var brick = BrickNamed('B');

        Swipe(brick, "Right");
        Settle();

        Assert.Equal(new BoardCell(3, 0), CellOf(brick));
        Assert.Contains("Collider", LogCapture.Texts(LogLevel.Message));
    }

    [Fact]
    public void A_ray_that_meets_nothing_leaves_the_brick_where_it_is_and_counts_nothing()
    {
        LoadLevel(CentredBrick(3), moveLimit: 4);
        var brick = BrickNamed('B');
        // SlotAt takes row then column and counts the rim, so cell (1, 1) is slot (2, 2). Slot (2,
        // 4) is therefore the rim piece just past the right edge of that row, the one a swipe to
        // the right would meet.
        var rim = Level.grid!.SlotAt(2, 4)!.gridObject!;
        // With that collider off, nothing is left for the ray to hit. The move is then dropped
        // entirely, unlike a blocked one, which is counted.
        rim.GetComponentInChildren<BoxCollider>()!.Enabled = false;

        Swipe(brick, "Right");
        Settle();

        Assert.Equal(new BoardCell(1, 1), CellOf(brick));
        Assert.Equal("4", Counter.Value);
        Assert.Empty(Moves);
        Assert.Empty(LogCapture.Texts(LogLevel.Error));
    }

    [Fact]
    public void A_blocked_move_still_counts_wobbles_and_tells_the_listeners()
    {
        // B touches the left rim, so the swipe to the left is allowed by its axis but has no room.
        // The neighbour C lies on the other side, away from the move.
        LoadLevel("""
            size: 3 x 1
            legend:
              B = brick blue horizontal hole
              C = brick green horizontal
              o = ball blue
            board:
              B C o
            """, moveLimit: 5);
        var brick = BrickNamed('B');
        var before = brick.Transform.Position;

        Swipe(brick, "Left");
        // One frame is enough here: with no distance to slide, the wobble starts without waiting
        // for a slide to end.
        Host.Step();

        Assert.Equal(new BoardCell(0, 0), CellOf(brick));
        Assert.Equal(before, brick.Transform.Position);
        // The player pays for the attempt: 5 becomes 4 and the listener is called, although the
        // cell and the position are unchanged.
        Assert.Equal("4", Counter.Value);
        Assert.Equal(["B"], Moves);
        Assert.True(brick.selectedBox!.IsPlayingClip("LeftWobble"));
        Assert.Equal(Brick.WobbleSpeed, brick.selectedBox["LeftWobble"]!.Speed);
        // The wobble passes only to bricks ahead in the direction of the move, so C, behind B,
        // stays still.
        Assert.False(BrickNamed('C').selectedBox!.IsPlayingClip("LeftWobble"));
    }

    [Fact]
    public void The_wobble_runs_through_every_touching_brick_ahead_in_the_same_frame_at_the_end_of_the_slide()
    {
        // M slides over the ball to column 2 and stops against X at column 3. Y and Z follow
        // without a gap, and they wobble too even though their own arrows forbid moving right.
        LoadLevel("""
            size: 6 x 1
            legend:
              M = brick blue horizontal hole
              X = brick red both
              Y = brick green vertical
              Z = brick pink none
              o = ball blue
            board:
              M o . X Y Z
            """);
        var mover = BrickNamed('M');
        Brick[] line = [mover, BrickNamed('X'), BrickNamed('Y'), BrickNamed('Z')];
        var from = ScreenPoint(mover.Transform.Position + new Vector3(0, BrickPrefab.Height, 0));
        Host.PointerDown(from);
        Host.Step();
        Host.PointerMove(from + new Vector2(100, 0));
        Host.Step();
        // Taken after the frame that handled the drag event, in which the slide may already have
        // advanced. That is why the range below allows up to one frame of 1/60 second less than
        // SlideTime.
        var movedAt = Time.GameTime;

        var started = Host.StepUntil(() => line.Any(b => b.selectedBox!.IsPlayingClip("RightWobble")), 1);

        Assert.True(started);
        // The wait ends as soon as any one brick wobbles, so finding all four playing at that
        // moment proves that they started in the same frame.
        Assert.All(line, b => Assert.True(b.selectedBox!.IsPlayingClip("RightWobble"), b.Name));
        Assert.InRange(Time.GameTime - movedAt, Brick.SlideTime - (1 / 60f), Brick.SlideTime);
        Assert.Equal(new BoardCell(2, 0), CellOf(mover));
    }

    [Fact]
    public void A_locked_brick_does_not_move_count_or_call_listeners()
    {
        LoadLevel("""
            size: 3 x 1
            legend:
              B = brick blue horizontal hole lock
              o = ball blue
            board:
              . B o
            """, moveLimit: 3);
        var brick = BrickNamed('B');

        // The cell to the left is free, so only the lock can hold the brick back.
        Swipe(brick, "Left");
        Settle();

        Assert.Equal(new BoardCell(1, 0), CellOf(brick));
        Assert.Equal("3", Counter.Value);
        Assert.Empty(Moves);
        Assert.False(brick.selectedBox!.IsPlayingClip("LeftWobble"));

        // Hiding the lock model is all it takes to unlock: the same swipe now moves the brick from
        // column 1 to column 0.
        brick.lockModel!.SetActive(false);
        Swipe(brick, "Left");
        Settle();
        Assert.Equal(new BoardCell(0, 0), CellOf(brick));
    }

    [Fact]
    public void The_last_move_starts_the_out_of_moves_sequence_which_freezes_every_brick()
    {
        LoadLevel(CentredBrick(5), moveLimit: 1);
        var brick = BrickNamed('B');

        // The only move allowed takes the counter from 1 to 0, which starts the sequence. The move
        // itself still completes, to (0, 2).
        Swipe(brick, "Left");
        Settle();

        Assert.Equal("0", Counter.Value);
        Assert.True(Screen.IsSequenceRunning("StepsFinished"));
        // The freeze works by clearing subDirection, so the next swipe is refused like any
        // forbidden direction and the counter does not drop below 0.
        Assert.Equal(SubDirections.None, brick.subDirection);

        Swipe(brick, "Right");
        Settle();
        Assert.Equal(new BoardCell(0, 2), CellOf(brick));
        Assert.Equal("0", Counter.Value);
    }

    [Fact]
    public void Moves_past_zero_start_no_new_out_of_moves_sequence()
    {
        // Starting at 0, the move goes to -1 without ever arriving at 0. The sequence depends on
        // reaching exactly zero, so it does not start, and the brick is not frozen.
        LoadLevel(CentredBrick(5), moveLimit: 0);
        var brick = BrickNamed('B');

        Swipe(brick, "Left");
        Settle();

        Assert.Equal("-1", Counter.Value);
        Assert.False(Screen.IsSequenceRunning("StepsFinished"));
        Assert.Equal(new BoardCell(0, 2), CellOf(brick));
    }

    [Fact]
    public void Without_a_move_limit_nothing_is_counted()
    {
        // Without a limit LoadLevel hides the counter's panel and leaves the text at "0". The move
        // must not touch it, yet the listeners still hear of the move.
        LoadLevel(CentredBrick(5));

        Swipe(BrickNamed('B'), "Up");
        Settle();

        Assert.Equal("0", Counter.Value);
        Assert.False(Screen.IsSequenceRunning("StepsFinished"));
        Assert.Equal(["B"], Moves);
    }

    [Fact]
    public void Disabling_brick_movement_blocks_every_brick()
    {
        LoadLevel("""
            size: 3 x 3
            legend:
              B = brick blue both hole
              C = brick red vertical
              o = ball blue
            board:
              . . o
              . B .
              C . .
            """, moveLimit: 9);

        // The call goes to the board root that LoadLevel put in the scene, and it must reach
        // bricks of every axis.
        BrickSlide.ins!.DisableBricksMovement();
        foreach (var (brick, swipe) in new[] { (BrickNamed('B'), "Left"), (BrickNamed('B'), "Down"), (BrickNamed('C'), "Up") })
        {
            Swipe(brick, swipe);
            // Settling after each swipe lets the shared pause run out, so a later swipe cannot be
            // ignored merely for coming too soon.
            Settle();
        }

        Assert.Equal(new BoardCell(1, 1), CellOf(BrickNamed('B')));
        Assert.Equal(new BoardCell(0, 2), CellOf(BrickNamed('C')));
        Assert.Equal("9", Counter.Value);
        Assert.Empty(Moves);
    }

    [Fact]
    public void Shrinking_hides_the_trail_at_once_and_growing_shows_it_after_half_a_second()
    {
        LoadLevel(CentredBrick(3));
        var brick = BrickNamed('B');

        brick.ScaleDown();
        Assert.Equal(Vector3.Zero, brick.Transform.LocalScale);
        Assert.False(brick.trail!.ActiveSelf);

        brick.ScaleUp();
        // The trail is checked 0.05 seconds before the growth ends and again 0.05 seconds after,
        // which pins its return to the end of GrowTime.
        Host.StepSeconds(Brick.GrowTime - 0.05);
        Assert.False(brick.trail.ActiveSelf);
        Host.StepSeconds(0.1);
        Assert.Equal(Vector3.One, brick.Transform.LocalScale);
        Assert.True(brick.trail.ActiveSelf);
    }

    [Theory]
    [InlineData(false, Directions.Both, "DoubleArrowBox")]
    [InlineData(false, Directions.Horizontal, "HorizontalArrowBox")]
    [InlineData(false, Directions.Vertical, "VerticalArrowBox")]
    [InlineData(false, Directions.None, "SimpleBox")]
    [InlineData(true, Directions.Vertical, "HoleBox")]
    public void Each_brick_shows_exactly_the_box_model_of_its_kind(bool hole, Directions direction, string model)
    {
        // The enum names in lower case are the words of the level text, so Both becomes "both".
        // The hole row uses Vertical to show that a hole decides the model whatever the arrows
        // are.
        var arrows = direction.ToString().ToLowerInvariant();
        LoadLevel($"size: 3 x 1\nlegend:\n  H = brick blue both hole\n  B = brick red {arrows}{(hole ? " hole" : string.Empty)}\n  o = ball blue\nboard:\n  H B o\n");
        var brick = BrickNamed('B');

        Assert.Equal(model, brick.selectedBox!.Name);
        // All five models exist on the brick, and exactly one may be active; a second one would be
        // drawn over it.
        var shown = new[] { brick.holeBox, brick.doubleArrowBox, brick.horizontalArrowBox, brick.verticalArrowBox, brick.simpleBox }
            .Where(b => b!.SceneObject.ActiveSelf).Select(b => b!.Name);
        Assert.Equal([model], shown);
        Assert.False(brick.liquid!.ActiveSelf);
        Assert.NotNull(brick.selectedBox["Blast"]);
        // Only a hole brick's model carries the Liquid clip, while the blast and the four wobbles
        // are needed on every kind.
        Assert.Equal(hole, brick.selectedBox["Liquid"] is not null);
        Assert.All(["Up", "Down", "Left", "Right"], d => Assert.NotNull(brick.selectedBox[d + "Wobble"]));
    }
}
