using System.Numerics;

namespace Platform;

/// <summary>How the directions of a shake are drawn.</summary>
public enum ShakeRandomnessMode
{
    /// <summary>Each swing leaves in a direction drawn anew, within the randomness angle of straight back.</summary>
    Full,

    /// <summary>Swings go back and forth about one drawn axis, wobbling only half as much, for an even shake.</summary>
    Harmonic,
}

/// <summary>
/// Shakes a local position about where it started: swings to points drawn with the engine's
/// random numbers, at most <c>strength</c> from the start on each axis, shrinking to nothing with
/// fade-out, and back to the start at the end.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 strength;
    private readonly int swings;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly ShakeRandomnessMode mode;
    private Vector3[] points = [];
    private Vector3 start;

    public ShakeTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, ShakeRandomnessMode mode)
        : base(transform, duration)
    {
        if (vibrato < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, $"shake of '{transform.Name}' needs a vibrato of 1 or more");
        }

        if (!float.IsFinite(randomness) || randomness is < 0 or > 180)
        {
            throw new ArgumentOutOfRangeException(nameof(randomness), randomness, $"shake randomness of '{transform.Name}' must be 0 to 180 degrees");
        }

        this.transform = transform;
        this.strength = Vector3.Abs(strength);
        this.randomness = randomness;
        this.fadeOut = fadeOut;
        this.mode = mode;

        // Vibrato is swings per second; a short shake still swings out and back.
        swings = Math.Max(2, (int)MathF.Round(vibrato * duration));
        SetEase(Ease.Linear);
    }

    private protected override void Begin()
    {
        start = transform.LocalPosition;
        points = new Vector3[swings + 1];
        var direction = RandomUnit();
        var mix = randomness / 180f;
        if (mode == ShakeRandomnessMode.Harmonic)
        {
            mix *= 0.5f;
        }

        for (var i = 0; i < swings; i++)
        {
            var reach = fadeOut ? (swings - i) / (float)swings : 1f;
            var magnitude = mode == ShakeRandomnessMode.Full ? reach * Rand.Range(0.5f, 1f) : reach;
            points[i] = direction * magnitude * strength;
            var back = -direction;
            var turned = Vector3.Lerp(back, RandomUnit(), mix);
            direction = turned.LengthSquared() > 1e-8f ? Vector3.Normalize(turned) : back;
        }

        points[swings] = Vector3.Zero;
    }

    private protected override void Apply(float eased, float linear)
    {
        if (linear >= 1f)
        {
            transform.LocalPosition = Snap(start);
            return;
        }

        // Swing i runs from point i-1 (the start for the first) to point i.
        var at = Math.Clamp(eased, 0f, 1f) * swings;
        var index = Math.Min((int)at, swings - 1);
        var from = index == 0 ? Vector3.Zero : points[index - 1];
        var offset = Vector3.Lerp(from, points[index], at - index);
        transform.LocalPosition = Snap(start + offset);
    }

    private static Vector3 RandomUnit()
    {
        var v = Rand.InsideUnitSphere;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitX;
    }
}
