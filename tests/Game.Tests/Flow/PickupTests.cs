/*
 * Builds small levels from text and plays them with swipes to check how balls are caught, how keys
 * claim and break locks, and what a moving obstacle does to a brick. Each test calls Load first,
 * which assembles the level while it is inactive and then activates it. After that a test swipes,
 * lets the slide settle and steps the host through the longer animations before reading the
 * result. In the board texts a cell is column, row, counted from the top left.
 */
using System.Numerics;
using Game.Board;
using Game.Content;
using Game.Flow;
using Game.Tests.Board;
using Platform;

namespace Game.Tests.Flow;

/// <summary>Balls, keys and obstacles on small boards, played through swipes.</summary>
public sealed class PickupTests : BoardTest
{
    /// <summary>
    /// Set by Load, a new one for each level; null before that.
    /// </summary>
    private GameoverScreen gameover = null!;

    /// <summary>
    /// A missing component counts as not shown, and one under an inactive parent does too.
    /// </summary>
    private static bool Shown(Component? component) => component is not null && component.SceneObject.ActiveInHierarchy;

    private static bool Shown(SceneObject? so) => so is not null && so.ActiveInHierarchy;

    /// <summary>
    /// The level stays inactive until its pickup animations and the game-over screen are in place,
    /// so what runs on activation finds both. The game-over object starts inactive, which lets a
    /// test see it being switched on.
    /// </summary>
    private LevelBlueprint Load(string text)
    {
        LoadLevel(text, activate: false);
        PickupMotion.Wire(Level);
        var over = new SceneObject("Gameover");
        over.SetActive(false);
        gameover = over.AddComponent<GameoverScreen>();
        Screen.gameoverScreen = gameover;
        Activate();
        return Level;
    }

    /// <summary>
    /// At height 0.5 the ball is too low to catch and at 0.6 it is high enough. The last two cases
    /// are high enough but fail for want of a hole or of the right colour.
    /// </summary>
    [Theory]
    [InlineData("red horizontal hole", 0.5f, false)]
    [InlineData("red horizontal hole", 0.6f, true)]
    [InlineData("red horizontal hole", 1.0f, true)]
    [InlineData("red horizontal", 1.0f, false)]
    [InlineData("blue horizontal hole", 1.0f, false)]
    public void Only_a_hole_brick_of_its_colour_passing_while_it_is_high_catches_a_ball(string brick, float height, bool caught)
    {
        // H never moves; it gives the red ball a matching hole brick even when X is blue or has no
        // hole.
        Load($"size: 4 x 2\nlegend:\n  X = brick {brick}\n  H = brick red none hole\n  o = ball red\nboard:\n  X . . o\n  . . . H\n");
        var ball = Level.balls[0].GetComponent<Ball>()!;
        // With the bounce stopped, the ball keeps the height given here for the whole slide.
        ball.ballAnims!.Stop();
        ball.ballAnims.Transform.LocalPosition = new Vector3(0, height, 0);

        Swipe(BrickNamed('X'), "Right");

        Settle();
        // The brick reaches the last column either way: a ball in its path does not block it.
        Assert.Equal(new BoardCell(3, 0), CellOf(BrickNamed('X')));
        Assert.Equal(caught, ball.collected);
        Assert.Equal(!caught, ball.SceneObject.ActiveSelf);
        // The camera is parented to the brick that makes the catch, and only then.
        Assert.Equal(caught, Camera.Main!.Transform.Parent == BrickNamed('X').Transform);
        Assert.Equal(caught, Shown(BrickNamed('X').liquid));
    }

