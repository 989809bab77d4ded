using System.Numerics;

namespace Platform;

/// <summary>What a ray struck: the collider, the point on its surface, the surface normal and the distance from the origin.</summary>
/// <param name="Collider">The collider struck; null only in the default value a missed cast leaves behind.</param>
/// <param name="Point">Where the ray meets the surface, in world space.</param>
/// <param name="Normal">The outward unit normal of the surface at <paramref name="Point"/>.</param>
/// <param name="Distance">World units along the ray from its origin to <paramref name="Point"/>; 0 when the origin lies on the surface.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The transform of the object the struck collider sits on.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The object the struck collider sits on.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The body the struck collider belongs to, or null for a collider without one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.QueriesHitTriggers"/> says.</summary>
    UseGlobal,

    /// <summary>Trigger colliders are passed through: only solid ones are hit.</summary>
    Ignore,

    /// <summary>Trigger colliders are hit like solid ones.</summary>
    Collide,
}
