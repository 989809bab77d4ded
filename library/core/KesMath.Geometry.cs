using System.Numerics;

namespace KestruneUtilities;

// Plane, line and triangle geometry.
public static partial class KesMath
{
    /// <summary>The point at <paramref name="portion"/> along the quadratic Bézier curve from <paramref name="from"/> over <paramref name="mid"/> to <paramref name="to"/>; the portion is not clamped.</summary>
    public static Vector3 BezierCurve(float portion, Vector3 from, Vector3 mid, Vector3 to)
    {
        var a = from + ((mid - from) * portion);
        var b = mid + ((to - mid) * portion);
        return a + ((b - a) * portion);
    }

    /// <summary>The direction of a 2-vector in degrees, clockwise from +y: 0 up, 90 along +x, 180 down, 270 along -x; always in [0, 360).</summary>
    public static float Angle(this Vector2 vec)
    {
        var angle = MathF.Atan2(vec.X, vec.Y) * 57.29578f;
        return vec.X < 0 ? angle + 360 : angle;
    }

    /// <summary>The vector turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees) => Rotate_Radians(v, degrees * 0.017453292f);

    /// <summary>The vector turned counter-clockwise by <paramref name="radians"/>.</summary>
    public static Vector2 Rotate_Radians(this Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    /// <summary>
    /// With <paramref name="a"/> and <paramref name="b"/> the distances from a point to the ends of a
    /// segment of length <paramref name="c"/>: whether the point lies beyond one end (true for a segment of length 0).
    /// </summary>
    public static bool IsAcute(float a, float b, float c)
    {
        if (c == 0)
        {
            return true;
        }

        var longer = MathF.Max(a, b);
        var shorter = MathF.Min(a, b);
        return longer * longer > (c * c) + (shorter * shorter);
    }

    /// <summary>
    /// Whether a point at distances <paramref name="a"/> and <paramref name="b"/> from the ends of a
    /// segment of length <paramref name="line"/> is nearer to it than <paramref name="line"/> × <paramref name="percision"/>.
    /// </summary>
    public static bool IsPointOnLine(float a, float b, float line, float percision)
    {
        float distance;
        if (IsAcute(a, b, line))
        {
            distance = MathF.Min(a, b);
        }
        else
        {
            var s = (a + b + line) / 2;
            distance = MathF.Sqrt(4 * s * (s - a) * (s - b) * (s - line) / (line * line));
        }

        return distance < line * percision;
    }

    /// <summary>
    /// Whether <paramref name="point"/> lies between <paramref name="a"/> and <paramref name="b"/>: the
    /// detour through it is shorter than the segment plus <paramref name="percision"/>, and it is nearer to each end than the other end is.
    /// </summary>
    public static bool IsPointOnLine(Vector3 a, Vector3 b, Vector3 point, float percision)
    {
        var d = Vector3.Distance(a, b);
        var da = Vector3.Distance(point, a);
        var db = Vector3.Distance(point, b);
        return d > da && d > db && da + db < d + percision;
    }

    /// <summary>
    /// The height over <paramref name="_base"/> of the triangle with sides <paramref name="_base"/>,
    /// <paramref name="a"/> and <paramref name="b"/> (Heron); a base too long to close the triangle is shortened to just under a + b.
    /// </summary>
    public static float HeronHforBase(float _base, float a, float b)
    {
        if (a + b < _base)
        {
            _base = (a + b) * 0.98f;
        }

        var s = (_base + a + b) / 2;
        return MathF.Sqrt(s * (s - _base) * (s - a) * (s - b)) / (_base / 2);
    }

    /// <summary>
    /// Where the line through <paramref name="linePoint"/> along <paramref name="lineVec"/> meets the
    /// plane; false, with zero, for a line parallel to the plane. The distance is measured along the
    /// normalised line direction, so a unit-length <paramref name="lineVec"/> gives the true meeting point.
    /// </summary>
    public static bool LinePlaneIntersection(out Vector3 intersection, Vector3 linePoint, Vector3 lineVec, Vector3 planeNormal, Vector3 planePoint)
    {
        var den = Vector3.Dot(lineVec, planeNormal);
        if (den == 0)
        {
            intersection = Vector3.Zero;
            return false;
        }

        var t = Vector3.Dot(planePoint - linePoint, planeNormal) / den;
        intersection = linePoint + (NormalizedOrZero(lineVec) * t);
        return true;
    }

    /// <summary>The unit normal of the triangle <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/> (by the order of its corners); zero for a degenerate triangle.</summary>
    public static Vector3 GetNormalOfTheTriangle(Vector3 a, Vector3 b, Vector3 c) => NormalizedOrZero(Vector3.Cross(b - a, c - a));
}