    /// <summary>
    /// Two transforms are involved: the outer one carries the height that decides a catch, and the
    /// sphere inside it is what the player sees. A brick underneath may lift only the sphere.
    /// </summary>
    [Fact]
    public void A_missed_ball_bounces_on_the_brick_under_it_without_changing_its_catch_height()
    {
        Load("size: 4 x 2\nlegend:\n  X = brick red horizontal hole\n  H = brick red none hole\n  o = ball red\nboard:\n  X . . o\n  . . . H\n");
        var ball = Level.balls[0].GetComponent<Ball>()!;
        var bounce = ball.ballAnims!.Transform;
        var sphere = bounce.Find("Sphere")!;
        ball.ballAnims.Stop();
        bounce.LocalPosition = new Vector3(0, 0.1f, 0);
        // One frame lets the sphere take its normal place before its rest height is read.
        Host.Step();
        var restY = sphere.LocalPosition.Y;

        Swipe(BrickNamed('X'), "Right");
        Settle();
        Assert.False(ball.collected);
        Assert.Equal(0.1f, bounce.LocalPosition.Y);
        // 0.25 is the distance from the sphere's centre to its bottom, which must not sink into
        // the brick's top.
        Assert.True(sphere.Position.Y - 0.25f >= BrickPrefab.Height - 0.001f, $"the ball's bottom is at {sphere.Position.Y - 0.25f}");

        Swipe(BrickNamed('X'), "Left");
        Settle();
        // With the brick gone the sphere must drop back to where it was.
        Assert.Equal(restY, sphere.LocalPosition.Y, 4);
    }

    [Fact]
    public void The_bounce_lifts_the_ball_over_the_catch_height_for_most_of_each_bounce()
    {
        Load("size: 2 x 1\nlegend:\n  H = brick red none hole\n  o = ball red\nboard:\n  H o\n");
        var bounce = Level.balls[0].GetComponent<Ball>()!.ballAnims!.Transform;
        var high = 0;
        // Two full bounces at 60 frames a second.
        var frames = (int)(PickupMotion.BouncePeriod * 60 * 2);
        var lowest = float.MaxValue;
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            lowest = MathF.Min(lowest, bounce.LocalPosition.Y);
            high += bounce.LocalPosition.Y >= Ball.CatchHeight ? 1 : 0;
        }

