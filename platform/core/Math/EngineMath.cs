using System.Numerics;

namespace Platform;

/// <summary>
/// Float helpers and rotation conventions of the engine. Euler angles are degrees applied z,
/// then x, then y; rotating +90 degrees about y turns +z into +x.
/// </summary>
public static class EngineMath
{
    /// <summary>The smallest positive float (a denormal, about 1.4e-45), the engine's epsilon; too small for comparing results, where <see cref="Approximately"/> is meant.</summary>
    public const float Epsilon = float.Epsilon;

    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary><paramref name="value"/> held within <paramref name="min"/> to <paramref name="max"/>; unlike <see cref="Math.Clamp(float, float, float)"/> it does not throw when min exceeds max (min wins).</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary><paramref name="value"/> held within <paramref name="min"/> to <paramref name="max"/>; min wins when it exceeds max, nothing throws.</summary>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary><paramref name="value"/> held within 0 to 1, the range of shares and eased progress.</summary>
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>From <paramref name="a"/> at <paramref name="t"/> 0 to <paramref name="b"/> at 1, with <paramref name="t"/> clamped to 0 to 1.</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>Like <see cref="Lerp(float, float, float)"/>, but a <paramref name="t"/> outside 0 to 1 carries on past the ends (overshooting eases).</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Where <paramref name="value"/> lies from <paramref name="a"/> (0) to <paramref name="b"/> (1), clamped to 0 to 1; 0 when the two ends are equal.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>Equal within a tolerance that grows with the size of the numbers.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>From <paramref name="a"/> at <paramref name="t"/> 0 to <paramref name="b"/> at 1 along a straight line, with <paramref name="t"/> clamped to 0 to 1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>The rotation for Euler angles in degrees: z first, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>The rotation for Euler angles (x, y, z) in degrees, applied z first, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360), that <see cref="Euler(Vector3)"/> turns back into the rotation.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        var r02 = 2 * ((x * z) + (w * y));
        var r12 = 2 * ((y * z) - (w * x));
        var r22 = 1 - (2 * ((x * x) + (y * y)));
        var r10 = 2 * ((x * y) + (w * z));
        var r11 = 1 - (2 * ((x * x) + (z * z)));
        var r00 = 1 - (2 * ((y * y) + (z * z)));
        var r20 = 2 * ((x * z) - (w * y));

        var sinX = Clamp(-r12, -1f, 1f);
        float ex, ey, ez;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Looking straight up or down: the y and z turns share one axis, so z is put to 0.
            ex = MathF.Asin(sinX);
            ey = MathF.Atan2(-r20, r00);
            ez = 0;
        }
        else
        {
            ex = MathF.Asin(sinX);
            ey = MathF.Atan2(r02, r22);
            ez = MathF.Atan2(r10, r11);
        }

        return new Vector3(WrapDegrees(ex * Rad2Deg), WrapDegrees(ey * Rad2Deg), WrapDegrees(ez * Rad2Deg));
    }

    /// <summary>
    /// The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.
    /// A zero forward gives no rotation; an up parallel to forward is replaced by some axis at a right angle.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Up and forward are parallel: any right-angle axis will do.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);

        // Columns r, u, f form the rotation matrix; System.Numerics stores it transposed (row vectors).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/>, kept upright towards world +y; a zero vector gives no rotation.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    /// <summary>Normalised linear interpolation, taking the short way round.</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Clamp01(t));

    /// <summary>Turns from <paramref name="a"/> to <paramref name="b"/> at an even angular speed, with <paramref name="t"/> clamped to 0 to 1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    /// <summary>The same angle in [0, 360): -90 gives 270, 360 gives 0.</summary>
    public static float WrapDegrees(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0)
        {
            d += 360f;
        }

        return d >= 360f ? 0f : d;
    }

    /// <summary>
    /// <paramref name="current"/> moved towards <paramref name="target"/> by at most <paramref name="maxDelta"/>,
    /// landing exactly on it when closer; a negative <paramref name="maxDelta"/> moves away.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);
}
