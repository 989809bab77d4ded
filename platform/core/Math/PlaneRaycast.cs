using System.Numerics;

namespace Platform;

/// <summary>Where a ray meets a plane; <see cref="Plane"/> itself only knows points and normals.</summary>
public static class PlaneRaycast
{
    /// <summary>
    /// True when <paramref name="ray"/> meets the plane ahead of its origin; <paramref name="enter"/> is
    /// the distance along the ray. A ray parallel to the plane gives false and 0; a plane behind the
    /// origin gives false and the negative distance.
    /// </summary>
    public static bool Raycast(this Plane plane, Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.Direction, plane.Normal);
        if (MathF.Abs(along) < 1e-6f)
        {
            enter = 0f;
            return false;
        }

        enter = -(Vector3.Dot(ray.Origin, plane.Normal) + plane.D) / along;
        return enter > 0f;
    }

    /// <summary>The plane through <paramref name="point"/> facing <paramref name="normal"/> (normalised here).</summary>
    public static Plane FromNormalAndPoint(Vector3 normal, Vector3 point)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }
}
