using System.Numerics;
using Game.Flow;
using Game.Shell;
using Platform;

namespace Game.Board;

/// <summary>
/// The goal of a level: caught by a hole brick of its colour that passes under it while its bounce
/// has lifted it high enough. The last ball caught wins the level.
/// </summary>
public sealed class Ball : Behaviour
{
    /// <summary>The bounce must have lifted the animated child at least this high for a catch.</summary>
    public const float CatchHeight = 0.6f;

    public const float LiquidSpeed = 0.5f;
    public const float SwoopTime = 1f;
    public const float SwoopZoomTime = 0.5f;
    public const float SwoopZoom = 2f;
    public const float SwoopBack = -6f;
    public const float ReturnTime = 0.5f;
    public const float LevelCompleteDelay = 0.5f;

    public BrickSlide.Colors color;

    /// <summary>On the ball's animated child, whose local height decides whether the ball can be caught.</summary>
    public Animation? ballAnims;

    public bool collected;

    /// <summary>The brick a collider belongs to: its collider sits on a child of the brick.</summary>
    internal static Brick? BrickOf(Collider other) => other.Transform.Parent?.SceneObject.GetComponent<Brick>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (BrickOf(other) is not { } brick || ballAnims is null)
        {
            return;
        }

        if (ballAnims.Transform.LocalPosition.Y < CatchHeight || !brick.canCollectBall || brick.color != color)
        {
            return;
        }

        Collect(brick);
    }

    private void Collect(Brick brick)
    {
        collected = true;
        SceneObject.SetActive(false);
        SoundEffects.Play(SoundEffects.Effect.Collect);

        var camera = Camera.Main;
        var cameraHome = camera?.Transform.Position ?? Vector3.Zero;
        if (camera is not null)
        {
            camera.Transform.SetParent(brick.Transform, true);
            camera.Transform.DoLocalMove(new Vector3(0, camera.Transform.LocalPosition.Y, SwoopBack), SwoopTime);
            camera.DoOrthoSize(SwoopZoom, SwoopZoomTime);
        }

        brick.liquid?.SetActive(true);
        var liquidLength = 0f;
        if (brick.selectedBox is { } box && box["Liquid"] is { } liquid)
        {
            box.Play("Liquid");
            liquid.Speed = LiquidSpeed;
            liquidLength = liquid.Length / LiquidSpeed;
        }

        var allCollected = !FindObjectsOfType<Ball>().Any(b => !b.collected);
        var screen = GameplayScreen.ins;
        if (allCollected)
        {
            screen?.AllBallsCollected();
        }

        Utils.InvokeDelayedAction(liquidLength, () =>
        {
            if (camera is not null && !camera.IsDestroyed)
            {
                camera.Transform.SetParent(null, true);
                camera.Transform.DoMove(cameraHome, ReturnTime);
                camera.DoOrthoSize(LevelUtils.ins?.activeLevel?.ViewZoom() ?? camera.OrthographicSize, ReturnTime);
            }

            if (allCollected)
            {
                GameplayScreen.ins?.StopSequence(GameplayScreen.StepsFinishedSequence);
                Utils.InvokeDelayedAction(LevelCompleteDelay, () => GameplayScreen.ins?.LevelComplete());
            }
        });
    }
}
