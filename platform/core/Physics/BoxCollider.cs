using System.Numerics;

namespace Platform;

/// <summary>A box, <see cref="Size"/> wide along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>
    /// Full edge lengths along the local x, y and z axes before scaling, one unit each at first. A
    /// negative length counts as its size; a non-finite one throws.
    /// </summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"box size on '{Name}' must be finite");
            }

            size = value;
        }
    }

    internal override WorldShape ComputeShape()
    {
        WorldPose(out var center, out var rotation, out var scale);
        var half = Vector3.Abs(size * scale) * 0.5f;
        return WorldShape.Box(
            center,
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            half);
    }
}
