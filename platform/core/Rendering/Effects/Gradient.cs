namespace Platform;

/// <summary>A colour a <see cref="Gradient"/> passes through.</summary>
/// <param name="Color">The colour at <paramref name="Time"/>; its alpha is not used, the alpha keys give that.</param>
/// <param name="Time">Where along the gradient, 0..1; a gradient clamps it into 0..1 and takes a NaN as 0.</param>
public readonly record struct GradientColorKey(Color Color, float Time);

/// <summary>An opacity a <see cref="Gradient"/> passes through.</summary>
/// <param name="Alpha">The opacity at <paramref name="Time"/>: 0 transparent, 1 opaque.</param>
/// <param name="Time">Where along the gradient, 0..1; a gradient clamps it into 0..1 and takes a NaN as 0.</param>
public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>How a <see cref="Gradient"/> finds the value between two keys.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between neighbouring keys.</summary>
    Blend,

    /// <summary>Each stretch takes the value of the key that ends it.</summary>
    Fixed,
}

/// <summary>
/// A colour ramp over 0..1 made of up to eight colour keys and eight alpha keys, evaluated apart.
/// Outside its keys a ramp holds the first and last key's value. A new gradient is opaque white.
/// </summary>
public sealed class Gradient
{
    /// <summary>Most keys of each kind a gradient holds; more, or none, is an error.</summary>
    public const int MaxKeys = 8;
    private GradientColorKey[] colorKeys = [new(Color.White, 0), new(Color.White, 1)];
    private GradientAlphaKey[] alphaKeys = [new(1, 0), new(1, 1)];

    /// <summary>How values between keys are found; <see cref="GradientMode.Blend"/> by default.</summary>
    public GradientMode Mode { get; set; } = GradientMode.Blend;

    /// <summary>
    /// The colour keys sorted by time (a copy). Setting takes 1 to <see cref="MaxKeys"/> keys, clamps their
    /// times into 0..1 and sorts them, keys at the same time keeping their order.
    /// </summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])colorKeys.Clone();
        set => colorKeys = Sorted(value, k => k.Time, k => k with { Time = CleanTime(k.Time) }, "colour");
    }

    /// <summary>
    /// The alpha keys sorted by time (a copy). Setting takes 1 to <see cref="MaxKeys"/> keys, clamps their
    /// times into 0..1 and sorts them, keys at the same time keeping their order.
    /// </summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])alphaKeys.Clone();
        set => alphaKeys = Sorted(value, k => k.Time, k => k with { Time = CleanTime(k.Time) }, "alpha");
    }

    /// <summary>Replaces the colour keys, then the alpha keys, by the rules of <see cref="ColorKeys"/> and <see cref="AlphaKeys"/>.</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        ColorKeys = colors;
        AlphaKeys = alphas;
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1): red, green and blue from the colour keys, alpha from the alpha keys.</summary>
    public Color Evaluate(float time)
    {
        var t = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);
        var c = Sample(colorKeys, t, k => k.Time, k => k.Color, Color.LerpUnclamped);
        var a = Sample(alphaKeys, t, k => k.Time, k => k.Alpha, (x, y, f) => x + ((y - x) * f));
        return new Color(c.r, c.g, c.b, a);
    }

    // Keys arrive from content and formulas (one colour gives 0 / 0); a time that is not a number counts as 0.
    private static float CleanTime(float time) => float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);

    private static TKey[] Sorted<TKey>(TKey[] keys, Func<TKey, float> time, Func<TKey, TKey> clean, string what)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0 || keys.Length > MaxKeys)
        {
            throw new ArgumentException($"a gradient needs 1 to {MaxKeys} {what} keys, {keys.Length} given", nameof(keys));
        }

        // A stable insertion sort (there are a handful of keys at most): keys at the same time keep
        // their given order. Written out rather than through LINQ, whose sort over these key structs
        // is compiled afresh at run time in the frame that builds the first gradient.
        var sorted = new TKey[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var key = clean(keys[i]);
            var at = time(key);
            var j = i;
            for (; j > 0 && time(sorted[j - 1]) > at; j--)
            {
                sorted[j] = sorted[j - 1];
            }

            sorted[j] = key;
        }

        return sorted;
    }

    private T Sample<TKey, T>(TKey[] keys, float t, Func<TKey, float> time, Func<TKey, T> value, Func<T, T, float, T> lerp)
    {
        if (t <= time(keys[0]))
        {
            return value(keys[0]);
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var end = time(keys[i]);
            if (t > end)
            {
                continue;
            }

            if (Mode == GradientMode.Fixed)
            {
                return value(keys[i]);
            }

            var start = time(keys[i - 1]);
            var span = end - start;
            return span <= 0 ? value(keys[i]) : lerp(value(keys[i - 1]), value(keys[i]), (t - start) / span);
        }

        return value(keys[^1]);
    }
}
