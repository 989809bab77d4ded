using System.Numerics;
using Platform;

namespace KestruneUtilities;

/// <summary>
/// The library's small numeric toolbox: interpolation by speed, vector rounding, a little plane
/// and triangle geometry, swizzles, and a cached source of random directions.
/// </summary>
public static partial class KesMath
{
    /// <summary>
    /// Seconds of game time the current frame covers; outside a running engine no time passes, so
    /// values driven by speed stay where they are.
    /// </summary>
    internal static float FrameTime => Engine.CurrentOrNull?.Time.DeltaTime ?? 0f;

    /// <summary>
    /// The share of the remaining distance <paramref name="dist"/> that a value moving at
    /// <paramref name="speed"/> units a second covers this frame, 0 to 1; 1 when there is no distance left.
    /// </summary>
    public static float SpeedToPortion(float speed, float dist)
    {
        if (dist == 0)
        {
            return 1;
        }

        var portion = FrameTime * speed / MathF.Abs(dist);
        return portion < 0 ? 0 : MathF.Min(portion, 1);
    }

    /// <summary>
    /// Lowers <paramref name="portion"/> to what this value can cover this frame, for values that must
    /// arrive together: true when it lowered it, or when the portion is still whole and the value
    /// lies above its target (a positive <paramref name="dist"/>); a tie does not lower it.
    /// </summary>
    public static bool SpeedToMinPortion(float speed, float dist, ref float portion)
    {
        var p = SpeedToPortion(speed, dist);
        if (p < portion)
        {
            portion = p;
            return true;
        }

        return 1 - portion < float.Epsilon && dist > 0;
    }

    /// <summary>One frame's move of <paramref name="from"/> towards <paramref name="to"/> at <paramref name="speed"/> units a second.</summary>
    public static float LerpBySpeed(float from, float to, float speed) => LerpBySpeed(from, to, speed, out _);

    /// <summary>One frame's move towards <paramref name="to"/>, and the share of the way it covered.</summary>
    public static float LerpBySpeed(float from, float to, float speed, out float portion)
    {
        portion = SpeedToPortion(speed, MathF.Abs(from - to));
        return Step(from, to, portion);
    }

    /// <summary>
    /// Moves <paramref name="from"/> one frame towards <paramref name="to"/>; false, with a whole
    /// portion and nothing changed, when it is already there.
    /// </summary>
    public static bool LerpBySpeed(ref float from, float to, float speed, out float portion)
    {
        if (from == to)
        {
            portion = 1;
            return false;
        }

        from = LerpBySpeed(from, to, speed, out portion);
        return true;
    }

    /// <summary>Moves <paramref name="from"/> one frame towards <paramref name="to"/>; false without a change when it is already there.</summary>
    public static bool IsLerpingBySpeed(ref float from, float to, float speed) => LerpBySpeed(ref from, to, speed, out _);

    /// <summary>One frame's move of a 2-vector towards the point (<paramref name="toX"/>, <paramref name="toY"/>).</summary>
    public static Vector2 LerpBySpeed(Vector2 from, float toX, float toY, float speed) => LerpBySpeed(from, new Vector2(toX, toY), speed);

    /// <summary>One frame's move of a 2-vector towards <paramref name="to"/>, the distance being the straight-line one.</summary>
    public static Vector2 LerpBySpeed(Vector2 from, Vector2 to, float speed) => LerpBySpeed(from, to, speed, out _);

    /// <summary>One frame's move of a 2-vector towards <paramref name="to"/>, and the share of the way it covered.</summary>
    public static Vector2 LerpBySpeed(Vector2 from, Vector2 to, float speed, out float portion)
    {
        portion = SpeedToPortion(speed, Vector2.Distance(from, to));
        return Step(from, to, portion);
    }

    /// <summary>One frame's move of a 3-vector towards <paramref name="to"/>, the distance being the straight-line one.</summary>
    public static Vector3 LerpBySpeed(Vector3 from, Vector3 to, float speed) => LerpBySpeed(from, to, speed, out _);

    /// <summary>One frame's move of a 3-vector towards <paramref name="to"/>, and the share of the way it covered.</summary>
    public static Vector3 LerpBySpeed(Vector3 from, Vector3 to, float speed, out float portion)
    {
        portion = SpeedToPortion(speed, Vector3.Distance(from, to));
        return Step(from, to, portion);
    }

    /// <summary>One frame's move of a 4-vector towards <paramref name="to"/>; the distance counts all four components.</summary>
    public static Vector4 LerpBySpeed(Vector4 from, Vector4 to, float speed) => LerpBySpeed(from, to, speed, out _);

    /// <summary>One frame's move of a 4-vector towards <paramref name="to"/>, and the share of the way it covered.</summary>
    public static Vector4 LerpBySpeed(Vector4 from, Vector4 to, float speed, out float portion)
    {
        portion = SpeedToPortion(speed, Vector4.Distance(from, to));
        return Step(from, to, portion);
    }

    /// <summary>One frame's turn of a rotation towards <paramref name="to"/> at <paramref name="speed"/> degrees a second.</summary>
    public static Quaternion LerpBySpeed(Quaternion from, Quaternion to, float speed) => LerpBySpeed(from, to, speed, out _);

