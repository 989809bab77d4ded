/*
 * Checks a camera's matrices against its screen mapping on a 200 x 100 headless screen, and that a
 * parent's scale stays out of the view. Both tests build the camera on a new scene object and send
 * known points through its matrices.
 */
using System.Numerics;
using Platform;
using TestKit;

namespace Platform.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    public CameraTests()
        : base(new HeadlessOptions { Width = 200, Height = 100 })
    {
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, 0f, -2f)]
    [InlineData(-7.5f, 1f, 4f)]
    public void ViewAndProjectionMatricesPlacePointsWhereTheScreenMappingDoes(float x, float y, float z)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 5;
        cam.Transform.Position = new Vector3(1, 10, -1);
        cam.Transform.LocalEulerAngles = new Vector3(90, 30, 0);
        var world = new Vector3(x, y, z);

        var view = Vector3.Transform(world, cam.WorldToCameraMatrix);
        // No division by W follows, so the comparisons below hold only while the projection leaves
        // W at 1, as an orthographic one does.
        var clip = Vector4.Transform(new Vector4(view, 1), cam.ProjectionMatrix);
        var screen = cam.WorldToScreenPoint(world);

        Assert.Equal(screen.X, (clip.X + 1) / 2 * cam.PixelWidth, 3);
        Assert.Equal(screen.Y, (clip.Y + 1) / 2 * cam.PixelHeight, 3);
        Assert.Equal(screen.Z, view.Z, 4);
        Assert.Equal(world, cam.ScreenToWorldPoint(screen), new Near());
    }

    [Fact]
    public void AScaledParentDoesNotStretchTheView()
    {
        var parent = new SceneObject("rig");
        parent.Transform.LocalScale = new Vector3(3, 3, 3);
        var cam = new SceneObject("cam", parent.Transform).AddComponent<Camera>();

        // If the parent's scale entered the view matrix, this point would come out as (1/3, 2/3,
        // 1).
        Assert.Equal(new Vector3(1, 2, 3), Vector3.Transform(new Vector3(1, 2, 3), cam.WorldToCameraMatrix));
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
