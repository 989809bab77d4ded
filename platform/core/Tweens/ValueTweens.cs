using System.Numerics;

namespace Platform;

/// <summary>A vector moved in a straight line from where it is to <c>end</c>.</summary>
internal sealed class VectorTween(object target, float duration, Func<Vector3> get, Action<Vector3> set, Vector3 end) : Tween(target, duration)
{
    private Vector3 start;

    private protected override void Begin() => start = get();

    private protected override void Apply(float eased, float linear) => set(Snap(Vector3.Lerp(start, end, eased)));
}

/// <summary>A number moved from where it is to <c>end</c>.</summary>
internal sealed class FloatTween(object target, float duration, Func<float> get, Action<float> set, float end) : Tween(target, duration)
{
    private float start;

    private protected override void Begin() => start = get();

    private protected override void Apply(float eased, float linear) => set(Snap(start + ((end - start) * eased)));
}

/// <summary>A local rotation turned the short way to the rotation of some Euler angles.</summary>
internal sealed class LocalRotationTween(Transform target, float duration, Vector3 endEuler) : Tween(target, duration)
{
    private readonly Quaternion end = EngineMath.Euler(endEuler);
    private Quaternion start;

    private protected override void Begin() => start = target.LocalRotation;

    private protected override void Apply(float eased, float linear) =>
        target.LocalRotation = linear >= 1f ? end : Quaternion.Slerp(start, end, eased);
}
