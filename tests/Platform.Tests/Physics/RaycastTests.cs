/*
 * Covers ray queries: which collider is chosen, what the hit reports, and which colliders are
 * passed over. Box places a unit box and HitName reduces a cast to the name of the object hit, so
 * that most tests can put boxes along one axis and tell by name which was found. Queries follow
 * changes to the scene at once, so no test here steps the engine. The last test covers the layer
 * names from which masks are built.
 */
using System.Numerics;
using Platform;
using TestKit;

namespace Platform.Tests;

public sealed class RaycastTests : EngineTest
{
    /// <summary>
    /// The position is local to the parent when one is given. With the default size of 1, the near
    /// face lies 0.5 before the centre.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, int layer = 0, Transform? parent = null)
    {
        var so = new SceneObject(name, parent) { Layer = layer };
        so.Transform.LocalPosition = position;
        return so.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Null stands for a miss, which lets theories state hit and miss in one column.
    /// </summary>
    private static string? HitName(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int mask = Physics.DefaultRaycastLayers) =>
        Physics.Raycast(origin, direction, out var hit, maxDistance, mask) ? hit.SceneObject.Name : null;

    /// <summary>
    /// The near box at x = 3 begins at 2.5, so a reach of 2.4 misses and one of exactly 2.5 hits.
    /// Mask 1 &lt;&lt; 3 sees past it to the far box on layer 3, and 1 &lt;&lt; 7 matches no box.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, 10f, "near")]
    [InlineData(1 << 3, 10f, "far")]
    [InlineData(1 << 0, 10f, "near")]
    [InlineData(1 << 7, 10f, null)]
    [InlineData(Physics.AllLayers, 2.4f, null)]
    [InlineData(Physics.AllLayers, 2.5f, "near")]
    public void TheNearestColliderOnTheMaskedLayersWithinReachIsHit(int mask, float maxDistance, string? expected)
    {
        LoadScene(() =>
        {
            Box("far", new Vector3(6, 0, 0), layer: 3);
            Box("near", new Vector3(3, 0, 0));
            // Just as close as the near box but on the other side, so a query that also looked
            // backwards could be caught.
            Box("behind", new Vector3(-3, 0, 0));
        });

        Assert.Equal(expected, HitName(Vector3.Zero, Vector3.UnitX, maxDistance, mask));
    }

    [Fact]
    public void TheHitCarriesPointNormalAndDistanceAndTheDirectionNeedNotBeUnit()
    {
        LoadScene(() => Box("wall", new Vector3(0, 0, 5)));

        // The direction has length 7, yet the distance is in world units: the face at 5 - 0.5 =
        // 4.5, not a multiple of the direction.
        Assert.True(Physics.Raycast(new Vector3(0.2f, 0.1f, 0), new Vector3(0, 0, 7), out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0.2f, 0.1f, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // A zero direction counts as a miss and does not throw.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Theory]
    [InlineData(0f, "next")]     // inside the first box: it is skipped
    [InlineData(0.5f, "next")]   // on its far face, heading out
    [InlineData(-0.5f, "first")] // on its near face, heading in: hit at distance 0
    [InlineData(-2f, "first")]
    public void AColliderThatHoldsTheOriginIsNeverHit(float originX, string expected)
    {
        LoadScene(() =>
        {
            // Spans x from -0.5 to 0.5. The second box lies further along the same ray, so
            // skipping the first shows up as a different name and not as a miss.
            Box("first", Vector3.Zero);
            Box("next", new Vector3(3, 0, 0));
        });

        Assert.True(Physics.Raycast(new Vector3(originX, 0, 0), Vector3.UnitX, out var hit));
        Assert.Equal(expected, hit.SceneObject.Name);
    }

    [Fact]
    public void ABallThatHoldsTheOriginIsSkippedAndOneAheadIsHitOnItsSurface()
    {
        LoadScene(() =>
        {
            // Radius 2 encloses the origin. Its surface at y = 2 is crossed on the way out and
            // must not count, which leaves the ball at 5 with its surface at 4.5.
            new SceneObject("around").AddComponent<SphereCollider>().Radius = 2;
            var ahead = new SceneObject("ahead");
            ahead.Transform.LocalPosition = new Vector3(0, 5, 0);
            ahead.AddComponent<SphereCollider>();
        });

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitY, out var hit));
        Assert.Equal("ahead", hit.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY * -1, hit.Normal);
    }

    [Theory]
    [InlineData("inactive object")]
    [InlineData("inactive parent")]
    [InlineData("disabled collider")]
    [InlineData("destroyed")]
    [InlineData("trigger ignored")]
    [InlineData("ignore raycast layer")]
    public void CollidersOutOfPlayAreSeenThrough(string how)
    {
        BoxCollider blocker = null!;
        LoadScene(() =>
        {
            var parent = new SceneObject("parent");
            blocker = Box("blocker", new Vector3(2, 0, 0), parent: parent.Transform);
            Box("back", new Vector3(5, 0, 0));
        });
        // Proves first that the blocker is hit while in play, so the change made below is what
        // opens the view to the back box.
        Assert.Equal("blocker", HitName(Vector3.Zero, Vector3.UnitX));

        // Only the trigger case overrides this value; the others cast with the global setting.
        var triggers = QueryTriggerInteraction.UseGlobal;
        switch (how)
        {
            case "inactive object": blocker.SceneObject.SetActive(false); break;
            // The blocker's own active state is untouched here; being below an inactive parent has
            // to be enough.
            case "inactive parent": blocker.Transform.Parent!.SceneObject.SetActive(false); break;
            case "disabled collider": blocker.Enabled = false; break;
            // The immediate form is needed because no frame runs before the next cast.
            case "destroyed": EngineObject.DestroyImmediate(blocker.SceneObject); break;
            case "trigger ignored": blocker.IsTrigger = true; triggers = QueryTriggerInteraction.Ignore; break;
            // Layer 2 is left out of DefaultRaycastLayers, the mask used by the cast below.
            case "ignore raycast layer": blocker.SceneObject.Layer = 2; break;
        }

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers, triggers));
        Assert.Equal("back", hit.SceneObject.Name);
    }

