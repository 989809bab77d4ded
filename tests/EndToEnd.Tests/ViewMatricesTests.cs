/*
 * Checks the camera's world-to-window mapping against hand-computed pixels, the engine's own
 * WorldToScreenPoint and the clip-space depth range. Tests get their camera from MakeCamera and
 * pass it to ViewMatrices, either through WorldToWindow for pixels or through ViewProjection for
 * raw clip coordinates. The base class starts a headless engine at the same Width and Height, so
 * both projections describe one window.
 */
using System.Numerics;
using Platform;
using Platform.Desktop;
using TestKit;

namespace EndToEnd.Tests;

/// <summary>How world points reach the window through the camera's matrices.</summary>
public sealed class ViewMatricesTests : EngineTest
{
    private const int Width = 540;
    private const int Height = 960;

    public ViewMatricesTests()
        : base(new HeadlessOptions { Width = Width, Height = Height })
    {
    }

    /// <summary>
    /// Size 6 is half the view height, so 960 pixels cover 12 units: 80 pixels a unit. Half the
    /// width is 6 * 540 / 960 = 3.375 units, and 270 / 3.375 is 80 again. The last row therefore
    /// lands at 270 - 160 = 110 and 480 + 240 = 720.
    /// </summary>
    public static TheoryData<float, float, float, float, float> DownwardCamera => new()
    {
        // world x, z  ->  window x, y (origin top-left)
        { 0, 0, 0, Width / 2f, Height / 2f },
        { 1, 0, 0, (Width / 2f) + (Width / 2f / (6f * Width / Height)), Height / 2f },
        { 0, 0, 3, Width / 2f, (Height / 2f) - (Height / 4f) },
        { -2, 0, -3, (Width / 2f) - (2 * Width / 2f / (6f * Width / Height)), (Height / 2f) + (Height / 4f) },
    };

    [Theory]
    [MemberData(nameof(DownwardCamera))]
    public void ACameraLookingDownShowsXToTheRightAndZUpwards(float x, float y, float z, float windowX, float windowY)
    {
        var camera = MakeCamera(new Vector3(0, 20, 0), EngineMath.Euler(90, 0, 0), 6f);
        var at = ViewMatrices.WorldToWindow(camera, new Vector3(x, y, z), Width, Height);
        Assert.Equal(windowX, at.X, 2);
        Assert.Equal(windowY, at.Y, 2);
    }

    [Fact]
    public void ProjectionAgreesWithTheEnginesOwnWorldToScreen()
    {
        var camera = MakeCamera(new Vector3(1, 14, -9), EngineMath.Euler(62, 20, 0), 7.5f);
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(2.5f, 1, -1), new Vector3(-3, 0.5f, 4) })
        {
            var engine = camera.WorldToScreenPoint(p);
            var window = ViewMatrices.WorldToWindow(camera, p, Width, Height);
            Assert.Equal(engine.X, window.X, 2);
            // The engine counts y from the bottom and WorldToWindow from the top, hence the flip.
            Assert.Equal(Height - engine.Y, window.Y, 2);
        }
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(5f, true)]
    [InlineData(999f, true)]
    [InlineData(0.1f, false)]
    [InlineData(-2f, false)]
    [InlineData(1001f, false)]
    public void DepthIsInsideGlClipSpaceExactlyBetweenTheClipPlanes(float distance, bool visible)
    {
        // Clip planes are left at the camera's defaults, which the distances bracket: near between
        // 0.1 and 0.5, far between 999 and 1001.
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, 5f);
        var clip = Vector4.Transform(new Vector4(0, 0, distance, 1), ViewMatrices.ViewProjection(camera));
        var depth = clip.Z / clip.W;
        Assert.Equal(visible, depth is >= -1f and <= 1f);
    }

    [Fact]
    public void NearerPointsGetSmallerDepth()
    {
        var camera = MakeCamera(new Vector3(0, 20, 0), EngineMath.Euler(90, 0, 0), 6f);
        var vp = ViewMatrices.ViewProjection(camera);
        var top = Vector4.Transform(new Vector4(0, 2, 0, 1), vp);
        var bottom = Vector4.Transform(new Vector4(0, 0, 0, 1), vp);
        // The camera is at y = 20, so the points lie 18 and 20 units away. Comparing Z without
        // dividing by W works only while both share one W.
        Assert.True(top.Z < bottom.Z);
    }

    private static Camera MakeCamera(Vector3 position, Quaternion rotation, float size)
    {
        var so = new SceneObject("camera");
        var camera = so.AddComponent<Camera>();
        camera.OrthographicSize = size;
        so.Transform.LocalPosition = position;
        so.Transform.LocalRotation = rotation;
        return camera;
    }
}
