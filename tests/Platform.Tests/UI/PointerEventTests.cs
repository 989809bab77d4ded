/*
 * Checks how the event system turns pointer input into press, drag, release and click events, and
 * which object receives them. Most tests queue input on the host, call Host.Step to have it
 * processed, and compare the resulting "name.Event" entries with an exact sequence. Targets from
 * UiBuilder write into the one journal of the test, so the order across objects is checked too.
 * Tap and Swipe need no Step call after them, while single PointerDown, PointerMove and PointerUp
 * calls take effect at the next step.
 */
using System.Numerics;
using Platform.UI;
using TestKit;

namespace Platform.Tests.UI;

public sealed class PointerEventTests : EngineTest
{
    /// <summary>
    /// Handed to both targets of BuildA, so entries of A and B appear in the order in which they
    /// were delivered.
    /// </summary>
    private readonly List<string> journal = [];

    /// <summary>
    /// A covers 100 to 300 on both axes; B covers x 600 to 800 and y 800 to 1000. They do not
    /// overlap, so a point hits A, B or nothing.
    /// </summary>
    private PointerJournal BuildA()
    {
        PointerJournal a = null!;
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            UiBuilder.Target(canvas.Transform, "B", 600, 800, 200, 200, journal);
            a = UiBuilder.Target(canvas.Transform, "A", 100, 100, 200, 200, journal);
        });
        return a;
    }

    [Fact]
    public void ADragStaysWithThePressedObjectAfterItLeavesAndSendsNoClick()
    {
        var a = BuildA();

        Host.PointerDown(new Vector2(150, 150));
        Host.Step();
        // Three pixels from the press is still too little to start a drag, so nothing is sent for
        // this frame.
        Host.PointerMove(new Vector2(153, 150));
        Host.Step();
        Assert.Equal(["A.Down"], journal);

        Host.PointerMove(new Vector2(160, 150));
        Host.Step();
        Host.PointerMove(new Vector2(650, 850));
        Host.Step();
        // The pointer stays where it was, so this frame must not add a third Drag.
        Host.PointerMove(new Vector2(650, 850));
        Host.Step();
        Host.PointerUp(new Vector2(650, 850));
        Host.Step();

        Assert.Equal(["A.Down", "A.BeginDrag", "A.Drag", "A.Drag", "A.Up", "A.EndDrag"], journal);
        // The first drag has a delta of 10, not 7: the 3 pixels held back before the drag began
        // are included. The next delta is (650 - 160, 850 - 150) = (490, 700). Up and EndDrag
        // carry no delta, and the press position stays the same throughout.
        var press = new Vector2(150, 150);
        Assert.Equal(
            [
                ("Down", press, Vector2.Zero, press),
                ("BeginDrag", new Vector2(160, 150), new Vector2(10, 0), press),
                ("Drag", new Vector2(160, 150), new Vector2(10, 0), press),
                ("Drag", new Vector2(650, 850), new Vector2(490, 700), press),
                ("Up", new Vector2(650, 850), Vector2.Zero, press),
                ("EndDrag", new Vector2(650, 850), Vector2.Zero, press),
            ],
            a.Events);
    }

    [Fact]
    public void MovementInTheReleaseFrameIsStillADrag()
    {
        BuildA();
        Host.PointerDown(new Vector2(150, 150));
        Host.Step();
        // No move is queued before the release, so the 100 pixels must be found from the release
        // position itself. BeginDrag and Drag then come before Up, and Click still follows because
        // (250, 150) lies on A.
        Host.PointerUp(new Vector2(250, 150));
        Host.Step();

        Assert.Equal(["A.Down", "A.BeginDrag", "A.Drag", "A.Up", "A.Click", "A.EndDrag"], journal);
    }

    /// <summary>
    /// A click needs press and release on the same object. The second case moves about 3.6 pixels,
    /// too little for a drag. The fourth is pressed on B and released over A, and neither gets a
    /// click. In the last one the press hits nothing, so the release over A sends nothing either.
    /// </summary>
    [Theory]
    [InlineData(150, 150, 150, 150, "A.Down A.Up A.Click")]
    [InlineData(150, 150, 152, 153, "A.Down A.Up A.Click")]
    [InlineData(150, 150, 700, 900, "A.Down A.BeginDrag A.Drag A.Up A.EndDrag")]
    [InlineData(650, 850, 150, 150, "B.Down B.BeginDrag B.Drag B.Up B.EndDrag")]
    [InlineData(10, 10, 150, 150, "")]
    public void ReleaseDecidesTheClick(float downX, float downY, float upX, float upY, string expected)
    {
        BuildA();
        Host.PointerDown(new Vector2(downX, downY));
        Host.Step();
        Host.PointerMove(new Vector2(upX, upY));
        Host.Step();
        Host.PointerUp(new Vector2(upX, upY));
        Host.Step();

        Assert.Equal(expected, string.Join(' ', journal));
    }

    [Fact]
    public void ATapWithinOneFrameIsPressReleaseAndClick()
    {
        BuildA();
        // Both inputs are queued before the single step, so the press must not be lost to the
        // release.
        Host.PointerDown(new Vector2(150, 150));
        Host.PointerUp(new Vector2(150, 150));
        Host.Step();

        Assert.Equal(["A.Down", "A.Up", "A.Click"], journal);
    }

    [Fact]
    public void SwipeDeliversBeginDragEveryMoveAndEndDrag()
    {
        var a = BuildA();
        // The 160 pixels are spread over 4 frames, 40 each. The first move already starts the
        // drag, and the end at x = 280 is still on A, so a click is sent despite the drag.
        Host.Swipe(new Vector2(120, 200), new Vector2(280, 200), frames: 4);

        Assert.Equal(["A.Down", "A.BeginDrag", "A.Drag", "A.Drag", "A.Drag", "A.Drag", "A.Up", "A.Click", "A.EndDrag"], journal);
        Assert.All(a.Events.Where(e => e.Event == "Drag"), e => Assert.Equal(new Vector2(40, 0), e.Delta));
    }

    [Fact]
    public void EventsBubbleToTheNearestAncestorThatHandlesThem()
    {
        PointerJournal parent = null!;
        var clicks = 0;
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            parent = UiBuilder.Target(canvas.Transform, "parent", 0, 0, 500, 500, journal);

            // A label that handles nothing, on a button that handles clicks but not drags.
            var buttonImage = UiBuilder.Image(parent.Transform, "button", 100, 100, 200, 100);
            buttonImage.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            var label = SceneObject.CreateUI("label", buttonImage.Transform).AddComponent<Text>();
            label.RectTransform.Stretch();
        });

        // The point hits the label, which lies over the button. The click climbs to the button and
        // stops there, so the parent's journal stays empty.
        Host.Tap(new Vector2(200, 150));
        Assert.Equal(1, clicks);
        Assert.Empty(journal);

        // Dragging off the button hands the gesture to the parent's drag handler: the press
        // ends on the button without a click.
        Host.Swipe(new Vector2(200, 150), new Vector2(200, 400));
        Assert.Equal(1, clicks);
        Assert.Equal(["parent.BeginDrag", "parent.Drag", "parent.Drag", "parent.Drag", "parent.Drag", "parent.EndDrag"], journal);
    }

    [Fact]
    public void EventTriggerRunsItsEntriesInOrderAndCanPassEventsOn()
    {
        var log = new List<string>();
        EventTrigger list = null!;
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            list = UiBuilder.Image(canvas.Transform, "list", 0, 0, 1080, 1920).SceneObject.AddComponent<EventTrigger>();
            list.AddListener(EventTriggerType.Drag, e => log.Add($"list drag {e.Delta.Y}"));
            var trigger = UiBuilder.Image(canvas.Transform, "item", 100, 100, 300, 300).SceneObject.AddComponent<EventTrigger>();
            trigger.AddListener(EventTriggerType.PointerDown, _ => log.Add("down 1"));
            trigger.AddListener(EventTriggerType.Drag, e =>
            {
                log.Add("drag");
                // The list lies behind the item and would not get this drag by itself. Passing the
                // same event data on gives it the same delta, 60 / 2 = 30 per frame.
                ExecuteEvents.Execute(list.SceneObject, e, EventTriggerType.Drag);
            });
            trigger.AddListener(EventTriggerType.PointerDown, _ => log.Add("down 2"));
            trigger.AddListener(EventTriggerType.PointerUp, _ => log.Add("up"));
            trigger.AddListener(EventTriggerType.PointerClick, _ => log.Add("click"));
        });

        Host.Swipe(new Vector2(200, 200), new Vector2(200, 260), frames: 2);

        Assert.Equal(["down 1", "down 2", "drag", "list drag 30", "drag", "list drag 30", "up", "click"], log);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        var log = new List<string>();
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            var trigger = UiBuilder.Image(canvas.Transform, "item", 0, 0, 300, 300).SceneObject.AddComponent<EventTrigger>();
            // Registered first, so that "second" can only be logged if the exception does not end
            // the run through the entries.
            trigger.AddListener(EventTriggerType.PointerDown, _ => throw new InvalidOperationException("boom"));
            trigger.AddListener(EventTriggerType.PointerDown, _ => log.Add("second"));
        });

        Host.Tap(new Vector2(100, 100));

        Assert.Equal(["second"], log);
        Assert.Contains(LogCapture.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
    }

    [Fact]
    public void AGestureWhoseObjectsWentAwayEndsQuietly()
    {
        var a = BuildA();
        Host.PointerDown(new Vector2(150, 150));
        Host.Step();
        Host.PointerMove(new Vector2(200, 150));
        Host.Step();
        // The object goes away in mid-drag. The remaining move and release must neither reach it
        // nor log an error.
        EngineObject.DestroyImmediate(a.SceneObject);
        Host.PointerMove(new Vector2(250, 150));
        Host.Step();
        Host.PointerUp(new Vector2(250, 150));
        Host.Step();

        Assert.Equal(["A.Down", "A.BeginDrag", "A.Drag"], journal);
        Assert.DoesNotContain(LogCapture.Entries, e => e.Level == LogLevel.Error);
        // A full tap on B shows that the broken gesture left nothing behind that would disturb the
        // next one.
        Host.Tap(new Vector2(650, 850));
        Assert.Equal(["A.Down", "A.BeginDrag", "A.Drag", "B.Down", "B.Up", "B.Click"], journal);
    }

    [Fact]
    public void DisabledHandlersAndInactiveObjectsReceiveNothing()
    {
        PointerJournal a = null!;
        LoadScene(() =>
        {
            var canvas = UiBuilder.ScreenCanvas();
            a = UiBuilder.Target(canvas.Transform, "A", 0, 0, 300, 300, journal);
        });

        // Only the handler is off here; the image under the pointer can still be hit. Below, the
        // handler is on again but its whole object is inactive.
        a.Enabled = false;
        Host.Tap(new Vector2(100, 100));
        a.Enabled = true;
        a.SceneObject.SetActive(false);
        Host.Tap(new Vector2(100, 100));
        Assert.Empty(journal);

        a.SceneObject.SetActive(true);
        Host.Tap(new Vector2(100, 100));
        Assert.Equal(["A.Down", "A.Up", "A.Click"], journal);
    }
}
