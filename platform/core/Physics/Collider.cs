using System.Numerics;

namespace Platform;

/// <summary>
/// A volume the physics queries and contacts see. It lives in its object's world frame: the
/// object's world position, rotation and lossy scale place it, <see cref="Center"/> offsets it in
/// the object's local space. Only enabled colliders of active objects take part.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Whether the collider takes part in queries and contacts.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this collider belongs to: a rigidbody on its object or a parent, or null.</summary>
    public Rigidbody? AttachedRigidbody => IsDestroyed ? null : SceneObject.GetComponentInParent<Rigidbody>(includeInactive: true);

    /// <summary>Enabled, not destroyed, on an object active in the hierarchy.</summary>
    public bool IsLive => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Smallest corner of the world-space box around the volume.</summary>
    public Vector3 BoundsMin => ComputeShape().Min;

    /// <summary>Largest corner of the world-space box around the volume.</summary>
    public Vector3 BoundsMax => ComputeShape().Max;

    /// <summary>Identifies the collider in contact keys; unique within the process.</summary>
    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>The world shape as of the last contact pass.</summary>
    internal WorldShape Shape;

    /// <summary>The shape of the pass before (the same as <see cref="Shape"/> when the collider was not in play then).</summary>
    internal WorldShape PreviousShape;

    /// <summary>The box around both shapes: everything the collider swept through since the pass before.</summary>
    internal Vector3 SweptMin;

    internal Vector3 SweptMax;

    internal bool MovedThisStep;

    internal bool LiveThisStep;

    internal Rigidbody? BodyThisStep;

    private static int nextId;

    /// <summary>
    /// Casts a ray against this collider alone, with the rule of <see cref="Physics.Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>:
    /// a collider whose inside holds the origin is not hit.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!IsLive || ray.Direction == Vector3.Zero)
        {
            return false;
        }

        var shape = ComputeShape();
        if (!ShapeMath.RayCast(in shape, ray.Origin, ray.Direction, out var distance, out var normal) || distance > maxDistance)
        {
            return false;
        }

        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    /// <summary>The volume in world space, from the object's current transform.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>
    /// The centre in world space with the world rotation and lossy scale, in one walk up the
    /// parents (ray casts and the contact pass do this for every collider).
    /// </summary>
    internal void WorldPose(out Vector3 center, out Quaternion rotation, out Vector3 scale)
    {
        center = Center;
        rotation = Quaternion.Identity;
        scale = Vector3.One;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var local = t.LocalRotation;
            var localScale = t.LocalScale;
            center = Vector3.Transform(center * localScale, local) + t.LocalPosition;
            rotation = local * rotation;
            scale = localScale * scale;
        }
    }

    internal override void OnAttached() => SceneObject.Engine.PhysicsWorld.Add(this);

    internal override void OnRemoved()
    {
        SceneObject.Engine.PhysicsWorld.Remove(this);
        base.OnRemoved();
    }
}
