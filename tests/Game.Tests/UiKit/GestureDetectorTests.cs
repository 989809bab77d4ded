/*
 * Drives the drag, swipe and hold detectors with simulated pointer input and checks their
 * callbacks, their hold state and the tutorial hint. Build loads a scene holding one detector
 * wired to an EventTrigger and a hidden hint; most tests then arm it with InitiateDetection, which
 * shows the hint, and move the pointer frame by frame. A step follows each pointer change so that
 * the engine handles it as an event of its own.
 */
using System.Numerics;
using Game.UiKit;
using Platform;
using Platform.UI;
using TestKit;

namespace Game.Tests.UiKit;

/// <summary>The detectors fed by real pointer input on a 400 x 400 element at (100, 100).</summary>
public sealed class GestureDetectorTests : EngineTest
{
    /// <summary>
    /// The middle of the element: 100 + 400 / 2 on both axes.
    /// </summary>
    private static readonly Vector2 Centre = new(300, 300);

    private SceneObject element = null!;
    private SceneObject hint = null!;

    private T Build<T>(Action<T>? setup = null)
        where T : Behaviour, new()
    {
        T detector = null!;
        LoadScene(() =>
        {
            var canvas = GestureFixture.Canvas();
            element = GestureFixture.Box(canvas, "element", 100, 100, 400, 400).SceneObject;
            var trigger = element.AddComponent<EventTrigger>();
            hint = new SceneObject("hint", canvas);
            hint.SetActive(false);
            detector = element.AddComponent<T>();
            // The detectors have no common type here that carries these two fields, so a new
            // detector type needs its own case, or it stays unwired.
            switch (detector)
            {
                case UiDragDetector d:
                    (d.eventTrigger, d.tutorial) = (trigger, hint);
                    break;
                case UiSwipeDetector s:
                    (s.eventTrigger, s.tutorial) = (trigger, hint);
                    break;
                case UiHoldDetector h:
                    (h.eventTrigger, h.tutorial) = (trigger, hint);
                    break;
            }

            // Runs after the wiring but still within scene loading, so a test's settings are in
            // place before the first step.
            setup?.Invoke(detector);
        });
        Host.Step();
        return detector;
    }

    /// <summary>Presses at the centre, moves past the drag threshold, then makes each move in turn.</summary>
    private void Drag(params Vector2[] moves)
    {
        var at = Centre;
        Host.PointerDown(at);
        Host.Step();
        at += new Vector2(0, 20);
        Host.PointerMove(at);
        Host.Step();
        foreach (var move in moves)
        {
            at += move;
            Host.PointerMove(at);
            Host.Step();
        }

        Host.PointerUp(at);
        Host.Step();
    }

