using System.Numerics;

namespace Platform;

/// <summary>
/// A world-space move to an end point in hops: the travel follows the ease, and on top of it each
/// of the hops rises to <c>power</c> above the travel line and comes back down, in equal shares
/// of the duration.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 end;
    private readonly float power;
    private readonly int jumps;
    private Vector3 start;

    public JumpTween(Transform transform, Vector3 end, float power, int jumps, float duration)
        : base(transform, duration)
    {
        if (jumps < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(jumps), jumps, $"a jump of '{transform.Name}' needs at least one hop");
        }

        if (!float.IsFinite(power))
        {
            throw new ArgumentOutOfRangeException(nameof(power), power, $"jump power of '{transform.Name}' must be a finite number");
        }

        this.transform = transform;
        this.end = end;
        this.power = power;
        this.jumps = jumps;
    }

    private protected override void Begin() => start = transform.Position;

    private protected override void Apply(float eased, float linear)
    {
        var phase = linear * jumps;
        var within = phase - MathF.Floor(phase);
        if (linear >= 1f)
        {
            within = 0f;
        }

        // A parabola per hop: 0 at both ends, power at its middle.
        var lift = 4f * power * within * (1f - within);
        transform.Position = Snap(Vector3.Lerp(start, end, eased) + new Vector3(0, lift, 0));
    }
}
