using System.Numerics;

namespace Platform;

/// <summary>A collider's volume in world space: an oriented box, a sphere or a mesh surface, with its bounding box.</summary>
internal struct WorldShape
{
    public bool IsSphere;

    /// <summary>A mesh surface: three world-space corners per triangle, owned by its collider.</summary>
    public Vector3[]? Triangles;
    public int TriangleCount;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    /// <summary>Half the box along each of its axes.</summary>
    public Vector3 Half;
    public float Radius;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        var extent = (Vector3.Abs(axisX) * half.X) + (Vector3.Abs(axisY) * half.Y) + (Vector3.Abs(axisZ) * half.Z);
        return new WorldShape
        {
            Center = center,
            AxisX = axisX,
            AxisY = axisY,
            AxisZ = axisZ,
            Half = half,
            Min = center - extent,
            Max = center + extent,
        };
    }

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        IsSphere = true,
        Center = center,
        Radius = radius,
        Min = center - new Vector3(radius),
        Max = center + new Vector3(radius),
    };

    public static WorldShape MeshSurface(Vector3[] triangles, int count, Vector3 center, Vector3 min, Vector3 max) => new()
    {
        Triangles = triangles,
        TriangleCount = count,
        Center = center,
        Min = min,
        Max = max,
    };

    public readonly bool IsMesh => Triangles is not null;

    /// <summary>The shape a share <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/> (the same collider).</summary>
    public static WorldShape Between(in WorldShape from, in WorldShape to, float t)
    {
        // A mesh surface keeps its triangles where they are now: meshes are not swept.
        if (to.IsMesh || from.IsMesh)
        {
            return to;
        }

        var center = Vector3.Lerp(from.Center, to.Center, t);
        if (to.IsSphere)
        {
            return Sphere(center, from.Radius + ((to.Radius - from.Radius) * t));
        }

        return Box(
            center,
            Turned(from.AxisX, to.AxisX, t),
            Turned(from.AxisY, to.AxisY, t),
            Turned(from.AxisZ, to.AxisZ, t),
            Vector3.Lerp(from.Half, to.Half, t));
    }

    /// <summary>Half the thinnest extent: a shape cannot cross another in a step shorter than this without overlapping it.</summary>
    public readonly float Thinnest => IsMesh ? 0f : IsSphere ? Radius : MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z));

    public readonly Vector3 Axis(int i) => i switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    private static Vector3 Turned(Vector3 from, Vector3 to, float t)
    {
        var axis = Vector3.Lerp(from, to, t);
        return axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : to;
    }
}