    /// <summary>One frame's turn towards <paramref name="to"/> at <paramref name="speed"/> degrees a second, and the share of the turn it made.</summary>
    public static Quaternion LerpBySpeed(Quaternion from, Quaternion to, float speed, out float portion)
    {
        var d = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1);
        var angle = d > 0.999999f ? 0 : 2 * MathF.Acos(d) * 57.29578f;
        portion = SpeedToPortion(speed, angle);
        return portion >= 1 ? to : EngineMath.Nlerp(from, to, portion);
    }

    /// <summary>One frame's move of all four channels of a colour, the distance being <see cref="DistanceRgb"/>.</summary>
    public static Color LerpBySpeed(Color from, Color to, float speed)
    {
        var portion = SpeedToPortion(speed, DistanceRgb(from, to));
        return Step(from, to, portion);
    }

    /// <summary>One frame's move of the red, green and blue of a colour; the alpha stays that of <paramref name="from"/>.</summary>
    public static Color LerpRgb(Color from, Color to, float speed, out float portion)
    {
        portion = SpeedToPortion(speed, DistanceRgb(from, to));
        return Step(from, to, portion).WithAlpha(from.a);
    }

    /// <summary>One frame's move of all four channels, the distance being <see cref="DistanceRgba"/>.</summary>
    public static Color LerpRgba(Color from, Color to, float speed, out float portion)
    {
        portion = SpeedToPortion(speed, DistanceRgba(from, to));
        return Step(from, to, portion);
    }

    /// <summary>How far apart two colours are in red, green and blue: the sum of the channel differences.</summary>
    public static float DistanceRgb(this Color col, Color other) =>
        MathF.Abs(col.r - other.r) + MathF.Abs(col.g - other.g) + MathF.Abs(col.b - other.b);

    /// <summary>How far apart two colours are with alpha counted fully and the colour channels at a third.</summary>
    public static float DistanceRgba(this Color col, Color other) =>
        (DistanceRgb(col, other) * 0.33f) + MathF.Abs(col.a - other.a);

    /// <summary>
    /// Turns an angle in degrees one frame along the shortest way towards <paramref name="to"/>;
    /// false when it already points there. The angle is not wrapped: 350 turning to 10 goes up to 370.
    /// </summary>
    public static bool LerpAngle_bySpeed(ref float from, float to, float speed)
    {
        var delta = ShortestTurn(from, to);
        if (MathF.Abs(delta) <= float.Epsilon)
        {
            return false;
        }

        var portion = EngineMath.Clamp01(SpeedToPortion(speed, delta));
        from += portion * ShortestTurn(from, to);
        return true;
    }

    /// <summary>
    /// Fades a graphic's alpha one frame towards <paramref name="alpha"/>; whether it is still on
    /// its way (false for a missing or destroyed graphic).
    /// </summary>
    public static bool IsLerpingAlphaBySpeed<T>(T? graphic, float alpha, float speed)
        where T : Platform.UI.Graphic
    {
        if (Library.Engine.EngineUtils.IsNullOrDestroyed_Obj(graphic))
        {
            return false;
        }

        var color = graphic!.Color;
        color.a = LerpBySpeed(color.a, alpha, speed);
        graphic.Color = color;
        return color.a != alpha;
    }

    /// <summary>Fades every graphic of a list one frame towards <paramref name="alpha"/>; whether any is still on its way.</summary>
    public static bool IsLerpingAlphaBySpeed<T>(IReadOnlyList<T>? graphics, float alpha, float speed)
        where T : Platform.UI.Graphic
    {
        if (graphics is null)
        {
            return false;
        }

        var moving = false;
        for (var i = 0; i < graphics.Count; i++)
        {
            moving |= IsLerpingAlphaBySpeed(graphics[i], alpha, speed);
        }

        return moving;
    }

    /// <summary>
    /// Moves a graphic's red, green and blue one frame towards <paramref name="target"/>, keeping its
    /// alpha; whether it is still on its way (false for a missing or destroyed graphic).
    /// </summary>
    public static bool IsLerpingRgbBySpeed<T>(T? graphic, Color target, float speed)
        where T : Platform.UI.Graphic
    {
        if (Library.Engine.EngineUtils.IsNullOrDestroyed_Obj(graphic))
        {
            return false;
        }

        graphic!.Color = LerpRgb(graphic.Color, target, speed, out var portion);
        return portion < 1;
    }

    /// <summary>The signed shortest turn from one angle to another, in degrees, -180 to 180.</summary>
    private static float ShortestTurn(float from, float to)
    {
        var t = to - from;
        var r = EngineMath.Clamp(t - (MathF.Floor(t / 360) * 360), 0, 360);
        return r > 180 ? r - 360 : r;
    }

    // A whole portion lands on the target itself: from + (to - from) * 1 can miss it by a rounding
    // step, and values that are meant to arrive together must all arrive exactly.
    internal static float Step(float from, float to, float portion) => portion >= 1 ? to : from + ((to - from) * portion);

    internal static Vector2 Step(Vector2 from, Vector2 to, float portion) => portion >= 1 ? to : from + ((to - from) * portion);

    internal static Vector3 Step(Vector3 from, Vector3 to, float portion) => portion >= 1 ? to : from + ((to - from) * portion);

    internal static Vector4 Step(Vector4 from, Vector4 to, float portion) => portion >= 1 ? to : from + ((to - from) * portion);

    internal static Color Step(Color from, Color to, float portion) => portion >= 1 ? to : from + ((to - from) * portion);
}
