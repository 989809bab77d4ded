/*
 * Compares reported trigger contacts with an independent sampling of the two volumes. Occupancy
 * folds enter and exit callbacks into the set of names now inside; the test poses a box or a ball
 * at random, steps the engine, and reads that set. The check runs one way: a sampled overlap must
 * be reported, while a contact that no sample confirms is accepted, since a grid can miss a thin
 * overlap.
 */
using System.Numerics;
using Platform;
using TestKit;

namespace Platform.Tests;

/// <summary>Keeps the set of colliders inside its object's trigger.</summary>
public sealed class Occupancy : Behaviour
{
    /// <summary>
    /// Entries are keyed by object name, so colliders watched together need distinct names: the
    /// exit of one would otherwise remove the entry of its namesake.
    /// </summary>
    public HashSet<string> Inside { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Inside.Add(other.Name);

    protected override void OnTriggerExit(Collider other) => Inside.Remove(other.Name);
}

/// <summary>Contacts of turned boxes and balls against a sampling of their volumes.</summary>
public sealed class OverlapAgreementTests : EngineTest
{
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, false)]
    [InlineData(13, true)]
    [InlineData(14, true)]
    public void AContactIsReportedWheneverSampledPointsOfOneVolumeLieInsideTheOther(int seed, bool ball)
    {
        var random = new System.Random(seed);
        float Range(float lo, float hi) => lo + ((hi - lo) * (float)random.NextDouble());
        Vector3 Vector(float lo, float hi) => new(Range(lo, hi), Range(lo, hi), Range(lo, hi));

        BoxCollider trigger = null!;
        Occupancy occupancy = null!;
        Transform mover = null!;
        Collider moving = null!;
        LoadScene(() =>
        {
            var a = new SceneObject("a");
            a.Transform.LocalRotation = EngineMath.Euler(20, 35, 50);
            trigger = a.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(1.5f, 0.6f, 1f);
            trigger.IsTrigger = true;
            occupancy = a.AddComponent<Occupancy>();
            var b = new SceneObject("b");
            mover = b.Transform;
            moving = ball ? b.AddComponent<SphereCollider>() : b.AddComponent<BoxCollider>();
        });

        var reported = 0;
        var apart = 0;
        for (var i = 0; i < 80; i++)
        {
            mover.LocalPosition = Vector(-1.6f, 1.6f);
            mover.LocalRotation = EngineMath.Euler(Vector(0, 360));
            // Each axis gets its own scale, so a box is stretched unevenly while a ball only takes
            // on the largest of the three.
            mover.LocalScale = Vector(0.4f, 1.2f);
            Host.Step();

            var touching = occupancy.Inside.Contains("b");
            var sampled = SamplesOverlap(trigger, moving);
            if (sampled)
            {
                Assert.True(touching, $"pose {i}: sampled points overlap but no contact was reported");
            }

            reported += touching ? 1 : 0;
            apart += touching ? 0 : 1;
        }

        // Both outcomes turned up, so the table exercises the test both ways.
        Assert.True(reported > 5 && apart > 5, $"{reported} contacts, {apart} apart");
    }

    /// <summary>
    /// Tests 9 x 9 x 9 points spread over the first box. Indices 0, 4 and 8 map to -0.5, 0 and 0.5
    /// of its size, and the factor 0.999 draws the outer points just inside, so faces that merely
    /// touch do not count as overlap.
    /// </summary>
    private static bool SamplesOverlap(BoxCollider a, Collider b)
    {
        const int n = 9;
        for (var x = 0; x < n; x++)
        {
            for (var y = 0; y < n; y++)
            {
                for (var z = 0; z < n; z++)
                {
                    var unit = (new Vector3(x, y, z) / (n - 1)) - new Vector3(0.5f);
                    var point = a.Transform.TransformPoint(a.Center + (unit * a.Size * 0.999f));
                    if (Contains(b, point))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>
    /// A ball stays round under uneven scale, so it is measured in world space: radius 0.5 with
    /// scale (0.4, 1.2, 0.8) gives 0.6. A box is measured in local space, where its sides line up
    /// with the axes.
    /// </summary>
    private static bool Contains(Collider c, Vector3 world)
    {
        var local = c.Transform.InverseTransformPoint(world) - c.Center;
        if (c is SphereCollider s)
        {
            var scale = Vector3.Abs(c.Transform.LossyScale);
            var radius = s.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            return Vector3.Distance(c.Transform.TransformPoint(c.Center), world) < radius * 0.999f;
        }

        var half = ((BoxCollider)c).Size / 2 * 0.999f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }
}
