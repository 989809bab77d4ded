using System.Numerics;

namespace Platform;

public enum SimulationSpace
{
    World,
    Local,
}

/// <summary>What an emitter does to its object once it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}

/// <summary>
/// Bursts of particles simulated on the CPU every frame (after the sequences, with the tweens):
/// each burst emits <see cref="EmitCount"/> particles at once from a sphere around the object, flying
/// out in a cone around its up axis, slowed by nothing and pulled by gravity; colour and size change
/// over each particle's life. A host draws <see cref="Particles"/> as camera-facing quads. Random draws
/// go through <see cref="Rand"/>, so a seeded run is repeatable.
/// </summary>
public sealed class ParticleBurst : TrackedBehaviour<ParticleBurst>
{
    private readonly List<Particle> particles = [];
    private float playTime;
    private float nextBurstAt;

    public static IReadOnlyList<ParticleBurst> AllParticleBursts => LiveItems;

    /// <summary>The world's pull, scaled by each emitter's <see cref="GravityModifier"/>.</summary>
    public static Vector3 WorldGravity { get; set; } = new(0, -9.81f, 0);

    public int EmitCount { get; set; } = 30;

    public float Lifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 5f;

    /// <summary>Each particle's speed is drawn between StartSpeed x (1 - variation) and StartSpeed.</summary>
    public float SpeedVariation { get; set; }

    public float StartSize { get; set; } = 0.2f;

    /// <summary>The size at the end of a particle's life; it shrinks or grows linearly towards it.</summary>
    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="StartColor"/> by the gradient at the particle's normalised age.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    public float GravityModifier { get; set; }

    /// <summary>Radius of the sphere particles start in (0: all from the object's position).</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's up axis they fly in; 180 is every direction.</summary>
    public float ConeAngle { get; set; } = 180f;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Emit a new burst every <see cref="Duration"/> seconds while playing.</summary>
    public bool Loop { get; set; }

    public float Duration { get; set; } = 1f;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    public ParticleStopAction StopAction { get; set; }

    /// <summary>What a host draws each particle with; an untextured quad when none.</summary>
    public Material? Material { get; set; }

    public IReadOnlyList<Particle> Particles => particles;

    public int ParticleCount => particles.Count;

    /// <summary>Emitting: started and not stopped, or looping.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => IsEmitting || particles.Count > 0;

    /// <summary>Emits the first burst now and, when looping, keeps emitting.</summary>
    public void Play()
    {
        IsEmitting = true;
        playTime = 0;
        nextBurstAt = Duration;
        Emit(EmitCount);
        if (!Loop)
        {
            IsEmitting = false;
        }
    }

    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            particles.Clear();
        }
    }

    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        if (count < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), $"particle emitter '{Name}' asked to emit {count} particles");
        }

        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        var cosCone = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f);
        for (var i = 0; i < count; i++)
        {
            var cosTheta = 1f - (Rand.Value * (1f - cosCone));
            var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - (cosTheta * cosTheta)));
            var phi = Rand.Value * 2f * MathF.PI;
            var local = new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
            var speed = StartSpeed * (1f - (Math.Clamp(SpeedVariation, 0f, 1f) * Rand.Value));
            var start = ShapeRadius > 0 ? Rand.InsideUnitSphere * ShapeRadius : Vector3.Zero;
            var world = SimulationSpace == SimulationSpace.World;
            particles.Add(new Particle
            {
                Position = world ? origin + Vector3.Transform(start, rotation) : start,
                Velocity = (world ? Vector3.Transform(local, rotation) : local) * speed,
                Size = StartSize,
                Color = StartColor * (ColorOverLifetime?.Evaluate(0) ?? Color.White),
                Rotation = Rand.Range(0f, 360f),
                Lifetime = Lifetime,
            });
        }
    }

    /// <summary>The particle's position in world space, whichever space it simulates in.</summary>
    public Vector3 WorldPositionOf(in Particle particle) =>
        SimulationSpace == SimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    /// <summary>Advances every active emitter by one frame of game time; the engine calls it once a frame.</summary>
    internal static void AdvanceAll(float deltaTime)
    {
        // By index and without a copy: a stop action may destroy an emitter (queued, so the list holds),
        // and the frame must not allocate.
        var live = LiveItems;
        for (var i = 0; i < live.Count; i++)
        {
            var burst = live[i];
            if (burst.IsActiveAndEnabled)
            {
                burst.Advance(deltaTime);
            }
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    private void Advance(float dt)
    {
        var wasAlive = IsAlive;
        var gravity = WorldGravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.Local)
        {
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }

        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            var life = p.NormalizedAge;
            p.Size = StartSize + ((EndSize - StartSize) * life);
            p.Color = StartColor * (ColorOverLifetime?.Evaluate(life) ?? Color.White);
            particles[i] = p;
        }

        if (IsEmitting && Loop)
        {
            playTime += dt;
            while (Duration > 0 && playTime >= nextBurstAt)
            {
                nextBurstAt += Duration;
                Emit(EmitCount);
            }
        }

        if (wasAlive && !IsAlive)
        {
            Finished();
        }
    }

    private void Finished()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(SceneObject);
                break;
        }
    }
}
