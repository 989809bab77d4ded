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
    private const float SwipeStart = 0.5f;
    private const float HideStart = 1.5f;
    private const float CycleTime = 2.5f;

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

        // The hand is posed here frame by frame rather than by a tween and a wait per move: the loop
        // runs for as long as the player hesitates, and then it makes nothing for the collector.
        for (var elapsed = 0f; ; elapsed = (elapsed + Time.DeltaTime) % CycleTime)
        {
            PoseHand(hand, offset, elapsed);
            yield return null;
        }
    }

    /// <summary>
    /// Where the hand is <paramref name="elapsed"/> seconds into a cycle: pressed down (eased) in the
    /// first half second, sliding to <paramref name="offset"/> in the next second, then hidden.
    /// </summary>
    private static void PoseHand(Transform hand, Vector3 offset, float elapsed)
    {
        if (elapsed < SwipeStart)
        {
            hand.LocalPosition = Vector3.Zero;
            hand.LocalScale = Vector3.Lerp(Vector3.One, new Vector3(PressScale), Eased(elapsed / PressTime));
        }
        else if (elapsed < HideStart)
        {
            hand.LocalScale = new Vector3(PressScale);
            hand.LocalPosition = Vector3.Lerp(Vector3.Zero, offset, Eased((elapsed - SwipeStart) / SwipeTime));
        }
        else
        {
            hand.LocalPosition = offset;
            hand.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Fast at first, slowing to a stop, as the other tweens of the interface move.</summary>
    private static float Eased(float t)
    {
        var rest = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - (rest * rest);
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