    [Fact]
    public void TriggersAreHitUnlessTheGlobalSettingSaysOtherwise()
    {
        LoadScene(() =>
        {
            Box("trigger", new Vector3(2, 0, 0)).IsTrigger = true;
            Box("solid", new Vector3(5, 0, 0));
        });

        Assert.Equal("trigger", HitName(Vector3.Zero, Vector3.UnitX));
        // The setting is read when a query runs, so the same ray over the same scene now passes
        // the trigger.
        Physics.QueriesHitTriggers = false;
        Assert.Equal("solid", HitName(Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void AChildColliderUsesItsWorldPositionRotationAndScale()
    {
        BoxCollider box = null!;
        SphereCollider ball = null!;
        LoadScene(() =>
        {
            var parent = new SceneObject("parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            parent.Transform.LocalRotation = EngineMath.Euler(0, 90, 0);
            parent.Transform.LocalScale = new Vector3(2, 2, 2);

            // Local +z of the parent points along world +x; the child sits 1 local unit ahead: world (12, 0, 0).
            box = Box("child", new Vector3(0, 0, 1), parent: parent.Transform);
            box.Size = new Vector3(1, 1, 0.5f);
            box.Center = new Vector3(0, 0, 0.25f);

            var far = new SceneObject("ball", parent.Transform);
            far.Transform.LocalPosition = new Vector3(0, 0, 5);
            far.Transform.LocalScale = new Vector3(1, 3, 1);
            ball = far.AddComponent<SphereCollider>();
        });

        // The box spans world x from 12 + 2 * (0.25 - 0.25) = 12 to 12 + 2 * 0.5 = 13.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(12f, hit.Distance, 3);

        // The ball sits at world x 20 with radius 0.5 * largest lossy scale (2 * 3) = 3.
        box.Enabled = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Same(ball, hit.Collider);
        Assert.Equal(17f, hit.Distance, 3);

        // A ray from above, beside the rotated box's thin side, misses it: x 12.9 lies inside, 13.1 outside.
        box.Enabled = true;
        Assert.True(Physics.Raycast(new Vector3(12.9f, 5, 0), -Vector3.UnitY, out hit));
        Assert.Same(box, hit.Collider);
        // The box is 1 high and doubled by the parent, so its top lies at y = 1, which is 4 below
        // the start at 5.
        Assert.Equal(4f, hit.Distance, 3);
        // The ball begins at x = 17, so nothing else stands in the way of this ray either.
        Assert.False(Physics.Raycast(new Vector3(13.1f, 5, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void LayerNamesGiveMasks()
    {
        LayerMask.SetLayerName(9, "TestGrid");
        LayerMask.SetLayerName(10, "TestBalls");

        Assert.Equal(9, LayerMask.NameToLayer("TestGrid"));
        // An unknown name gives -1 and not 0, because 0 is the valid number of "Default".
        Assert.Equal(-1, LayerMask.NameToLayer("nothing like it"));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal((1 << 9) | (1 << 10), LayerMask.GetMask("TestGrid", "TestBalls"));
        // A name that is not known adds no bit and leaves a warning, while the known names still
        // count.
        Assert.Equal(1 << 9, LayerMask.GetMask("TestGrid", "Missing"));
        Assert.Contains(LogCapture.Texts(LogLevel.Warning), t => t.Contains("'Missing'"));
        Assert.True(((LayerMask)(1 << 9)).Contains(9));
        Assert.Equal("TestGrid", LayerMask.LayerToName(9));

        // Layer 5 refuses a new name, a name held by layer 9 cannot be given to layer 11 as well,
        // and 32 is out of range because a 32-bit mask has room for layers 0 to 31.
        Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(5, "Mine"));
        Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(11, "TestGrid"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Beyond"));
    }
}
