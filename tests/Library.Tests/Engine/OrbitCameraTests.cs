/*
 * Drives SpinAround with simulated pointer input and checks how the camera circles a point. The
 * constructor places the camera and runs one idle frame; tests then raise pointer events and call
 * Frame, which steps the host before it calls SpinAround. A button press gets a frame of its own
 * before the pointer moves.
 */
using System.Numerics;
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

public sealed class OrbitCameraTests : EngineTest
{
    private const int Middle = 2;
    private static readonly Vector3 Centre = new(1, 2, 3);

    private readonly Transform cameraman;
    private readonly Vector2 mouse;

    public OrbitCameraTests()
    {
        cameraman = new SceneObject("cam").AddComponent<Camera>().Transform;
        // The camera starts at (1, 2, -7), 10 units from Centre, which is the distance the drag
        // test expects to be kept.
        cameraman.Position = Centre + new Vector3(0, 0, -10);
        mouse = new Vector2(500, 500);
        Host.PointerMove(mouse);
        Frame();
    }

    private void Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            EngineUtils.SpinAround(Centre, cameraman);
        }
    }

    private void AssertFacesCentre()
    {
        var towards = Vector3.Normalize(Centre - cameraman.Position);
        // A dot product of 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(towards, cameraman.Forward) > 0.9999f, $"camera looks along {cameraman.Forward}, the centre is along {towards}");
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(0, 40)]
    [InlineData(-60, -30)]
    public void Dragging_with_the_middle_button_orbits_at_the_same_distance_and_turns_to_face_the_point(float dx, float dy)
    {
        var startRotation = cameraman.Rotation;
        Host.PointerDown(mouse, Middle);
        Frame();
        Host.PointerMove(mouse + new Vector2(dx, dy));
        Frame();

        Assert.Equal(10f, Vector3.Distance(cameraman.Position, Centre), 3);
        Assert.NotEqual(Centre + new Vector3(0, 0, -10), cameraman.Position);
        // One frame after the move the position has changed but the rotation has not; the turn
        // towards the centre comes over the next frames.
        Assert.Equal(startRotation, cameraman.Rotation);

        Frame(60);
        AssertFacesCentre();
        Assert.Equal(10f, Vector3.Distance(cameraman.Position, Centre), 3);
    }

    [Fact]
    public void The_turn_is_gradual_after_the_settling_time()
    {
        Host.PointerDown(mouse, Middle);
        Frame();
        Host.PointerMove(mouse + new Vector2(180, 0));
        Frame(13);
        var before = cameraman.Rotation;
        Frame();
        var step = EngineMath.Angle(before, cameraman.Rotation);

        // The angle turned in one frame may reach 300 / 60 = 5, plus 0.01 for rounding. The lower
        // bound of 1 shows that the turn is still going on.
        Assert.InRange(step, 1f, (300f / 60f) + 0.01f);
    }

    [Fact]
    public void Releasing_the_button_ends_the_orbit()
    {
        Host.PointerDown(mouse, Middle);
        Frame();
        Host.PointerUp(mouse, Middle);
        Frame();
        var kept = cameraman.Position;
        Host.PointerMove(mouse + new Vector2(100, 0));
        Frame(5);

        Assert.Equal(kept, cameraman.Position);
    }

    [Fact]
    public void Other_buttons_do_not_orbit()
    {
        Host.PointerDown(mouse, 0);
        Frame();
        Host.PointerMove(mouse + new Vector2(100, 0));
        Frame(5);

        Assert.Equal(Centre + new Vector3(0, 0, -10), cameraman.Position);
    }
}
