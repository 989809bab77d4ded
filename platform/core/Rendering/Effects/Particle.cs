using System.Numerics;

namespace Platform;

/// <summary>One live particle. Its position is in world space, or in the emitter's local space when it simulates locally.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    public float Rotation;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    public float Lifetime;

    /// <summary>Age as a fraction of the lifetime, 0 when emitted and 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
