using System.Numerics;

namespace Platform;

/// <summary>Ray and overlap tests against mesh surfaces, with the touching rule of <see cref="ShapeMath"/>.</summary>
internal static class MeshShapeMath
{
    /// <summary>The nearest front face the ray meets (front faces are wound clockwise seen from outside).</summary>
    public static bool RayMesh(in WorldShape mesh, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        var triangles = mesh.Triangles!;
        for (var i = 0; i < mesh.TriangleCount; i++)
        {
            var a = triangles[i * 3];
            var e1 = triangles[(i * 3) + 1] - a;
            var e2 = triangles[(i * 3) + 2] - a;
            var face = FrontNormal(e1, e2);

            // Only faces turned towards the ray; edge-on faces are never hit.
            if (Vector3.Dot(face, direction) >= -1e-9f)
            {
                continue;
            }

            var p = Vector3.Cross(direction, e2);
            var det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f)
            {
                continue;
            }

            var inv = 1f / det;
            var s = origin - a;
            var u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f)
            {
                continue;
            }

            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(direction, q) * inv;
            if (v < 0f || u + v > 1f)
            {
                continue;
            }

            var t = Vector3.Dot(e2, q) * inv;
            if (t >= -ShapeMath.Tolerance && t < distance)
            {
                distance = MathF.Max(t, 0f);
                normal = Vector3.Normalize(face);
            }
        }

        return distance < float.PositiveInfinity;
    }

    /// <summary>A mesh against a sphere or a box; two meshes never overlap.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.IsMesh && b.IsMesh)
        {
            return false;
        }

        ref readonly var mesh = ref a.IsMesh ? ref a : ref b;
        ref readonly var other = ref a.IsMesh ? ref b : ref a;
        if (other.Min.X >= mesh.Max.X || other.Max.X <= mesh.Min.X || other.Min.Y >= mesh.Max.Y
            || other.Max.Y <= mesh.Min.Y || other.Min.Z >= mesh.Max.Z || other.Max.Z <= mesh.Min.Z)
        {
            return false;
        }

        var triangles = mesh.Triangles!;
        for (var i = 0; i < mesh.TriangleCount; i++)
        {
            var p0 = triangles[i * 3];
            var p1 = triangles[(i * 3) + 1];
            var p2 = triangles[(i * 3) + 2];
            if (other.IsSphere ? SphereTriangle(in other, p0, p1, p2) : BoxTriangle(in other, p0, p1, p2))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The normal of the side a clockwise winding shows as its front, in this left-handed world.</summary>
    private static Vector3 FrontNormal(Vector3 e1, Vector3 e2) => Vector3.Cross(e1, e2);

    private static bool SphereTriangle(in WorldShape sphere, Vector3 a, Vector3 b, Vector3 c)
    {
        var reach = sphere.Radius - ShapeMath.Tolerance;
        return reach > 0 && Vector3.DistanceSquared(ClosestPointOnTriangle(sphere.Center, a, b, c), sphere.Center) < reach * reach;
    }

    /// <summary>Separating axes of an oriented box and a triangle: the box's three, the face normal and the nine edge crosses.</summary>
    private static bool BoxTriangle(in WorldShape box, Vector3 a, Vector3 b, Vector3 c)
    {
        // In the box's frame, centred on it.
        var v0 = ToBox(in box, a);
        var v1 = ToBox(in box, b);
        var v2 = ToBox(in box, c);
        var h = box.Half;
        if (Separated(Vector3.UnitX, v0, v1, v2, h) || Separated(Vector3.UnitY, v0, v1, v2, h) || Separated(Vector3.UnitZ, v0, v1, v2, h))
        {
            return false;
        }

        var e0 = v1 - v0;
        var e1 = v2 - v1;
        var e2 = v0 - v2;
        var n = Vector3.Cross(e0, e1);
        if (n.LengthSquared() > 1e-12f && Separated(Vector3.Normalize(n), v0, v1, v2, h))
        {
            return false;
        }

        Span<Vector3> edges = [e0, e1, e2];
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var e in edges)
        {
            foreach (var axis in axes)
            {
                var cross = Vector3.Cross(axis, e);
                if (cross.LengthSquared() > 1e-12f && Separated(Vector3.Normalize(cross), v0, v1, v2, h))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static Vector3 ToBox(in WorldShape box, Vector3 p)
    {
        var d = p - box.Center;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    /// <summary>Whether <paramref name="axis"/> (unit) parts the triangle from the box of half sizes <paramref name="half"/>, touching counting as apart.</summary>
    private static bool Separated(Vector3 axis, Vector3 v0, Vector3 v1, Vector3 v2, Vector3 half)
    {
        var p0 = Vector3.Dot(v0, axis);
        var p1 = Vector3.Dot(v1, axis);
        var p2 = Vector3.Dot(v2, axis);
        var r = (half.X * MathF.Abs(axis.X)) + (half.Y * MathF.Abs(axis.Y)) + (half.Z * MathF.Abs(axis.Z));
        return MathF.Min(p0, MathF.Min(p1, p2)) > r - ShapeMath.Tolerance || MathF.Max(p0, MathF.Max(p1, p2)) < -r + ShapeMath.Tolerance;
    }

    /// <summary>The point of triangle abc nearest to <paramref name="p"/> (by its Voronoi regions).</summary>
    private static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0)
        {
            return a;
        }

        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3)
        {
            return b;
        }

        var vc = (d1 * d4) - (d3 * d2);
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
        {
            return a + (ab * (d1 / (d1 - d3)));
        }

        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6)
        {
            return c;
        }

        var vb = (d5 * d2) - (d1 * d6);
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
        {
            return a + (ac * (d2 / (d2 - d6)));
        }

        var va = (d3 * d6) - (d5 * d4);
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
        {
            return b + ((c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6))));
        }

        var denom = 1f / (va + vb + vc);
        return a + (ab * (vb * denom)) + (ac * (vc * denom));
    }
}
