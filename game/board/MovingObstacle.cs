using System.Collections;
using System.Numerics;
using Game.Flow;
using Game.Shell;
using Platform;

namespace Game.Board;

/// <summary>Travels back and forth between two points for ever and blows up every brick it meets.</summary>
public sealed class MovingObstacle : Behaviour
{
    public const string MovementSequence = "Movement";
    public const float GameoverDelay = 2f;

    public Vector3 pointA;
    public Vector3 pointB;
    public float time = 4f;
    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    protected override void OnEnable() => StartSequence(MovementSequence, Movement());

    // Posed frame by frame rather than by a tween and a wait per leg: it travels for the whole
    // level, and this way its frames make nothing for the collector.
    private IEnumerator Movement()
    {
        var from = Transform.LocalPosition;
        var to = pointB;
        for (var elapsed = 0f; ; elapsed += Time.DeltaTime)
        {
            if (elapsed >= time)
            {
                elapsed -= time;
                from = to;
                to = to == pointB ? pointA : pointB;
            }

            Transform.LocalPosition = Vector3.Lerp(from, to, animationCurve.Evaluate(time > 0 ? elapsed / time : 1f));
            yield return null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Once the last ball is in, the level is won and the spikes harm nothing more.
        if (Ball.BrickOf(other) is not { } brick || GameplayScreen.ins is { outcome: GameplayScreen.Outcome.Won })
        {
            return;
        }

        // Where it stands: a slide cut short must not finish, nor wobble afterwards.
        brick.Transform.DoKill();
        other.SceneObject.SetActive(false);
        brick.selectedBox?.SceneObject.SetActive(false);
        brick.blastParticle?.SetActive(true);
        SoundEffects.Play(SoundEffects.Effect.Bomb);
        Camera.Main?.Transform.DoShakePosition(1f, 0.5f, 10, 90f, false, true);
        Utils.InvokeDelayedAction(GameoverDelay, () => GameplayScreen.ins?.Gameover());
    }
}
