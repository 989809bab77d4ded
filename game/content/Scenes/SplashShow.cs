using System.Collections;
using System.Numerics;
using Platform;

namespace Game.Content.Scenes;

/// <summary>The splash board's little show: the bricks drop in one after another, then one slides.</summary>
public sealed class SplashShow : Behaviour
{
    private const float DropHeight = 6f;
    private const float DropSeconds = 0.35f;
    private const float Between = 0.12f;

    // Falls, touches down, hops a little and settles.
    private static readonly AnimationCurve Bounce = new(
        new Keyframe(0, 0, 0, 0),
        new Keyframe(0.55f, 1, 3.6f, -1.2f),
        new Keyframe(0.78f, 0.9f, 0, 0),
        new Keyframe(1, 1, 1.2f, 0));

    public List<Transform> bricks = [];

    protected override void Start()
    {
        foreach (var brick in bricks)
        {
            brick.LocalPosition += new Vector3(0, DropHeight, 0);
        }

        StartSequence(Show());
    }

    private IEnumerator Show()
    {
        yield return new WaitForSeconds(0.3f);
        foreach (var brick in bricks)
        {
            brick.DoLocalMoveY(brick.LocalPosition.Y - DropHeight, DropSeconds).SetEase(Bounce);
            yield return new WaitForSeconds(Between);
        }

        yield return new WaitForSeconds(0.5f);
        if (bricks.Count > 2)
        {
            // The middle brick slides across the board, as the game's bricks do.
            var slider = bricks[2];
            slider.DoLocalMoveX(-0.75f, 0.25f);
        }
    }
}
