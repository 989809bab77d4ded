using System.Numerics;

namespace Platform;

/// <summary>One live particle. Its position is in world space, or in the emitter's local space when it simulates locally.</summary>
public struct Particle
{
    /// <summary>Where it is now; <see cref="ParticleBurst.WorldPositionOf"/> gives it in world space whichever space it lives in.</summary>
    public Vector3 Position;

    /// <summary>World units per second, in the same space as <see cref="Position"/>; gravity adds to it every frame.</summary>
    public Vector3 Velocity;

    /// <summary>Side of its camera-facing quad in world units; runs from the emitter's start size to its end size over the particle's life.</summary>
    public float Size;

    /// <summary>Tint of its quad now: the emitter's start colour times its colour over lifetime at this age.</summary>
    public Color Color;

    /// <summary>Turn of its quad about the view axis in degrees, drawn at random when emitted and kept after.</summary>
    public float Rotation;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives; the emitter removes it once <see cref="Age"/> reaches this.</summary>
    public float Lifetime;

    /// <summary>Age as a fraction of the lifetime, 0 when emitted and 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
