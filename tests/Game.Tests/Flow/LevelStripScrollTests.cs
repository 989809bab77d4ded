/*
 * Checks that the level strip follows a drag, stops at its end and tells a tap on a badge from a
 * drag. ShowStrip has to run first in each test: it wins a level with the tester's key, claims the
 * reward and keeps the strip of the select screen that follows. The tests then compare badge
 * positions and scales before and after the input.
 */
using System.Numerics;
using Game.Board;
using Game.Flow;
using Platform;
using Platform.UI;

namespace Game.Tests.Flow;

/// <summary>The level strip scrolls under the player's finger, from a badge too, and comes back to the current level.</summary>
public sealed class LevelStripScrollTests : FlowTest
{
    private Transform strip = null!;

    private void ShowStrip(int completed)
    {
        LoadMain(completed);
        Host.StepSeconds(1);
        // The reward screen and the select screen come up one after the other, so each is waited
        // for before the next tap.
        TapTesterKey();
        Assert.True(Host.StepUntil(() => Shown(RewardScreen), 4));
        Host.StepSeconds(0.4);
        Tap(RewardScreen.claimBtn!.GetComponent<Button>()!);
        Assert.True(Host.StepUntil(() => Shown(SelectScreen), 2));
        strip = SelectScreen.levelThumbnails!;
        Host.StepSeconds(0.35);
    }

    /// <summary>
    /// Worked out anew on each call, so calls before and after a drag show how far the strip has
    /// moved.
    /// </summary>
    private Vector2 BadgeCentre(int index) => Shell.MainSceneFixture.CentreOf(strip.GetChild(index));

    [Fact]
    public void A_drag_started_on_a_badge_scrolls_the_strip_then_it_glides_home()
    {
        ShowStrip(completed: 3);
        var home = BadgeCentre(3);

        Host.PointerDown(home);
        Host.Step();
        for (var i = 1; i <= 6; i++)
        {
            Host.PointerMove(home - new Vector2(0, 40 * i));
            Host.Step();
        }

        var dragged = BadgeCentre(3);
        // The pointer goes down 240 in six steps, and the strip need only follow for 150 of them.
        Assert.True(dragged.Y < home.Y - 150, $"the strip stayed at {dragged.Y}, from {home.Y}");
        Assert.Equal(Vector3.One, strip.GetChild(3).LocalScale);
        Host.PointerUp(home - new Vector2(0, 240));
        Host.StepSeconds(0.5);
        // The scale is checked again after the release, because a drag that ends must not count as
        // a tap and bounce the badge.
        Assert.Equal(Vector3.One, strip.GetChild(3).LocalScale);

        // Home while the screen moves the strip on by itself: the scrolled rect is back at rest.
        var scrolled = (RectTransform)strip.Parent!;
        Assert.True(Host.StepUntil(() => scrolled.AnchoredPosition == Vector2.Zero, 2), $"still at {scrolled.AnchoredPosition}");
    }

    [Fact]
    public void The_strip_stops_at_the_first_level()
    {
        ShowStrip(completed: 0);
        var home = BadgeCentre(0);

        Host.Swipe(home, home + new Vector2(0, 400), frames: 6);

        Assert.Equal(home.Y, BadgeCentre(0).Y, 0);
    }

    /// <summary>
    /// The bounce is caught at 0.08 s, above 1.03 times the normal size, and must be over 0.3 s
    /// later.
    /// </summary>
    [Fact]
    public void A_quick_tap_on_a_badge_bounces_it_without_moving_the_strip()
    {
        ShowStrip(completed: 2);
        var at = BadgeCentre(1);

        Host.PointerDown(at);
        Host.Step();
        Host.PointerUp(at);
        Host.StepSeconds(0.08);

        Assert.True(strip.GetChild(1).LocalScale.X > 1.03f, $"scale {strip.GetChild(1).LocalScale}");
        Assert.Equal(at.Y, BadgeCentre(1).Y, 0);
        Host.StepSeconds(0.3);
        Assert.Equal(1f, strip.GetChild(1).LocalScale.X, 3);
    }
}
