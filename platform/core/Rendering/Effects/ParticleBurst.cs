using System.Numerics;

namespace Platform;

/// <summary>Where an emitter's particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>In world space: particles stay where they were flung when the object moves on; the default.</summary>
    World,

    /// <summary>In the object's own space: particles move, turn and scale with the object.</summary>
    Local,
}

/// <summary>What an emitter does to its object once it has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    /// <summary>Nothing happens; the object stays as it is, ready to play again. The default.</summary>
    None,

    /// <summary>The object is deactivated, so a burst can be made ready again by activating it.</summary>
    Disable,

    /// <summary>The object is destroyed at the end of the frame: a fire-and-forget effect cleans up after itself.</summary>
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

    /// <summary>
    /// Every emitter on a live scene object, in creation order, enabled or not (the engine advances the
    /// active ones); a destroyed emitter leaves the list. Hosts draw the particles of each.
    /// </summary>
    public static IReadOnlyList<ParticleBurst> AllParticleBursts => LiveItems;

    /// <summary>The world's pull, scaled by each emitter's <see cref="GravityModifier"/>.</summary>
    public static Vector3 WorldGravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Particles in each burst: at <see cref="Play"/> and at each repeat of a loop.</summary>
    public int EmitCount { get; set; } = 30;

    /// <summary>Seconds each particle lives, taken when it is emitted, so a change reaches later particles only.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>World units per second the particles leave with (the top of the range when <see cref="SpeedVariation"/> is set).</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>Each particle's speed is drawn between StartSpeed x (1 - variation) and StartSpeed; the variation is clamped to 0..1.</summary>
    public float SpeedVariation { get; set; }

    /// <summary>A particle's size in world units when emitted; see <see cref="EndSize"/>.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>The size at the end of a particle's life; it shrinks or grows linearly towards it.</summary>
    public float EndSize { get; set; } = 0.2f;

    /// <summary>The colour of every particle, times <see cref="ColorOverLifetime"/> when there is one.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="StartColor"/> by the gradient at the particle's normalised age.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>How much of <see cref="WorldGravity"/> pulls the particles: 0 (the default) none, 1 all of it.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Radius of the sphere particles start in (0: all from the object's position).</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's up axis they fly in; 180 is every direction.</summary>
    public float ConeAngle { get; set; } = 180f;

    /// <summary>Whether the emitter plays each time it becomes enabled on an active object; true by default.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Emit a new burst every <see cref="Duration"/> seconds while playing.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of game time between the bursts of a loop; 0 or less emits no burst after the first.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>
    /// Where particles live once emitted. It is read at every emit and every frame, so change it only
    /// while no particles are out, or those already out jump.
    /// </summary>
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    /// <summary>What happens to the object once the emitter is no longer emitting and its last particle died.</summary>
    public ParticleStopAction StopAction { get; set; }

    /// <summary>What a host draws each particle with; an untextured quad when none.</summary>
    public Material? Material { get; set; }

    /// <summary>The live particles, for a host to draw, oldest first; positions are in <see cref="SimulationSpace"/> (see <see cref="WorldPositionOf"/>).</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Number of live particles; 0 once the last one died.</summary>
    public int ParticleCount => particles.Count;

    /// <summary>
    /// True while a looping emitter plays, from <see cref="Play"/> until <see cref="Stop"/>. A single burst
    /// emits all at once in <see cref="Play"/>, so it is no longer emitting afterwards.
    /// </summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => IsEmitting || particles.Count > 0;

    /// <summary>Emits the first burst now and, when looping, keeps emitting every <see cref="Duration"/>; playing again restarts the loop's clock.</summary>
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

    /// <summary>Ends a loop: no more bursts. Particles in flight live out their lives unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            particles.Clear();
        }
    }

    /// <summary>Removes every live particle at once; a loop goes on emitting.</summary>
    public void Clear() => particles.Clear();

    /// <summary>
    /// Emits <paramref name="count"/> particles now, in addition to any bursts, from the object's current
    /// pose; a negative count is an error.
    /// </summary>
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

    /// <summary>Plays when <see cref="PlayOnEnable"/> is set.</summary>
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
