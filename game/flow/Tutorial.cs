using System.Collections;
using System.Numerics;
using Game.Board;
using Game.Shell;
using Platform;

namespace Game.Flow;

/// <summary>
/// Teaches the first moves: each step lets one brick move one way only, and a hand over it shows
/// the swipe until the brick moves. A second later the brick is free and the next step begins.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const string AnimateHandSequence = "AnimateHand";
    public const float PressTime = 0.15f;
    public const float PressScale = 0.8f;
    public const float SwipeTime = 0.25f;
    public const float FreeDelay = 1f;
    public const float SwipeReach = 500f;

    /// <summary>The hand pointer, a child of the tutorial's own object, in interface units.</summary>
    public Transform? hand;

    public List<TutorialStep> steps = [];
    public TutorialStep? activeStep;

    /// <summary>One brick and the one direction it may move while the step lasts.</summary>
    public sealed class TutorialStep
    {
        public Brick? brick;
        public Brick.SubDirections moveDirection;
    }

    protected override void Start() => StartTutorialStep(0);

    public void StartTutorialStep(int index)
    {
        if (index < 0 || index >= steps.Count)
        {
            return;
        }

        activeStep = steps[index];
        if (activeStep.brick is { } brick)
        {
            brick.subDirection = activeStep.moveDirection;
            brick.onBrickMove += OnBrickMove;
        }

        StartSequence(AnimateHandSequence, AnimateHand());
    }

    public void OnBrickMove()
    {
        StopSequence(AnimateHandSequence);
        hand?.SceneObject.SetActive(false);
        Utils.InvokeDelayedAction(FreeDelay, () =>
        {
            if (activeStep is not { } step)
            {
                return;
            }

            if (step.brick is { } brick)
            {
                brick.subDirection = Brick.SubDirections.All;
            }

            var index = steps.IndexOf(step);
            if (index < steps.Count - 1)
            {
                StartTutorialStep(index + 1);
            }
        });
    }

    /// <summary>The swipe shown again and again: press, slide, vanish, pause; one cycle takes 2.5 s.</summary>
    public IEnumerator AnimateHand()
    {
        if (hand is null || activeStep is null)
        {
            yield break;
        }

        if (activeStep.brick is { } brick)
        {
            Transform.Position = brick.Transform.Position;
        }

        hand.SceneObject.SetActive(true);
        var offset = OffsetOf(activeStep.moveDirection);
        while (true)
        {
            hand.LocalPosition = Vector3.Zero;
            hand.LocalScale = Vector3.One;
            hand.DoScale(new Vector3(PressScale), PressTime);
            yield return new WaitForSeconds(0.5f);
            hand.DoLocalMove(offset, SwipeTime);
            yield return new WaitForSeconds(1f);
            hand.LocalScale = Vector3.Zero;
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>Where the hand ends its swipe for a direction.</summary>
    public static Vector3 OffsetOf(Brick.SubDirections direction) => direction switch
    {
        Brick.SubDirections.Left => new Vector3(-SwipeReach, 0, 0),
        Brick.SubDirections.Right => new Vector3(SwipeReach, 0, 0),
        Brick.SubDirections.Up => new Vector3(0, SwipeReach, 0),
        Brick.SubDirections.Down => new Vector3(0, -SwipeReach, 0),
        _ => Vector3.One,
    };
}
