namespace Platform;

/// <summary>The shape of a tween's progress over its duration. Tweens start with <see cref="OutQuad"/>.</summary>
public enum Ease
{
    /// <summary>Even progress: the value moves at one speed from start to end.</summary>
    Linear,

    /// <summary>Fast at first, slowing to a stop: 1 - (1 - t)².</summary>
    OutQuad,
}

internal static class EaseMath
{
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.OutQuad => t * (2f - t),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
    };

    /// <summary>A curve is read over its own keys, from the first key's time to the last's.</summary>
    public static float Evaluate(AnimationCurve curve, float t) =>
        curve.Evaluate(curve.StartTime + ((curve.EndTime - curve.StartTime) * t));
}
