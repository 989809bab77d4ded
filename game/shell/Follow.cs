using Platform;

namespace Game.Shell;

/// <summary>Trails <see cref="target"/>, closing a fixed part of the distance each frame.</summary>
public sealed class Follow : Behaviour
{
    /// <summary>Part of the remaining distance and turn closed per frame (0 to 1); per frame, so faster at higher frame rates.</summary>
    public float followSpeed = 0.1f;

    public Transform? target;

    protected override void LateUpdate()
    {
        if (EngineObject.IsAbsent(target))
        {
            return;
        }

        var k = EngineMath.Clamp01(followSpeed);
        Transform.Position += (target!.Position - Transform.Position) * k;
        Transform.Rotation = EngineMath.Nlerp(Transform.Rotation, target.Rotation, k);
    }
}
