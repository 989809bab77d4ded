using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>
/// Shows when a ball can be caught: a glowing ring round it while its bounce has it high enough,
/// gone while it dips to the floor. What the ring shows is exactly what the catch tests.
/// </summary>
public sealed class CatchCue : Behaviour
{
    /// <summary>The ball's bouncing child, whose height decides a catch.</summary>
    public Transform? bounce;

    public SceneObject? ring;

    // After the animations are sampled, so the ring matches the height this frame's contacts see.
    protected override void LateUpdate()
    {
        if (bounce is null || ring is null)
        {
            return;
        }

        var catchable = bounce.LocalPosition.Y >= Ball.CatchHeight;
        if (ring.ActiveSelf != catchable)
        {
            ring.SetActive(catchable);
        }
    }
}
