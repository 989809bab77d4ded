/*
 * Checks the distance, point and normal of ray hits on a randomly posed box against a slow march
 * in small steps. The march relies only on the local Inside function, which takes a world point
 * back into the box's space, so it does not share the ray cast's own arithmetic. Each ray is aimed
 * at a point within the box and must therefore hit.
 */
using System.Numerics;
using Platform;
using TestKit;

namespace Platform.Tests;

/// <summary>Ray casts against turned, scaled boxes under turned, scaled parents, checked against a plain march along the ray.</summary>
public sealed class RaycastAgreementTests : EngineTest
{
    /// <summary>
    /// Sets both the cost and the precision of the march, and so the width of the distance range
    /// accepted below.
    /// </summary>
    private const float MarchStep = 0.002f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheHitDistanceMatchesWhereAMarchAlongTheRayFirstEntersTheBox(int seed)
    {
        var random = new System.Random(seed);
        float Range(float lo, float hi) => lo + ((hi - lo) * (float)random.NextDouble());
        Vector3 Vector(float lo, float hi) => new(Range(lo, hi), Range(lo, hi), Range(lo, hi));
        Quaternion Turn() => EngineMath.Euler(Vector(0, 360));

        BoxCollider box = null!;
        LoadScene(() =>
        {
            // Parents scale uniformly: a collider under a non-uniformly scaled, turned parent would be skewed.
            var parent = new SceneObject("parent").Transform;
            parent.LocalPosition = Vector(-2, 2);
            parent.LocalRotation = Turn();
            parent.LocalScale = new Vector3(Range(0.5f, 2f));
            var so = new SceneObject("box", parent);
            so.Transform.LocalPosition = Vector(-1, 1);
            so.Transform.LocalRotation = Turn();
            so.Transform.LocalScale = Vector(0.5f, 1.5f);
            box = so.AddComponent<BoxCollider>();
            box.Size = Vector(0.5f, 2f);
            box.Center = Vector(-0.3f, 0.3f);
        });

        var t = box.Transform;
        bool Inside(Vector3 world)
        {
            var local = t.InverseTransformPoint(world) - box.Center;
            var half = box.Size / 2;
            return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
        }

        for (var i = 0; i < 100; i++)
        {
            // Offsets of at most 0.4 of the size keep the aim off the faces, which end at 0.5.
            // That guarantees a hit and lets the march come to an end.
            var aim = t.TransformPoint(box.Center + (Vector(-0.4f, 0.4f) * box.Size));
            var origin = aim + (Vector3.Normalize(Vector(-1, 1)) * Range(4, 8));
            // A collider that holds the origin is not hit, so such a ray has nothing to compare.
            if (Inside(origin))
            {
                continue;
            }

            // Normalised, so that the marched length is a world distance and can be compared with
            // hit.Distance.
            var direction = Vector3.Normalize(aim - origin);
            var marched = 0f;
            while (!Inside(origin + (direction * marched)))
            {
                marched += MarchStep;
            }

            Assert.True(Physics.Raycast(origin, direction, out var hit), $"ray {i} from {origin} missed");
            // The true entry lies between the last step outside and the first inside: a march that
            // stops at 5.000 allows 4.998 to 5.000, widened by 0.001 for rounding.
            Assert.InRange(hit.Distance, marched - MarchStep - 1e-3f, marched + 1e-3f);
            Assert.Equal(0f, Vector3.Distance(hit.Point, origin + (direction * hit.Distance)), 4);

            // The normal faces the ray, and the point just outside along it is outside.
            Assert.True(Vector3.Dot(hit.Normal, direction) < 0);
            Assert.False(Inside(hit.Point + (hit.Normal * 0.01f)));
        }
    }
}
