/*
 * Runs a two-step tutorial on a 4 x 4 board to check the handover between two different bricks.
 * Load builds the level from text, wires the tutorial in and activates it; the tests then swipe
 * and let time pass. They read the state from the hand, the position of the tutorial object and
 * the directions each brick accepts.
 */
using Game.Board;
using Game.Content.Screens;
using Game.Flow;
using Game.Tests.Board;
using Platform;

namespace Game.Tests.Flow;

/// <summary>A tutorial of two steps on two bricks, on a small board.</summary>
public sealed class TwoBrickTutorialTests : BoardTest
{
    /// <summary>
    /// The order of the tutorial lines is the order of the steps. A has three empty cells to its
    /// right and B three above it, so both taught moves are free.
    /// </summary>
    private const string TwoSteps = "size: 4 x 4\nlegend:\n  A = brick green both\n  B = brick blue both hole\n  o = ball blue\nboard:\n  o . . .\n  . . . .\n  A . . .\n  . . B .\ntutorial: A right\ntutorial: B up\n";

    private Tutorial tutorial = null!;

    private void Load()
    {
        // The level stays inactive until it is wired, so the tutorial is in place when activation
        // starts it. The search must include inactive objects for the same reason.
        LoadLevel(TwoSteps, activate: false);
        LevelFlowSetup.Wire(Level, Screen.SceneObject.RectTransform!);
        tutorial = Level.GetComponentInChildren<Tutorial>(includeInactive: true)!;
        Activate();
    }

    private bool HandShown => tutorial.hand!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void The_hand_moves_from_the_first_brick_to_the_second_and_hides_for_good_after_the_last_move()
    {
        Load();
        var a = BrickNamed('A');
        var b = BrickNamed('B');
        Host.Step();
        Assert.True(HandShown);
        Assert.Equal(a.Transform.Position.X, tutorial.Transform.Position.X, 3);
        Assert.Equal(Brick.SubDirections.Right, a.subDirection);
        Assert.Equal(Brick.SubDirections.All, b.subDirection);

        Swipe(a, "Right");
        Settle();
        Assert.False(HandShown);
        Host.StepSeconds(1);
        Assert.Equal(Brick.SubDirections.All, a.subDirection);
        Assert.Equal(Brick.SubDirections.Up, b.subDirection);
        Assert.True(HandShown);
        Assert.Equal(b.Transform.Position.X, tutorial.Transform.Position.X, 3);

        // A brick the step does not name still calls its listener: the step ends all the same.
        Swipe(a, "Left");
        Settle();
        Assert.False(HandShown);
        Host.StepSeconds(1);
        // B is free again although it never moved, because the swipe of A ended its step.
        Assert.Equal(Brick.SubDirections.All, b.subDirection);
        Host.StepSeconds(3);
        Assert.False(HandShown);
    }

    [Fact]
    public void A_refused_swipe_neither_moves_the_brick_nor_ends_the_step()
    {
        Load();
        var a = BrickNamed('A');
        Host.Step();
        var cell = CellOf(a);
        Swipe(a, "Up");
        Settle();
        Assert.Equal(cell, CellOf(a));
        Assert.True(HandShown);
        // The wait outlasts the one-second handover, so a step ended by mistake would show up as a
        // changed activeStep.
        Host.StepSeconds(1.5);
        Assert.Same(tutorial.steps[0], tutorial.activeStep);
        Assert.Equal(Brick.SubDirections.Right, a.subDirection);
    }
}
