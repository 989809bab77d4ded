using System.Collections;
using System.Numerics;

namespace KestruneUtilities;

// Rounding, flooring and clamping of vectors and indexes.
public static partial class KesMath
{
    /// <summary>Each component to the nearest whole number, halves to the even neighbour (0.5 to 0, 1.5 to 2).</summary>
    public static Vector3 Round(this Vector3 v3) => new(MathF.Round(v3.X), MathF.Round(v3.Y), MathF.Round(v3.Z));

    /// <summary>Each component to the nearest multiple of <paramref name="by"/>, halves to the even multiple.</summary>
    public static Vector3 RoundDiv(this Vector3 v3, int by)
    {
        float f = by;
        return new Vector3(MathF.Round(v3.X / f) * f, MathF.Round(v3.Y / f) * f, MathF.Round(v3.Z / f) * f);
    }

    /// <summary>Each component cut towards zero to a whole number (-1.5 gives -1), not the mathematical floor.</summary>
    public static Vector3 Floor(this Vector3 v3) => new(Truncate(v3.X), Truncate(v3.Y), Truncate(v3.Z));

    /// <summary>
    /// Each component cut towards zero to a multiple of <paramref name="by"/> (-7 by 5 gives -5);
    /// with <paramref name="by"/> 0 every component becomes a zero of its own sign.
    /// </summary>
    public static Vector3 FloorDiv(this Vector3 v3, int by)
    {
        float f = by;
        return new Vector3(Truncate(v3.X / f) * f, Truncate(v3.Y / f) * f, Truncate(v3.Z / f) * f);
    }

    /// <summary>Each component to the largest whole number not above it (-1.5 gives -2).</summary>
    public static Vector2 Floor(this Vector2 v2) => new(MathF.Floor(v2.X), MathF.Floor(v2.Y));

    /// <summary>The fractional part of each component measured from its floor, 0 to 1 (-0.25 gives 0.75).</summary>
    public static Vector2 ToM11Space(this Vector2 v2) => v2 - Floor(v2);

    /// <summary>Each component wrapped into [0, 1), for texture coordinates that repeat (-0.25 gives 0.75).</summary>
    public static Vector2 To01Space(this Vector2 v2) => new(((v2.X % 1) + 1) % 1, ((v2.Y % 1) + 1) % 1);

    /// <summary>
    /// A float cut towards zero as a 32-bit integer: values beyond the range stop at its limits
    /// (infinities included) and NaN gives 0.
    /// </summary>
    internal static int Truncate(float value)
    {
        if (float.IsNaN(value))
        {
            return 0;
        }

        if (value >= 2147483647f)
        {
            return int.MaxValue;
        }

        return value <= -2147483648f ? int.MinValue : (int)value;
    }

    /// <summary>An index into something of <paramref name="max"/> elements: at most <paramref name="max"/> - 1 and at least 0.</summary>
    public static float ClampZeroTo(this float value, float max) => MathF.Max(MathF.Min(value, max - 1), 0);

    /// <summary>
    /// Brings <paramref name="value"/> to a valid index of <paramref name="ar"/>: lowered to the last
    /// index, then raised to <paramref name="min"/> (which wins past the end). False, with the index
    /// left alone, for a missing or empty array.
    /// </summary>
    public static bool ClampIndexToLength<T>(this T[]? ar, ref int value, int min = 0) => ClampIndex(ar?.Length ?? 0, ref value, min);

    /// <summary>As <see cref="ClampIndexToLength{T}"/>, for a list by its count.</summary>
    public static bool ClampIndexToCount(this IList? list, ref int value, int min = 0) => ClampIndex(list?.Count ?? 0, ref value, min);

    /// <summary>Each component clamped to 0..1.</summary>
    public static Vector2 Clamp01(this Vector2 v2) => Vector2.Clamp(v2, Vector2.Zero, Vector2.One);

    /// <summary>Each component clamped to 0..1.</summary>
    public static Vector3 Clamp01(this Vector3 v3) => Vector3.Clamp(v3, Vector3.Zero, Vector3.One);

    /// <summary>The x, y and z clamped to 0..1; the w is dropped.</summary>
    public static Vector3 Clamp01(this Vector4 v4) => Clamp01(new Vector3(v4.X, v4.Y, v4.Z));

    private static bool ClampIndex(int count, ref int value, int min)
    {
        if (count == 0)
        {
            return false;
        }

        value = Math.Max(Math.Min(value, count - 1), min);
        return true;
    }
}
