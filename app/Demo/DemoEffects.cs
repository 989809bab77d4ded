/*
 * Builds two root scene objects that run by themselves: a looping particle emitter at a fixed
 * spot, and a small unlit sphere that drags a trail. Build only configures components; after that,
 * Orbit moves the sphere by recomputing its position from game time on each Update. The positions
 * are scene coordinates that match DemoScene's board, so moving or resizing the board means
 * changing them too.
 */
using System.Numerics;
using Platform;

namespace BrickSlide.Demo;

/// <summary>The demo's moving parts: a fountain of sparks in one corner of the board and a comet with a trail circling another.</summary>
public static class DemoEffects
{
    public static readonly Vector3 SparksAt = new(-2.1f, 0.2f, -3.2f);

    public static readonly Vector3 OrbitCentre = new(2.1f, 0.6f, -3.2f);

    /// <summary>
    /// Keeps the comet's centre over the board: x reaches 2.1 + 0.45 = 2.55 of 2.7, and z reaches
    /// -3.2 - 0.45 = -3.65 of -3.7.
    /// </summary>
    public const float OrbitRadius = 0.45f;

    public static void Build()
    {
        var sparks = new SceneObject("Sparks");
        sparks.Transform.LocalPosition = SparksAt;
        var burst = sparks.AddComponent<ParticleBurst>();
        burst.Loop = true;
        burst.Duration = 0.25f;
        burst.EmitCount = 6;
        burst.Lifetime = 0.9f;
        burst.StartSpeed = 2.2f;
        burst.SpeedVariation = 0.6f;
        burst.ConeAngle = 25f;
        burst.GravityModifier = 0.35f;
        burst.StartSize = 0.3f;
        burst.EndSize = 0.08f;
        burst.StartColor = new Color(1f, 0.8f, 0.3f);
        var fade = new Gradient();
        fade.SetKeys([new GradientColorKey(Color.White, 0), new GradientColorKey(new Color(1f, 0.4f, 0.2f), 1)], [new GradientAlphaKey(1, 0), new GradientAlphaKey(0, 1)]);
        burst.ColorOverLifetime = fade;

        var comet = new SceneObject("Comet");
        // No position is set on the comet here, because Orbit overwrites it.
        comet.AddComponent<Orbit>();
        comet.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateSphere();
        comet.Transform.LocalScale = new Vector3(0.22f);
        comet.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Color")!) { Color = new Color(0.6f, 0.95f, 1f) };
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.2f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.03f;
        // The trail starts in the comet's own colour, so the two read as one shape.
        var tail = new Gradient();
        tail.SetKeys([new GradientColorKey(new Color(0.6f, 0.95f, 1f), 0), new GradientColorKey(new Color(0.3f, 0.5f, 1f), 1)], [new GradientAlphaKey(0.9f, 0), new GradientAlphaKey(0, 1)]);
        trail.ColorGradient = tail;
        trail.SharedMaterial = new Material(Shader.Find("Particles/Standard Unlit")!);
    }

    /// <summary>Circles the orbit centre once every two seconds.</summary>
    private sealed class Orbit : Behaviour
    {
        protected override void Awake() => Place(0);

        protected override void Update() => Place(Time.GameTime);

        private void Place(float time)
        {
            // Half a turn per second: time 0 gives (2.55, 0.6, -3.2), time 0.5 gives (2.1, 0.6,
            // -2.75). Using absolute time keeps the speed independent of the frame rate.
            var (sin, cos) = MathF.SinCos(time * MathF.PI);
            Transform.LocalPosition = OrbitCentre + new Vector3(cos * OrbitRadius, 0, sin * OrbitRadius);
        }
    }
}
