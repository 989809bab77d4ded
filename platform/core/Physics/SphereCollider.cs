using System.Numerics;

namespace Platform;

/// <summary>A ball of <see cref="Radius"/>, scaled by the largest axis of the object's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in the object's local units, before scaling; 0 or more (else it throws), 0.5 at first.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!float.IsFinite(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"sphere radius on '{Name}' must be 0 or more");
            }

            radius = value;
        }
    }

    internal override WorldShape ComputeShape()
    {
        WorldPose(out var center, out _, out var scale);
        scale = Vector3.Abs(scale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Sphere(center, radius * largest);
    }
}
