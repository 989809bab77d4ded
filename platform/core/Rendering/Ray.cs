using System.Numerics;

namespace Platform;

/// <summary>A half-line for picking and physics queries: an origin and a unit direction.</summary>
public readonly struct Ray
{
    /// <summary>
    /// A ray from <paramref name="origin"/> along <paramref name="direction"/>, which is normalised; a
    /// direction shorter than 1e-5 becomes zero, and such a ray points nowhere.
    /// </summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var length = direction.Length();
        Direction = length > 1e-5f ? direction / length : Vector3.Zero;
    }

    /// <summary>Where the ray starts, in world space.</summary>
    public Vector3 Origin { get; }

    /// <summary>Unit length (or zero for a ray made with no direction), so distances along it are world units.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> world units along the ray; a negative distance lies behind the origin.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>Origin and direction, for logs.</summary>
    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
