/*
 * Checks moving and turning a transform, in some tests under a rotated parent, where local and
 * world axes differ. Objects are made in the callback given to LoadScene, which has to run before
 * LoadScene returns, since t is used right after. Results are compared in world space and within a
 * small tolerance.
 */
using System.Numerics;
using TestKit;

namespace Platform.Tests.Core;

public sealed class TransformTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A step of 2 along own +z ends at world x = 2, the same step in world space stays on z, and 1
    /// along own +x ends at z = -1.
    /// </summary>
    [Theory]
    [InlineData(Space.Self, 0, 0, 2, 2, 0, 0)]
    [InlineData(Space.World, 0, 0, 2, 0, 0, 2)]
    [InlineData(Space.Self, 1, 0, 0, 0, 0, -1)]
    public void TranslateMovesAlongTheTransformsOwnAxesUnlessToldWorld(Space space, float dx, float dy, float dz, float ex, float ey, float ez)
    {
        Transform t = null!;
        LoadScene(() =>
        {
            // Turned +90 degrees about y: own +z is world +x, own +x is world -z.
            var parent = new SceneObject("parent");
            parent.Transform.LocalRotation = EngineMath.Euler(0, 90, 0);
            t = new SceneObject("child", parent.Transform).Transform;
        });

        t.Translate(new Vector3(dx, dy, dz), space);

        Near(new Vector3(ex, ey, ez), t.Position);
    }

    [Fact]
    public void TranslateWithoutASpaceIsLocal()
    {
        Transform t = null!;
        LoadScene(() => t = new SceneObject("o").Transform);
        // A quarter turn about z points own +x at world +y; a world move would end at (1, 0, 0).
        t.LocalRotation = EngineMath.Euler(0, 0, 90);

        t.Translate(Vector3.UnitX);

        Near(Vector3.UnitY, t.Position);
    }

    [Theory]
    [InlineData(0, 0, 0, 5, 0, 0)]
    [InlineData(1, 2, 3, 1, 2, -7)]
    [InlineData(0, 0, 0, 3, 4, 5)]
    public void LookAtPointsForwardAtTheTargetWithUpLeaningUp(float px, float py, float pz, float tx, float ty, float tz)
    {
        Transform t = null!;
        LoadScene(() =>
        {
            var parent = new SceneObject("parent");
            // Under a tilted parent, a world rotation stored as a local one would miss the target.
            parent.Transform.LocalRotation = EngineMath.Euler(20, 30, 40);
            t = new SceneObject("child", parent.Transform).Transform;
        });
        t.Position = new Vector3(px, py, pz);
        var target = new Vector3(tx, ty, tz);

        t.LookAt(target);

        Near(Vector3.Normalize(target - t.Position), t.Forward);
        Assert.True(t.Up.Y > 0, $"up {t.Up} leans down");
        // Forward alone leaves the roll open; a level right axis with up leaning up settles it.
        Assert.True(MathF.Abs(t.Right.Y) < 1e-4f, $"right {t.Right} is not level");
    }

    [Fact]
    public void LookingAtItsOwnPositionKeepsTheRotation()
    {
        Transform t = null!;
        LoadScene(() => t = new SceneObject("o").Transform);
        t.Position = new Vector3(1, 2, 3);
        var before = EngineMath.Euler(10, 20, 30);
        t.Rotation = before;

        // The direction to the target has zero length here and cannot be normalised, so the old
        // rotation has to stand.
        t.LookAt(t.Position);

        Assert.True(EngineMath.Angle(before, t.Rotation) < 1e-3f);
    }
}
