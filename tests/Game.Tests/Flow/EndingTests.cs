/*
 * Checks how a level ends, by a win, by the move limit or by a lost brick, and how soon after its
 * cause the closing screen appears. Each test loads a level through FlowTest, plays it with
 * simulated input while stepping the host's clock, then reads the screens and counters. Several
 * timing checks come in pairs, one just before the event and one just after, so the size and order
 * of the steps matter.
 */
using Game.Board;
using Game.Content;
using Game.Content.Screens;
using Game.Flow;
using Platform;

namespace Game.Tests.Flow;

public sealed class EndingTests : FlowTest
{
    private const string MoveLimitLevel = "05-count-your-moves.level";
    private const string TimedLevel = "07-against-the-clock.level";

    /// <summary>
    /// The level allows four moves, so the swipes on G, N and R bring the counter to exactly 0 as
    /// the last ball is collected. The win has to take precedence over running out of moves, and
    /// the extra three seconds leave a late game over time to show itself.
    /// </summary>
    [Fact]
    public void The_last_move_that_collects_the_last_ball_wins_without_a_game_over()
    {
        LoadMain(MoveLimitLevel);
        var progress = LevelUtils.GetLevelsCompletedCount();
        StepPastOpening();

        // One move wasted, so the winning move is the last one allowed.
        Swipe(BrickNamed('G'), "down");
        Swipe(BrickNamed('N'), "down");
        Swipe(BrickNamed('R'), "up");
        // The balls must stay at catch height during the slide, or the last move could pass under
        // one and not collect it.
        Assert.True(Host.StepUntil(BallsHigh, 3));
        Swipe(BrickNamed('R'), "left");
        Assert.Equal("0", Gameplay.levelCompleteSteps!.Value);

        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 8));
        Host.StepSeconds(3);
        Assert.False(Shown(Gameplay.gameoverScreen));
        Assert.Equal(progress, LevelUtils.GetLevelsCompletedCount());
    }

    [Fact]
    public void Running_out_of_moves_freezes_the_bricks_and_ends_the_game_a_moment_later()
    {
        LoadMain(MoveLimitLevel);
        var progress = LevelUtils.GetLevelsCompletedCount();
        StepPastOpening();
        for (var i = 0; i < 4; i++)
        {
            Swipe(BrickNamed('G'), i % 2 == 0 ? "right" : "left");
        }

        Assert.Equal("0", Gameplay.levelCompleteSteps!.Value);
        Assert.All(Blueprint.bricks, b => Assert.Equal(Brick.SubDirections.None, b.subDirection));
        // Swipe has already let 0.3 s pass, so the two checks fall about 1.3 s and 1.7 s after the
        // last move.
        Host.StepSeconds(1.0);
        Assert.False(Shown(Gameplay.gameoverScreen));
        Host.StepSeconds(0.4);
        Assert.True(Shown(Gameplay.gameoverScreen));
        Assert.Equal(GameoverReason.OutOfMoves, Gameplay.gameoverScreen!.GetComponent<GameoverReason>()!.message!.Value);

        Tap(Gameplay.gameoverScreen!.SceneObject.Transform.Find("Card/RetryBtn")!);
        Host.Step(2);
        Assert.Equal(progress, LevelUtils.GetLevelsCompletedCount());
        Assert.Equal("4", Gameplay.levelCompleteSteps!.Value);
        Assert.False(Shown(Gameplay.gameoverScreen));
    }

    [Fact]
    public void A_brick_sent_into_the_patrol_is_blown_up_and_the_card_says_so_two_seconds_later()
    {
        LoadMain("09-watch-out.level");
        StepPastOpening();
        var brick = BrickNamed('R');
        var from = ScreenPoint(brick.Transform.Position + new System.Numerics.Vector3(0, BrickPrefab.Height, 0));
        // The drag is done by hand because Swipe would run on for 0.3 s and lose the moment of the
        // blast, from which the two seconds are measured.
        Host.PointerDown(from);
        Host.Step();
        Host.PointerMove(from + DirectionDelta("up"));
        Assert.True(Host.StepUntil(() => Shown(brick.blastParticle), 1));
        var blast = Time.GameTime;
        Assert.False(Shown(brick.selectedBox));
        Host.PointerUp(from + DirectionDelta("up"));
        Assert.True(Host.StepUntil(() => Shown(Gameplay.gameoverScreen), 3));
        Assert.InRange(Time.GameTime - blast, 1.98, 2.05);
        Assert.Equal(GameoverReason.BrickLost, Gameplay.gameoverScreen!.GetComponent<GameoverReason>()!.message!.Value);
    }

    [Fact]
    public void Winning_stops_the_timer_and_blasts_every_brick_before_the_reward_screen()
    {
        LoadMain(TimedLevel);
        // The count-down takes 3 s, so the timer has been running for about 1.5 s when the win
        // stops it.
        Host.StepSeconds(4.5);
        var timer = Gameplay.levelCompleteTimer!.Value;

        TapTesterKey();
        Assert.All(Blueprint.bricks, b => Assert.True(b.selectedBox!.IsPlayingClip("Blast")));
        // Counted from the key press, the particles are still hidden at 0.75 s and out at 0.85 s,
        // and the reward screen is absent at 2.45 s and up by about 2.75 s.
        Host.StepSeconds(0.75);
        Assert.All(Blueprint.bricks, b => Assert.False(Shown(b.blastParticle)));
        Host.StepSeconds(0.1);
        Assert.All(Blueprint.bricks, b => Assert.True(Shown(b.blastParticle)));

        // The celebration lasts 1.75 s before the reward screen comes up.
        Host.StepSeconds(1.6);
        Assert.False(Shown(RewardScreen));
        Assert.Equal(timer, Gameplay.levelCompleteTimer!.Value);
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 0.3));
        Assert.False(Shown(Gameplay));
    }
}
