using System.Numerics;

namespace Platform;

/// <summary>A ball of <see cref="Radius"/>, scaled by the largest axis of the object's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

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
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Sphere(t.TransformPoint(Center), radius * largest);
    }
}
