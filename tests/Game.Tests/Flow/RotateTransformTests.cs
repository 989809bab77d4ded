/*
 * Checks that RotateTransform turns a transform at its per-axis speeds in degrees per second,
 * either its own or one assigned to selfTransform. Each test builds a small scene, steps the host
 * by a known time and compares rotations.
 */
using System.Numerics;
using Game.Board;
using Platform;
using TestKit;

namespace Game.Tests.Flow;

public sealed class RotateTransformTests : EngineTest
{
    [Theory]
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, 120f, 0f)]
    [InlineData(0f, 0f, -45f)]
    public void It_turns_about_its_own_axis_at_its_rate(float x, float y, float z)
    {
        RotateTransform spin = null!;
        LoadScene(() =>
        {
            var holder = new SceneObject("Holder");
            // The starting tilt separates the object's own axes from its parent's, so a turn about
            // the wrong ones gives a different result.
            holder.Transform.LocalRotation = EngineMath.Euler(0, 0, 30);
            spin = holder.AddComponent<RotateTransform>();
            spin.xAxisSpeed = x;
            spin.yAxisSpeed = y;
            spin.zAxisSpeed = z;
        });

        // The first step fills in selfTransform, which was left unset, before the starting
        // rotation is read.
        Host.Step();
        Assert.Same(spin.Transform, spin.selfTransform);
        var before = spin.Transform.LocalRotation;
        Host.StepSeconds(0.5);
        // Multiplying by the inverse of the start leaves the turn as seen in the object's own
        // axes.
        var turned = Quaternion.Inverse(before) * spin.Transform.LocalRotation;
        var expected = EngineMath.Euler(x / 2, y / 2, z / 2);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.9999f, $"turned {turned}, expected {expected}");
    }

    [Fact]
    public void It_turns_the_transform_it_is_given_and_stops_when_disabled()
    {
        RotateTransform spin = null!;
        Transform other = null!;
        LoadScene(() =>
        {
            other = new SceneObject("Other").Transform;
            spin = new SceneObject("Spinner").AddComponent<RotateTransform>();
            spin.selfTransform = other;
            spin.yAxisSpeed = 90;
        });

        Host.StepSeconds(1);
        Assert.Equal(Quaternion.Identity, spin.Transform.LocalRotation);
        Assert.NotEqual(Quaternion.Identity, other.LocalRotation);

        spin.Enabled = false;
        var held = other.LocalRotation;
        Host.StepSeconds(0.5);
        Assert.Equal(held, other.LocalRotation);
    }
}
