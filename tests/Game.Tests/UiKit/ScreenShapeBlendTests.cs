/*
 * Checks how UiScaler and UiPositionShifter blend between a low and a high setting according to
 * the screen's shape. Each test restarts the host at a given size, builds the components and steps
 * once so that they apply themselves.
 */
using System.Numerics;
using Game.UiKit;
using Platform;
using TestKit;

namespace Game.Tests.UiKit;

/// <summary>The aspect scaler and shifter on screens of several shapes, low scale (1, 1) and high (2, 3).</summary>
public sealed class ScreenShapeBlendTests : EngineTest
{
    /// <summary>
    /// 1920 x 1080 is the low end and 2340 x 1080 the high end. The wider 2880 stays at 1, so the
    /// blend is clamped, while portrait and square screens land in between.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(2340, 1080, 1f)]
    [InlineData(2880, 1080, 1f)]
    [InlineData(1080, 1920, 0.7576f)]
    [InlineData(1080, 1080, 0.2727f)]
    public void The_blend_follows_the_aspect_between_the_references(int width, int height, float t)
    {
        RestartHost(new HeadlessOptions { Width = width, Height = height });
        UiScaler scaler = null!;
        UiPositionShifter shifter = null!;
        LoadScene(() =>
        {
            scaler = new SceneObject("scaled").AddComponent<UiScaler>();
            scaler.highResolutionScale = new Vector2(2, 3);
            shifter = new SceneObject("shifted").AddComponent<UiPositionShifter>();
            shifter.lowResolutionPos = new Vector2(10, -10);
            shifter.highResolutionPos = new Vector2(30, 10);
            shifter.Transform.LocalPosition = new Vector3(0, 0, 5);
        });
        Host.Step();

        var scale = scaler.Transform.LocalScale;
        // With t = 0.2727 the scale is 1.2727 across and 1.5454 up.
        Assert.Equal(1 + t, scale.X, 3);
        Assert.Equal(1 + (2 * t), scale.Y, 3);
        Assert.Equal(1f, scale.Z);
        var pos = shifter.Transform.LocalPosition;
        Assert.Equal(10 + (20 * t), pos.X, 2);
        Assert.Equal(-10 + (20 * t), pos.Y, 2);
        // The depth of 5 set above is overwritten with 0.
        Assert.Equal(0f, pos.Z);
    }

    [Fact]
    public void SetScale_applies_again_after_the_screen_changes()
    {
        RestartHost(new HeadlessOptions { Width = 1920, Height = 1080 });
        UiScaler scaler = null!;
        LoadScene(() =>
        {
            scaler = new SceneObject("scaled").AddComponent<UiScaler>();
            scaler.highResolutionScale = new Vector2(2, 2);
        });
        Host.Step();
        Assert.Equal(1f, scaler.Transform.LocalScale.X);

        Screen.SetSize(2340, 1080);
        // No step comes between, so the new scale is due to this call alone.
        scaler.SetScale();

        Assert.Equal(2f, scaler.Transform.LocalScale.X, 4);
    }
}
