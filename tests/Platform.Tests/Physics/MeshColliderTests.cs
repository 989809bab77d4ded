/*
 * Tests mesh colliders through ray casts and trigger contacts, against distances worked out by
 * hand or against a box collider of the same shape. Surface loads a scene with a single mesh and
 * returns its collider; the tests then add whatever else they need. Ray casts answer straight
 * away, while contacts need a Host.Step before Occupancy or ContactLog has anything to show.
 */
using System.Numerics;
using TestKit;

namespace Platform.Tests;

public sealed class MeshColliderTests : EngineTest
{
    /// <summary>
    /// The collider is created inside the LoadScene callback and captured by the local, so the
    /// callback has to have run before the return. The euler angles are in degrees.
    /// </summary>
    private MeshCollider Surface(Mesh mesh, Vector3 position, Vector3 scale, Vector3 euler, string name = "mesh")
    {
        MeshCollider collider = null!;
        LoadScene(() =>
        {
            var so = new SceneObject(name);
            so.Transform.LocalPosition = position;
            so.Transform.LocalScale = scale;
            so.Transform.LocalRotation = EngineMath.Euler(euler);
            collider = so.AddComponent<MeshCollider>();
            collider.SharedMesh = mesh;
        });
        return collider;
    }

    /// <summary>
    /// Scaled by 2, the box spans -1 to 1 on each axis, so a ray from x = -5 hits after 4 and one
    /// from y = 9 after 8. The misses are a start inside the box, a start beyond it heading away,
    /// and a ray passing above it at y = 3.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0, 1, 0, 0, true, 4, -1, 0, 0)]
    [InlineData(0, 9, 0.5f, 0, -1, 0, true, 8, 0, 1, 0)]
    [InlineData(0, 0, 0, 1, 0, 0, false, 0, 0, 0, 0)]
    [InlineData(5, 0, 0, 1, 0, 0, false, 0, 0, 0, 0)]
    [InlineData(-5, 3, 0, 1, 0, 0, false, 0, 0, 0, 0)]
    public void RaysHitTheOutsideOfAClosedMeshAndNeverFromWithin(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance, float nx, float ny, float nz)
    {
        Surface(Mesh.CreateBox(), Vector3.Zero, new Vector3(2), Vector3.Zero);

        Assert.Equal(hits, Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var hit));
        if (hits)
        {
            Assert.Equal(distance, hit.Distance, 4);
            Assert.Equal(new Vector3(nx, ny, nz), hit.Normal);
            Assert.Equal("mesh", hit.Collider.Name);
        }
    }

    /// <summary>
    /// With side -1 the ray starts at z = -3 and runs towards +z, meeting the quad's front after 3
    /// units. With side 1 it comes from z = 3 and passes through the back.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void AQuadIsHitFromTheSideItFacesOnly(float side, bool hits)
    {
        Surface(Mesh.CreateQuad(), Vector3.Zero, Vector3.One, Vector3.Zero);

        Assert.Equal(hits, Physics.Raycast(new Vector3(0.2f, 0.1f, 3 * side), new Vector3(0, 0, -side), out var hit));
        if (hits)
        {
            Assert.Equal(3f, hit.Distance, 4);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void ATurnedScaledBoxMeshAnswersRaysAsABoxColliderDoes(int seed)
    {
        // A fixed seed gives the same rays on every run, so a failing ray can be reproduced.
        var random = new System.Random(seed);
        float Range(float lo, float hi) => lo + ((hi - lo) * (float)random.NextDouble());
        var mesh = Surface(Mesh.CreateBox(), new Vector3(1, 2, 3), new Vector3(1.5f, 0.7f, 2f), new Vector3(25, 40, 10));
        // Placed on the same object, the box shares position, rotation and scale with the mesh, so
        // both describe the same solid.
        var box = mesh.SceneObject.AddComponent<BoxCollider>();
        var hits = 0;
        for (var i = 0; i < 300; i++)
        {
            var origin = new Vector3(1, 2, 3) + new Vector3(Range(-4, 4), Range(-4, 4), Range(-4, 4));
            // The ray runs from the origin to a random point near the centre and is not
            // normalised. Some of these points lie off the thin box, so misses are compared as
            // well.
            var direction = new Vector3(1, 2, 3) + new Vector3(Range(-1, 1), Range(-1, 1), Range(-1, 1)) - origin;
            var ray = new Ray(origin, direction);

            // Each collider is asked directly rather than through Physics.Raycast, where two
            // coinciding shapes would compete for the nearest hit.
            var meshHit = mesh.Raycast(ray, out var a);
            Assert.Equal(box.Raycast(ray, out var b), meshHit);
            if (meshHit)
            {
                hits++;
                Assert.Equal(b.Distance, a.Distance, 3);
                Assert.True(Vector3.Distance(a.Normal, b.Normal) < 1e-3f, $"normal {a.Normal} against {b.Normal}");
            }
        }

        // Guards against an empty success: if nearly all rays missed, the comparisons above would
        // prove little.
        Assert.True(hits > 100, $"only {hits} rays hit");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThingsOutsideTouchTheSurfaceWhenTheyWouldTouchTheSameBox(bool ball)
    {
        var random = new System.Random(ball ? 7 : 8);
        float Range(float lo, float hi) => lo + ((hi - lo) * (float)random.NextDouble());
        var mesh = Surface(Mesh.CreateBox(), Vector3.Zero, new Vector3(2, 1, 1.5f), new Vector3(10, 30, 0));
        mesh.IsTrigger = true;
        var meshLog = mesh.SceneObject.AddComponent<Occupancy>();
        // The twin repeats the mesh's pose and scale with a box collider and serves as the
        // reference. The two triggers lie on top of each other, so the checks below look only for
        // "b" and not at the whole set.
        var twin = new SceneObject("twin");
        twin.Transform.LocalScale = new Vector3(2, 1, 1.5f);
        twin.Transform.LocalRotation = EngineMath.Euler(10, 30, 0);
        var box = twin.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var boxLog = twin.AddComponent<Occupancy>();
        var mover = new SceneObject("b");
        if (ball)
        {
            mover.AddComponent<SphereCollider>().Radius = 0.3f;
        }
        else
        {
            mover.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.3f, 0.6f);
        }

        var touching = 0;
        for (var i = 0; i < 120; i++)
        {
            // Outside the box, within reach of its faces.
            Vector3 p;
            // Positions are drawn again until the centre lies outside. A mesh is only a surface,
            // so a mover wholly inside it touches nothing, while the box would report it; from
            // outside, the volume can be reached only across that surface.
            do
            {
                p = new Vector3(Range(-1.8f, 1.8f), Range(-1.2f, 1.2f), Range(-1.5f, 1.5f));
            }
            while (Inside(twin.Transform, p));

            mover.Transform.LocalPosition = p;
            mover.Transform.LocalRotation = EngineMath.Euler(Range(0, 360), Range(0, 360), 0);
            Host.Step();
            Assert.Equal(boxLog.Inside.Contains("b"), meshLog.Inside.Contains("b"));
            touching += meshLog.Inside.Contains("b") ? 1 : 0;
        }

        // Of the 120 poses at least 10 must touch and at least 10 must not, so that the agreement
        // covers both outcomes.
        Assert.InRange(touching, 10, 110);
    }

    [Fact]
    public void ABallWhollyInsideAClosedMeshTouchesNothingAndAMeshNeverTouchesAMesh()
    {
        // Scaled by 4, the mesh spans -2 to 2. The ball of radius 0.5 at the centre reaches no
        // face, and the other mesh, spanning x from 1 to 2, meets a face but is a mesh as well.
        var mesh = Surface(Mesh.CreateBox(), Vector3.Zero, new Vector3(4), Vector3.Zero);
        mesh.IsTrigger = true;
        var log = mesh.SceneObject.AddComponent<Occupancy>();
        var ball = new SceneObject("ball").AddComponent<SphereCollider>();
        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector3(1.5f, 0, 0);
        other.AddComponent<MeshCollider>().SharedMesh = Mesh.CreateBox();

        Host.Step();
        Assert.Empty(log.Inside);

        // The ball now reaches 1.8 + 0.5 = 2.3 and crosses the face at 2. The other mesh must
        // still be missing from the set.
        ball.Transform.LocalPosition = new Vector3(1.8f, 0, 0);
        Host.Step();
        Assert.Equal(["ball"], log.Inside);
    }

    [Fact]
    public void ChangingTheMeshOrItsVerticesMovesTheSurfaceAndNoMeshCollidesWithNothing()
    {
        var quad = Mesh.CreateQuad();
        var collider = Surface(quad, Vector3.Zero, Vector3.One, Vector3.Zero);
        var ray = new Ray(new Vector3(0, 0, -5), Vector3.UnitZ);
        Assert.True(collider.Raycast(ray, out var hit));
        Assert.Equal(5f, hit.Distance, 4);

        // Only the mesh is given new vertices, and the collider is not assigned again; the same
        // ray must now travel 5 + 2 = 7.
        quad.Vertices = [.. quad.Vertices.Select(v => v + new Vector3(0, 0, 2))];
        Assert.True(collider.Raycast(ray, out hit));
        Assert.Equal(7f, hit.Distance, 4);

        // Without a mesh the ray simply misses. The same holds below for a destroyed mesh that the
        // collider was given before the destruction.
        collider.SharedMesh = null;
        Assert.False(collider.Raycast(ray, out _));
        collider.SharedMesh = quad;
        EngineObject.DestroyImmediate(quad);
        Assert.False(collider.Raycast(ray, out _));
    }

    [Fact]
    public void ABallThatJumpsThroughAGroundMeshInOneFrameEntersAndLeavesIt()
    {
        var ground = Surface(Mesh.CreatePlane(), Vector3.Zero, Vector3.One, Vector3.Zero, "ground");
        ground.IsTrigger = true;
        var journal = new List<string>();
        var ball = new SceneObject("ball");
        ball.Transform.LocalPosition = new Vector3(1, 3, 1);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<ContactLog>().Journal = journal;
        // This frame fixes the starting position above the ground; the next one can then follow
        // the path from there.
        Host.Step();

        // With radius 0.25 the ball is clear of the ground at both y = 3 and y = -3, so both
        // events must come from the path.
        ball.Transform.LocalPosition = new Vector3(1, -3, 1);
        Host.Step();

        Assert.Equal(["ball.TriggerEnter(ground)", "ball.TriggerExit(ground)"], journal.Where(e => !e.EndsWith(".Update", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Going into local space undoes rotation and scale, which leaves a unit box with half width
    /// 0.5. Points on a face count as outside.
    /// </summary>
    private static bool Inside(Transform box, Vector3 p)
    {
        var local = box.InverseTransformPoint(p);
        return MathF.Abs(local.X) < 0.5f && MathF.Abs(local.Y) < 0.5f && MathF.Abs(local.Z) < 0.5f;
    }
}