        // Makes sure the ball really comes down, so the share of high frames below is not that of
        // a ball hanging in the air.
        Assert.True(lowest < 0.2f);
        // Of 100 frames, 80 to 90 must be at or above the catch height.
        Assert.InRange(high / (float)frames, 0.8f, 0.9f);
    }

    [Fact]
    public void The_ring_round_a_ball_shows_exactly_while_the_ball_can_be_caught()
    {
        Load("size: 2 x 1\nlegend:\n  H = brick red none hole\n  o = ball red\nboard:\n  H o\n");
        var ball = Level.balls[0].GetComponent<Ball>()!;
        var bounce = ball.ballAnims!.Transform;
        var ring = bounce.Find(PickupPrefabs.BallCueChild)!.SceneObject;
        var (shown, hidden) = (0, 0);
        for (var i = 0; i < (int)(PickupMotion.BouncePeriod * 60 * 2); i++)
        {
            Host.Step();
            // Checked in each frame, so the ring may not lag behind the ball by even one.
            Assert.Equal(bounce.LocalPosition.Y >= Ball.CatchHeight, ring.ActiveInHierarchy);
            (shown, hidden) = ring.ActiveInHierarchy ? (shown + 1, hidden) : (shown, hidden + 1);
        }

        // Both states must have occurred; otherwise the comparison above would have tested one
        // side only.
        Assert.True(shown > 0 && hidden > 0, $"the ring showed in {shown} frames and hid in {hidden}");
    }

    [Fact]
    public void Balls_start_their_bounce_at_a_point_of_their_own_and_a_new_attempt_at_another()
    {
        const string Text = "size: 4 x 2\nlegend:\n  H = brick red none hole\n  o = ball red\nboard:\n  o o o o\n  H . . .\n";
        Load(Text);
        var first = Level.balls.Select(b => b.GetComponent<Ball>()!.ballAnims![PickupMotion.Bounce.Name]!.Time).ToList();
        // Times are rounded to hundredths, so starts too close to tell apart count as equal and
        // fail.
        Assert.Equal(first.Count, first.Select(t => MathF.Round(t, 2)).Distinct().Count());

        Load(Text);
        var again = Level.balls[0].GetComponent<Ball>()!.ballAnims![PickupMotion.Bounce.Name]!.Time;
        // The same ball of the same level must start elsewhere in its bounce after a second load.
        Assert.NotEqual(MathF.Round(first[0], 2), MathF.Round(again, 2));
    }

    [Fact]
    public void Two_keys_taken_in_one_slide_open_one_lock_each()
    {
        // The brick y slides along the third row from column 0 to 3 and crosses the keys in
        // columns 2 and 3, while L and M each carry a yellow lock.
        Load("size: 4 x 4\nlegend:\n  L = brick yellow vertical lock\n  M = brick yellow vertical lock hole\n  y = brick yellow horizontal\n  k = key yellow\n  o = ball yellow\nboard:\n  o . . .\n  L M . .\n  y . k k\n  . . . .\n");
        var keys = Level.keys.Select(k => k.GetComponent<Key>()!).ToList();
        var locks = new[] { BrickNamed('L').lockModel!, BrickNamed('M').lockModel! };

        // The brick runs over both keys: the first goes to a lock, the second finds the other one.
        Swipe(BrickNamed('y'), "Right");
        Settle();
        // Waits for the keys to reach their locks and then for the locks to finish breaking.
        Host.StepSeconds(2.1 + LockModel.BreakLength);
        Assert.All(locks, l => Assert.False(l.ActiveSelf));
        Assert.All(keys, k => Assert.True(k.IsDestroyed));
    }

    [Fact]
    public void A_key_taken_while_the_only_lock_is_claimed_by_another_key_stays()
    {
        Load("size: 4 x 4\nlegend:\n  L = brick yellow vertical lock hole\n  y = brick yellow horizontal\n  k = key yellow\n  o = ball yellow\nboard:\n  o . . .\n  L . . .\n  y . k k\n  . . . .\n");
        var sent = Level.keys[0].GetComponent<Key>()!;
        var left = Level.keys[1].GetComponent<Key>()!;

        // The first key flies to the lock, stops spinning and takes no more contacts; the
        // second finds no lock left for it.
        Swipe(BrickNamed('y'), "Right");
        Settle();
        // Read right after the slide, while the key is still on its way and not yet destroyed.
        Assert.False(sent.keyCollider!.Enabled);
        Assert.False(sent.keyPivot!.SceneObject.GetComponent<RotateTransform>()!.Enabled);
        Host.StepSeconds(2.1 + LockModel.BreakLength);

        Assert.True(sent.IsDestroyed);
        Assert.False(BrickNamed('L').lockModel!.ActiveSelf);
        Assert.False(left.IsDestroyed);
        // The key left over must stay usable: it still takes contacts and still spins.
        Assert.True(left.keyCollider!.Enabled);
        Assert.True(left.keyPivot!.SceneObject.GetComponent<RotateTransform>()!.Enabled);
        Assert.Empty(LogCapture.Texts(LogLevel.Error));
    }

    [Fact]
    public void A_key_touched_while_no_brick_of_its_colour_is_locked_stays_and_can_be_used_later()
    {
        // The brick starts at 2,2 and can move both ways: right onto the first key at 3,2, then
        // down onto the second at 3,3.
        Load("size: 4 x 4\nlegend:\n  L = brick yellow vertical lock hole\n  y = brick yellow both\n  k = key yellow\n  o = ball yellow\nboard:\n  o . . .\n  L . . .\n  . . y k\n  . . . k\n");
        var lockModel = BrickNamed('L').lockModel!;
        var first = Level.keys[0].GetComponent<Key>()!;
        var second = Level.keys[1].GetComponent<Key>()!;

        Swipe(BrickNamed('y'), "Right");

        Settle();
        Host.StepSeconds(2.1 + LockModel.BreakLength);
        // The only lock is gone from here on, so the second key will find nothing to open.
        Assert.True(first.IsDestroyed);
        Assert.False(lockModel.ActiveSelf);

        var spin = second.keyPivot!.SceneObject.GetComponent<RotateTransform>()!;
        Swipe(BrickNamed('y'), "Down");
        Settle();
        Host.StepSeconds(1);
        Assert.False(second.IsDestroyed);
        Assert.Empty(LogCapture.Texts(LogLevel.Error));
        Assert.True(second.keyCollider!.Enabled);
        Assert.True(spin.Enabled);
        // Comparing the rotation half a second apart shows that the key really turns, beyond its
        // spin being enabled.
        var before = second.keyPivot.LocalRotation;
        Host.StepSeconds(0.5);
        Assert.NotEqual(before, second.keyPivot.LocalRotation);
    }

    [Fact]
    public void A_locked_brick_moves_once_its_lock_is_broken()
    {
        Load("size: 3 x 3\nlegend:\n  L = brick pink vertical lock hole\n  p = brick pink horizontal\n  k = key pink\n  o = ball pink\nboard:\n  o . .\n  . . .\n  L p k\n");
        var locked = BrickNamed('L');
        Swipe(locked, "Up");
        Settle();
        // Still in its starting cell: the lock held it although the way up was free.
        Assert.Equal(new BoardCell(0, 2), CellOf(locked));

        Swipe(BrickNamed('p'), "Right");

        // The lock stays while it breaks, once the key has landed on it.
        Settle();
        // Just past the key's jump, so the lock is caught in the middle of breaking: still active,
        // with its first two parts playing.
        Host.StepSeconds(Key.JumpTime + 0.1);
        Assert.True(locked.lockModel!.ActiveSelf);
        Assert.All(locked.lockModel.Transform.Children.Take(2), part => Assert.True(part.SceneObject.GetComponent<Animation>()!.IsPlaying));
        Host.StepSeconds(LockModel.BreakLength);
        Assert.False(locked.lockModel.ActiveSelf);
        Swipe(locked, "Up");
        Settle();
        // The same swipe that did nothing before now carries the brick to the top row.
        Assert.Equal(new BoardCell(0, 0), CellOf(locked));
    }

    [Fact]
    public void An_obstacle_blows_up_a_brick_in_mid_slide_and_the_game_is_over_two_seconds_later()
    {
        // With a path time of 1000 the obstacle hardly leaves 2,1 during the test, so it stands in
        // the way of the brick sliding from 0,1 to 4,1.
        Load("size: 5 x 3\nlegend:\n  B = brick blue horizontal hole\n  o = ball blue\nboard:\n  . . . . o\n  B . . . .\n  . . . . .\nobstacle: 2,1 to 2,2 time 1000\n");
        var brick = BrickNamed('B');
        Swipe(brick, "Right");
        Host.Step(4);

        // The board took the move at once; the brick itself stopped where the obstacle met it.
        Assert.Equal(new BoardCell(4, 1), CellOf(brick));
        // The brick must have left its first cell by at least half a unit but not passed the
        // obstacle's column.
        Assert.InRange(brick.Transform.Position.X, LevelBuilder.CellPosition(Level.grid!, new BoardCell(0, 1)).X + 0.5f, LevelBuilder.CellPosition(Level.grid!, new BoardCell(2, 1)).X);
        Assert.False(Shown(brick.selectedBox));
        Assert.True(Shown(brick.blastParticle));
        Assert.False(brick.Transform.Find("Collider")!.SceneObject.ActiveSelf);
        // A slide still running would carry the wreck on to its target cell.
        Assert.False(Tweens.IsTweening(brick.Transform));

        // The four frames already stepped count too: after 1.8 more seconds the two are not yet
        // up, after another 0.2 they are.
        Host.StepSeconds(1.8);
        Assert.False(gameover.SceneObject.ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.True(gameover.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_obstacle_travels_its_path_back_and_forth()
    {
        Load("size: 4 x 2\nlegend:\n  H = brick red none hole\n  o = ball red\nboard:\n  H . . o\n  . . . .\nobstacle: 0,1 to 3,1 time 1 ease linear\n");
        var obstacle = Level.obstacles[0].Transform;
        var a = LevelBuilder.CellPosition(Level.grid!, new BoardCell(0, 1));
        var b = LevelBuilder.CellPosition(Level.grid!, new BoardCell(3, 1));
        var start = Time.GameTime;
        Assert.True(Host.StepUntil(() => Vector3.Distance(obstacle.Position, b) < 0.1f, 2));
        Assert.True(Host.StepUntil(() => Vector3.Distance(obstacle.Position, a) < 0.1f, 2));
        // One way takes a second, so there and back is about two; the range allows for stopping
        // within 0.1 of each end.
        Assert.InRange(Time.GameTime - start, 1.5, 2.3);
    }
}