    [Theory]
    [InlineData(UiDragDetector.DragDirections.Both, -3, 4, 7)]
    [InlineData(UiDragDetector.DragDirections.Horizontal, -3, 4, -3)]
    [InlineData(UiDragDetector.DragDirections.Vertical, -3, 4, 4)]
    public void A_drag_reports_the_movement_its_direction_counts(UiDragDetector.DragDirections direction, float dx, float dy, float expected)
    {
        // For the move (-3, 4), Both yields 7, which is neither the signed sum 1 nor the length 5;
        // the single directions pass their own component with its sign.
        var reported = new List<float>();
        var detector = Build<UiDragDetector>(d => d.dragDirection = direction);
        detector.InitiateDetection(reported.Add);
        Assert.True(hint.ActiveSelf);

        Drag(new Vector2(dx, dy));

        // Compares the last report, as the 20-pixel move that starts the drag may have produced
        // one of its own.
        Assert.Equal(expected, reported[^1]);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void A_sideways_drag_on_a_vertical_detector_reports_nothing_and_keeps_the_hint()
    {
        var reported = new List<float>();
        var detector = Build<UiDragDetector>(d => d.dragDirection = UiDragDetector.DragDirections.Vertical);
        detector.InitiateDetection(reported.Add);

        Host.PointerDown(Centre);
        Host.Step();
        // Three purely horizontal moves of 20 pixels, with y unchanged, give a vertical detector
        // nothing to count.
        foreach (var x in (float[])[320, 340, 360])
        {
            Host.PointerMove(new Vector2(x, Centre.Y));
            Host.Step();
        }

        Assert.Empty(reported);
        Assert.True(hint.ActiveSelf);
    }

    [Theory]
    [InlineData(UiSwipeDetector.SwipeTypes.Left, -10, 0, 5)]
    [InlineData(UiSwipeDetector.SwipeTypes.Left, 10, 0, 0)]
    [InlineData(UiSwipeDetector.SwipeTypes.Right, 10, 0, 5)]
    [InlineData(UiSwipeDetector.SwipeTypes.Right, -10, 0, 0)]
    [InlineData(UiSwipeDetector.SwipeTypes.Top, 0, 10, 5)]
    [InlineData(UiSwipeDetector.SwipeTypes.Top, 0, -10, 0)]
    [InlineData(UiSwipeDetector.SwipeTypes.Down, 0, -10, 5)]
    [InlineData(UiSwipeDetector.SwipeTypes.Down, 0, 10, 0)]
    public void Every_drag_event_the_chosen_way_is_a_swipe(UiSwipeDetector.SwipeTypes type, float dx, float dy, int expected)
    {
        var swipes = 0;
        var detector = Build<UiSwipeDetector>(s => s.swipeType = type);
        detector.InitiateDetection(() => swipes++);
        Host.PointerDown(Centre);
        Host.Step();
        // The signs turn (20, 20) into a move along the tested axis: for (-10, 0) it is (-20, 0).
        // This gets the drag past its threshold.
        Host.PointerMove(Centre + new Vector2(20, 20) * new Vector2(MathF.Sign(dx), MathF.Sign(dy)));
        Host.Step();
        // Discards whatever the threshold move reported, so that the five moves below are counted
        // alone.
        swipes = 0;

        var at = Host.Engine.Input.MousePosition;
        for (var i = 0; i < 5; i++)
        {
            at += new Vector2(dx, dy);
            Host.PointerMove(at);
            Host.Step();
        }

        // Swipes are counted per drag event, not per gesture: five moves the right way within one
        // press give 5.
        Assert.Equal(expected, swipes);
        // Unlike a counted drag, a swipe leaves the hint up.
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void A_click_is_not_a_swipe()
    {
        var swipes = 0;
        var detector = Build<UiSwipeDetector>(s => s.swipeType = UiSwipeDetector.SwipeTypes.Right);
        detector.InitiateDetection(() => swipes++);

        // Two near misses: a tap that does not move, then a press that travels 3 pixels, too
        // little to become a drag.
        Host.Tap(Centre);
        Host.PointerDown(Centre);
        Host.Step();
        Host.PointerMove(Centre + new Vector2(3, 0));
        Host.Step();
        Host.PointerUp(Centre + new Vector2(3, 0));
        Host.Step();

        Assert.Equal(0, swipes);
    }

    [Fact]
    public void A_hold_reports_every_frame_while_pressed_then_its_release_once()
    {
        var (holds, releases) = (0, 0);
        var detector = Build<UiHoldDetector>();
        detector.InitiateDetection(() => holds++, () => releases++);

        Host.PointerDown(Centre);
        Host.Step(3);
        Assert.True(detector.hold);
        Assert.False(hint.ActiveSelf);
        // Three frames were stepped, but the one that handles the press may or may not report a
        // hold already.
        Assert.InRange(holds, 2, 3);
        var beforeRelease = holds;
        Host.PointerUp(Centre);
        // Five frames are enough to reveal a release that repeats or holds that go on; one more
        // hold is allowed for the release frame.
        Host.Step(5);

        Assert.False(detector.hold);
        Assert.Equal(1, releases);
        Assert.InRange(holds, beforeRelease, beforeRelease + 1);
    }

    [Fact]
    public void Arming_an_inactive_detector_shows_it_and_keeps_the_callbacks_while_reshowing_disarms_it()
    {
        var holds = 0;
        var detector = Build<UiHoldDetector>();
        element.SetActive(false);

        // Arming activates the element itself, and the callback must survive that activation.
        detector.InitiateDetection(() => holds++);
        Assert.True(element.ActiveSelf);
        Assert.NotNull(detector.onHold);
        Host.PointerDown(Centre);
        Host.Step(2);
        Assert.True(holds > 0);

        element.SetActive(false);
        // Activation from outside clears the callback and the hold, even though the pointer was
        // never released; the detector must be armed again.
        element.SetActive(true);
        Assert.Null(detector.onHold);
        Assert.False(detector.hold);
    }

    [Fact]
    public void A_release_while_unarmed_still_ends_the_hold()
    {
        // InitiateDetection is left out on purpose, so press and release must be handled with no
        // callbacks set.
        var detector = Build<UiHoldDetector>();

        Host.PointerDown(Centre);
        Host.Step();
        Assert.True(detector.hold);
        Host.PointerUp(Centre);
        Host.Step();

        Assert.False(detector.hold);
    }
}
