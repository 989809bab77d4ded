/*
 * Plays the opening level and checks how its tutorial limits the taught brick, passes from one
 * step to the next and drives the pointing hand. The first test swipes through both steps:
 * subDirection holds what the brick accepts at the moment, and activeStep the step in force. The
 * others cover a tutorial with no steps, the timing of the hand's animation and the offset it
 * swipes to for each direction.
 */
using Game.Board;
using Game.Flow;
using Platform;

namespace Game.Tests.Flow;

/// <summary>The first level teaches two moves of the blue hole brick: right, then up.</summary>
public sealed class TutorialTests : FlowTest
{
    private static Tutorial Tutorial => EngineObject.FindObjectOfType<Tutorial>()!;

    [Fact]
    public void Each_step_allows_one_move_shows_the_hand_and_frees_the_brick_a_second_after_it()
    {
        LoadMain();
        var brick = BrickNamed('B');
        var hand = Tutorial.hand!;
        StepPastOpening();
        Assert.Equal(Brick.SubDirections.Right, brick.subDirection);
        Assert.True(Shown(hand));
        Assert.Equal(brick.Transform.Position.X, Tutorial.Transform.Position.X, 3);

        // A swipe the other way does nothing, and the hand keeps showing the move.
        var start = CellOf(brick);
        Swipe(brick, "up");
        Assert.Equal(start, CellOf(brick));
        Assert.True(Shown(hand));

        Swipe(brick, "right");
        Assert.NotEqual(start, CellOf(brick));
        Assert.False(Shown(hand));
        // The two waits bracket the handover: 0.6 s after the swipe the brick still accepts its
        // old direction, and 0.2 s later the second step is in force with its hand shown.
        Host.StepSeconds(0.6);
        Assert.Equal(Brick.SubDirections.Right, brick.subDirection);
        Assert.False(Shown(hand));

        Host.StepSeconds(0.2);
        Assert.Equal(Brick.SubDirections.Up, brick.subDirection);
        Assert.Same(Tutorial.steps[1], Tutorial.activeStep);
        Assert.True(Shown(hand));
        Assert.Equal(brick.Transform.Position.X, Tutorial.Transform.Position.X, 3);

        Swipe(brick, "up");
        Assert.False(Shown(hand));
        Host.StepSeconds(1);
        Assert.Equal(Brick.SubDirections.All, brick.subDirection);
        // Three seconds is longer than one 2.5 s cycle of the hand, so a hand that came back with
        // a later cycle would be noticed.
        Host.StepSeconds(3);
        Assert.False(Shown(hand));
    }

    [Fact]
    public void A_tutorial_without_steps_shows_no_hand()
    {
        Tutorial? empty = null;
        LoadScene(() =>
        {
            var so = new SceneObject("Tutorial");
            empty = so.AddComponent<Tutorial>();
            empty.hand = new SceneObject("Hand", so.Transform).Transform;
            // The hand starts hidden, so the last check shows that a tutorial without steps does
            // not switch it on.
            empty.hand.SceneObject.SetActive(false);
        });
        Host.StepSeconds(1);

        Assert.Null(empty!.activeStep);
        Assert.False(empty.hand!.SceneObject.ActiveSelf);
        Assert.Empty(LogCapture.Texts(LogLevel.Error));
    }

    [Fact]
    public void The_hand_presses_swipes_and_vanishes_in_a_cycle_of_two_and_a_half_seconds()
    {
        LoadMain();
        var hand = Tutorial.hand!;
        // The checks fall at 0.4, 0.9, 1.9 and 2.65 s: pressed at the start, swiped 500 to the
        // right, shrunk to nothing, then pressed at the start again, 0.15 s into the second cycle.
        Host.StepSeconds(0.4);
        Assert.Equal(0.8f, hand.LocalScale.X, 2);
        Assert.Equal(0, hand.LocalPosition.X, 1);
        Host.StepSeconds(0.5);
        Assert.Equal(500, hand.LocalPosition.X, 1);
        Host.StepSeconds(1);
        Assert.Equal(0, hand.LocalScale.X);
        Host.StepSeconds(0.75);
        Assert.Equal(0, hand.LocalPosition.X, 1);
        Assert.Equal(0.8f, hand.LocalScale.X, 2);
    }

    /// <summary>
    /// All is no single direction to point in and gives (1, 1) instead of a swipe of 500.
    /// </summary>
    [Theory]
    [InlineData(Brick.SubDirections.Left, -500, 0)]
    [InlineData(Brick.SubDirections.Right, 500, 0)]
    [InlineData(Brick.SubDirections.Up, 0, 500)]
    [InlineData(Brick.SubDirections.Down, 0, -500)]
    [InlineData(Brick.SubDirections.All, 1, 1)]
    public void The_hand_swipes_towards_the_taught_direction(Brick.SubDirections direction, float x, float y)
    {
        var offset = Tutorial.OffsetOf(direction);
        Assert.Equal((x, y), (offset.X, offset.Y));
    }
}
