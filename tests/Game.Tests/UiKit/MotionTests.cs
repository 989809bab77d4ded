/*
 * Checks small per-frame transform components: MovingObject, Translate, WorldRotationAlwaysZero
 * and LookAtMainCam. Build puts one on a new object and configures it while the scene loads; the
 * tests then step the host and compare the resulting position, angles or direction with values
 * worked out by hand.
 */
using System.Numerics;
using Game.UiKit;
using Platform;
using TestKit;

namespace Game.Tests.UiKit;

/// <summary>The movers, the rotation lock and the billboard, frame by frame.</summary>
public sealed class MotionTests : EngineTest
{
    private T Build<T>(Action<T> setup)
        where T : Behaviour, new()
    {
        T component = null!;
        LoadScene(() =>
        {
            component = new SceneObject("mover").AddComponent<T>();
            setup(component);
        });
        return component;
    }

    [Fact]
    public void Moving_along_x_runs_to_just_past_the_top_and_jumps_back_to_the_bottom()
    {
        var mover = Build<MovingObject>(m =>
        {
            m.xAxisSpeed = 1;
            m.Transform.LocalPosition = new Vector3(-1, 0.5f, 3);
        });

        var xs = new List<float>();
        // At 1 unit a second and 60 steps a second, going from -1 to 1 takes about 120 steps, so
        // 150 include the wrap.
        for (var i = 0; i < 150; i++)
        {
            Host.Step();
            xs.Add(mover.Transform.LocalPosition.X);
            Assert.Equal(0.5f, mover.Transform.LocalPosition.Y);
            Assert.Equal(3f, mover.Transform.LocalPosition.Z);
        }

        // Exact equality works because the wrap assigns the bottom value. The start position is
        // not in the list, and a missing wrap gives -1, which fails the next check.
        var jump = xs.FindIndex(x => x == -1f);
        Assert.True(jump > 100, $"no wrap seen: {string.Join(' ', xs)}");
        // A step is 1/60, about 0.017, so the last value before the wrap lies within that distance
        // of 1.
        Assert.InRange(xs[jump - 1], 0.98f, 1f);
        Assert.True(xs[jump + 1] > -1f);
    }

    [Fact]
    public void Falling_below_the_y_range_jumps_to_its_top_keeping_x_and_z()
    {
        var mover = Build<MovingObject>(m =>
        {
            m.yAxisSpeed = -2;
            m.Transform.LocalPosition = new Vector3(0.25f, -0.99f, 7);
        });

        // -0.99 - 2/60 is about -1.023, below the range, so y becomes exactly 1 and the overshoot
        // is dropped.
        Host.Step();
        Assert.Equal(new Vector3(0.25f, 1f, 7f), mover.Transform.LocalPosition);
        Host.Step();
        Assert.Equal(1f - (2f / 60f), mover.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Movers_go_along_their_own_axes()
    {
        var mover = Build<Translate>(t =>
        {
            t.xAxisSpeed = 6;
            // A quarter turn about y points the object's own x axis along world -z, so 6 units a
            // second end near z = -6.
            t.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        });

        Host.StepSeconds(1);

        var p = mover.Transform.Position;
        Assert.Equal(0f, p.X, 3);
        Assert.Equal(-6f, p.Z, 1);
    }

    [Theory]
    [InlineData(false, true, false, 10f, 0f, 5f)]
    [InlineData(true, false, true, 0f, 45f, 0f)]
    public void The_chosen_world_angles_are_held_at_zero(bool x, bool y, bool z, float ex, float ey, float ez)
    {
        var locked = Build<WorldRotationAlwaysZero>(w =>
        {
            (w.xRotation, w.yRotation, w.zRotation) = (x, y, z);
            w.Transform.EulerAngles = new Vector3(10, 45, 5);
        });

        Host.Step();

        // Flagged angles come out as zero and the others keep their starting value from (10, 45,
        // 5).
        var e = locked.Transform.EulerAngles;
        Assert.Equal(ex, e.X, 2);
        Assert.Equal(ey, e.Y, 2);
        Assert.Equal(ez, e.Z, 2);
    }

    [Fact]
    public void The_billboard_faces_the_main_camera()
    {
        var billboard = Build<LookAtMainCam>(_ =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(3, 4, -5);
        });

        Host.Step();

        // The billboard sits at the origin, so the direction to the camera is the camera's
        // position, normalised.
        var towards = Vector3.Normalize(new Vector3(3, 4, -5));
        Assert.True(Vector3.Distance(towards, billboard.Transform.Forward) < 1e-4f, $"forward {billboard.Transform.Forward}");
    }
}
