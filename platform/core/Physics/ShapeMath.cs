/*
 * Answers two questions about WorldShape values: where a ray enters one, and whether two of them
 * overlap. RayCast and Overlaps pick a routine by shape kind, handing anything that involves a
 * mesh to MeshShapeMath and working out spheres and oriented boxes here. Nothing is stored between
 * calls, so results depend only on the arguments. The box routines measure along the box's axes by
 * plain dot products, so those axes must be unit length and perpendicular.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// Ray and overlap tests on world shapes. Touching is not overlapping: bricks that stand side by
/// side on a board share faces and must not report contacts for that.
/// </summary>
internal static class ShapeMath
{
    /// <summary>Tolerance in world units for "on the surface".</summary>
    public const float Tolerance = 1e-4f;

    /// <summary>
    /// The distance at which a ray from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/> enters the shape. A ray that starts inside the shape, or on
    /// its surface heading out, does not hit it; one that starts on the surface heading in hits
    /// it at distance 0.
    /// </summary>
    public static bool RayCast(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        // The mesh check comes first because a mesh shape has IsSphere false and a zero Half, so
        // it would otherwise be tested as an empty box.
        return shape.IsMesh
            ? MeshShapeMath.RayMesh(in shape, origin, direction, out distance, out normal)
            : shape.IsSphere
                ? RaySphere(in shape, origin, direction, out distance, out normal)
                : RayBox(in shape, origin, direction, out distance, out normal);
    }

    /// <summary>
    /// True only when the shapes sink into each other by more than about Tolerance; argument order
    /// does not change which routine a mixed sphere and box pair reaches.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.IsMesh || b.IsMesh)
        {
            return MeshShapeMath.Overlaps(in a, in b);
        }

        if (a.IsSphere && b.IsSphere)
        {
            // Two spheres of radius 0.5 with centres 1 apart give a reach of 0.9999, so they only
            // touch. The sign check matters because squaring a negative reach would let two
            // zero-radius spheres at one point overlap.
            var reach = a.Radius + b.Radius - Tolerance;
            return reach > 0 && Vector3.DistanceSquared(a.Center, b.Center) < reach * reach;
        }

        if (a.IsSphere)
        {
            return SphereBox(in a, in b);
        }

        return b.IsSphere ? SphereBox(in b, in a) : BoxBox(in a, in b);
    }

    /// <summary>
    /// Solves the quadratic for the ray meeting the sphere, which has this short form only for a
    /// unit direction. With radius 1 and the centre 3 ahead, b is -3, c is 8 and disc is 1, so it
    /// enters at 2 and leaves at 4.
    /// </summary>
    private static bool RaySphere(in WorldShape s, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - s.Center;
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - (s.Radius * s.Radius);
        var disc = (b * b) - c;
        if (disc < 0)
        {
            return false;
        }

        var root = MathF.Sqrt(disc);
        var enter = -b - root;
        var leave = -b + root;
        // The first test drops spheres behind the origin or just being left, the second drops
        // origins inside.
        if (leave <= Tolerance || enter < -Tolerance)
        {
            return false;
        }

        distance = MathF.Max(enter, 0);
        var toPoint = origin + (direction * distance) - s.Center;
        // A zero radius puts the hit point on the centre, where normalizing would give NaN.
        normal = toPoint.LengthSquared() > 0 ? Vector3.Normalize(toPoint) : -direction;
        return true;
    }

    /// <summary>
    /// Clips the ray against the three pairs of parallel faces: near keeps the latest entry, far
    /// the earliest exit.
    /// </summary>
    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var nearAxis = -1;
        var nearSign = 0f;
        var offset = origin - box.Center;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var half = Component(box.Half, i);
            var o = Vector3.Dot(offset, axis);
            var d = Vector3.Dot(direction, axis);
            // A ray parallel to this pair of faces either misses outright or is not limited by
            // them; dividing by d would be meaningless.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > half)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-half - o) / d;
            var t2 = (half - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > near)
            {
                near = t1;
                nearAxis = i;
                // Moving along the positive axis enters through the negative face, so the outward
                // normal points against the axis.
                nearSign = d > 0 ? -1f : 1f;
            }

            far = MathF.Min(far, t2);
        }

        // When near exceeds far, the ray leaves one pair of faces before entering another, so it
        // passes the box by.
        if (near > far || far <= Tolerance || near < -Tolerance || nearAxis < 0)
        {
            return false;
        }

        distance = MathF.Max(near, 0);
        normal = box.Axis(nearAxis) * nearSign;
        return true;
    }

    /// <summary>
    /// Compares the radius with the distance from the sphere's centre to the nearest point of the
    /// box. A centre 0.3 and 0.4 beyond two faces gives 0.25 squared, so radius 0.5 merely touches.
    /// </summary>
    private static bool SphereBox(in WorldShape sphere, in WorldShape box)
    {
        var offset = sphere.Center - box.Center;
        var outside = 0f;
        var inside = true;
        for (var i = 0; i < 3; i++)
        {
            var o = Vector3.Dot(offset, box.Axis(i));
            var half = Component(box.Half, i);
            var beyond = MathF.Abs(o) - half;
            if (beyond > 0)
            {
                outside += beyond * beyond;
            }

            if (beyond > -Tolerance)
            {
                inside = false;
            }
        }

        // A centre deeper than Tolerance behind all faces overlaps whatever the radius, even 0.
        if (inside)
        {
            return true;
        }

        var reach = sphere.Radius - Tolerance;
        return reach > 0 && outside < reach * reach;
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // Row i, column j holds the dot product of a's axis i and b's axis j.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var v = Vector3.Dot(a.Axis(i), b.Axis(j));
                r[(i * 3) + j] = v;

                // The small extra keeps near-parallel edges from producing a false separating axis.
                absR[(i * 3) + j] = MathF.Abs(v) + 1e-6f;
            }
        }

        var d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ)];
        Span<float> ea = [a.Half.X, a.Half.Y, a.Half.Z];
        Span<float> eb = [b.Half.X, b.Half.Y, b.Half.Z];

        for (var i = 0; i < 3; i++)
        {
            var rb = (eb[0] * absR[i * 3]) + (eb[1] * absR[(i * 3) + 1]) + (eb[2] * absR[(i * 3) + 2]);
            // Unit cubes side by side have t of 1 against roughly 0.9999, so a shared face
            // separates them.
            if (MathF.Abs(t[i]) > ea[i] + rb - Tolerance)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ea[0] * absR[j]) + (ea[1] * absR[3 + j]) + (ea[2] * absR[6 + j]);
            // Turns the centre offset from a's axes into b's axis j, using column j of r.
            var dist = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(dist) > ra + eb[j] - Tolerance)
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = (ea[i1] * absR[(i2 * 3) + j]) + (ea[i2] * absR[(i1 * 3) + j]);
                var rb = (eb[j1] * absR[(i * 3) + j2]) + (eb[j2] * absR[(i * 3) + j1]);
                var dist = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                // Tolerance is not subtracted here: parallel edges have a cross product near zero,
                // leaving both sides tiny, and a negative right side would separate boxes that
                // overlap.
                if (MathF.Abs(dist) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static float Component(Vector3 v, int i) => i switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
