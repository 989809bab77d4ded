/*
 * Checks a button inside a scrolling list that has to tell a tap from a scroll and hand its
 * gestures on to the list. Build places a journal beside the ScrollRect on the view, so the tests
 * can see which events arrived there as well as how far the content moved. The tests then press,
 * wait, move and release through the host.
 */
using System.Numerics;
using Game.UiKit;
using Platform;
using Platform.UI;
using TestKit;

namespace Game.Tests.UiKit;

/// <summary>A 400 x 400 vertical list at (100, 100) whose first item, a 400 x 100 button at its top, passes its gestures on.</summary>
public sealed class ScrollViewBtnTests : EngineTest
{
    /// <summary>
    /// The middle of the item: it spans 100 to 500 across and, at the top of the list, 400 to 500
    /// up.
    /// </summary>
    private static readonly Vector2 OnButton = new(300, 450);

    private ScrollViewBtn button = null!;
    private RectTransform content = null!;
    private PressJournal listJournal = null!;
    private int clicks;

    private void Build()
    {
        LoadScene(() =>
        {
            var view = GestureFixture.Box(GestureFixture.Canvas(), "list", 100, 100, 400, 400).SceneObject;
            var c = SceneObject.CreateUI("content", view.Transform);
            content = c.RectTransform!;
            content.SetLayout(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(400, 1000), Vector2.Zero);
            var item = GestureFixture.Box(content, "item", 0, 900, 400, 100).SceneObject;
            var list = view.AddComponent<ScrollRect>();
            list.Content = content;
            list.Horizontal = false;
            list.Inertia = false;
            listJournal = view.AddComponent<PressJournal>();
            button = item.AddComponent<ScrollViewBtn>();
            button.scrollView = view;
            button.onClick.AddListener(() => clicks++);
        });
        Host.Step();
    }

    [Theory]
    [InlineData(0.2, 30, true)]
    [InlineData(0.2, 0, true)]
    [InlineData(0.3, 30, false)]
    [InlineData(0.2, 60, false)]
    public void Only_a_short_nearly_still_tap_clicks_and_the_list_sees_both_ends_either_way(double seconds, float travel, bool clicked)
    {
        Build();

        Host.PointerDown(OnButton);
        Host.Step();
        // The steps after the press and after the release take one frame each, so they are taken
        // off to make the whole hold last the given time.
        Host.StepSeconds(seconds - (2 * Host.Options.FrameTime));
        // The finger moves sideways, which a vertical list ignores; only the button's own distance
        // limit decides.
        Host.PointerUp(OnButton + new Vector2(travel, 0));
        Host.Step();

        Assert.InRange(Time.RealTimeSinceStartup - button.pointerDownTime, seconds - 0.02, seconds + 0.02);
        Assert.Equal(clicked ? 1 : 0, clicks);
        Assert.Equal(["Down", "Up"], listJournal.Events);
        Assert.False(button.passingEvent);
    }

    [Fact]
    public void A_scroll_started_on_the_button_moves_the_list_and_does_not_click()
    {
        Build();

        Host.PointerDown(OnButton);
        Host.Step();
        Host.PointerMove(OnButton + new Vector2(0, 60));
        Host.Step();
        Assert.True(button.passingEvent);
        Host.PointerMove(OnButton + new Vector2(0, 150));
        Host.Step();
        Host.PointerUp(OnButton + new Vector2(0, 150));
        Host.Step();

        // The content is 600 taller than the view, so 150 is well within its range, and without
        // inertia it rests where the finger left it.
        Assert.Equal(150f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0, clicks);
        Assert.False(button.passingEvent);
    }

    [Fact]
    public void Drags_outside_a_drag_start_and_end_are_not_passed_on()
    {
        Build();
        var data = new PointerEventData { Position = OnButton, Delta = new Vector2(0, 100) };

        // Called with no drag begun, so the button must drop the event although it carries
        // movement.
        button.OnDrag(data);

        Assert.Equal(0f, content.AnchoredPosition.Y);
    }
}
