/*
 * Drives a notice layer built in code through its alerts, button presses and timers, with the
 * host's stepped clock in place of real waiting. The constructor loads the scene, and each test
 * takes one step before it shows anything. Presses go straight to NotificationBtn with the button
 * object, so no pointer or screen layout is involved. The button alerts share one callback, while
 * the two-button timer and the loading timeout each run on their own.
 */
using Game.UiKit;
using Platform;
using TestKit;

namespace Game.Tests.UiKit;

public sealed class NoticeUtilsTests : EngineTest
{
    private NoticeUtils notices = null!;

    /// <summary>
    /// xUnit creates the class anew for each test and each theory row, so no callback or timer is
    /// carried over in this field.
    /// </summary>
    public NoticeUtilsTests() => LoadScene(() => notices = NoticeFixture.Build());

    [Fact]
    public void A_second_alert_replaces_the_text_and_restarts_the_wait()
    {
        Host.Step();
        notices.ShowAlert("first", 1f);
        Host.StepSeconds(0.5);
        notices.ShowAlert("second", 1f);

        // This is 1.4 s after the first show, whose own wait would have ended at 1.0 s. The second
        // wait ends at 1.5 s, between this check and the one at 1.55 s.
        Host.StepSeconds(0.9);
        Assert.True(notices.alert!.SceneObject.ActiveSelf);
        Assert.Equal("second", NoticeFixture.Label(notices.alert, 1));

        Host.StepSeconds(0.15);
        Assert.False(notices.alert.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_button_hides_its_alert_and_passes_its_place_in_the_row()
    {
        Host.Step();
        var pressed = new List<int>();
        notices.ShowThreeBtnAlert("Pick one", pressed.Add, "A", "B", "C");

        Assert.True(notices.threeBtnAlert!.SceneObject.ActiveSelf);
        Assert.Equal("Pick one", NoticeFixture.Label(notices.threeBtnAlert, 2));
        Assert.Equal(["A", "B", "C"], [NoticeFixture.Caption(notices.threeBtnAlert, 0), NoticeFixture.Caption(notices.threeBtnAlert, 1), NoticeFixture.Caption(notices.threeBtnAlert, 2)]);

        notices.NotificationBtn(NoticeFixture.Button(notices.threeBtnAlert, 2));

        Assert.False(notices.threeBtnAlert.SceneObject.ActiveSelf);
        Assert.Equal([2], pressed);
    }

    [Fact]
    public void Button_alerts_share_the_callback_given_last()
    {
        Host.Step();
        var three = new List<int>();
        var one = new List<int>();
        notices.ShowThreeBtnAlert("three", three.Add);
        notices.ShowOneBtnAlert("one", one.Add);

        // The button pressed belongs to the three-button alert, yet the callback given last,
        // one.Add, receives it. The number is still the button's place in its own row, here 1,
        // although the newer alert has a single button.
        notices.NotificationBtn(NoticeFixture.Button(notices.threeBtnAlert!, 1));
        Assert.Empty(three);
        Assert.Equal([1], one);
        Assert.Equal("Ok", NoticeFixture.Caption(notices.oneBtnAlert!, 0));

        // A show without a callback leaves none for either alert.
        notices.ShowOneBtnAlert("again");
        notices.NotificationBtn(NoticeFixture.Button(notices.oneBtnAlert!, 0));
        Assert.Equal([1], one);
    }

    [Theory]
    [InlineData(5f, 0f, 10, false, false)] // a second show without time stops the first timer
    [InlineData(2f, 2f, 1, false, false)] // a press before the timer fires stops it
    [InlineData(2f, 2f, 3, false, true)] // untouched, it fires and leaves the alert shown
    public void Two_button_auto_hide_timer(float firstTime, float secondTime, double waitSeconds, bool press, bool expectFired)
    {
        Host.Step();
        var fired = 0;
        var pressed = new List<int>();
        notices.ShowTwoBtnAlert("first", pressed.Add, autoHideTime: firstTime, onAutoHide: () => fired++);
        notices.ShowTwoBtnAlert("second", pressed.Add, autoHideTime: secondTime, onAutoHide: () => fired++);
        // Only the second row enters here, as 1 < 2: it presses halfway through the timer. The
        // other rows leave the alert alone, the first because 10 is not below 0 and the third
        // because 3 is not below 2.
        if (waitSeconds < secondTime || press)
        {
            Host.StepSeconds(waitSeconds);
            notices.NotificationBtn(NoticeFixture.Button(notices.twoBtnAlert!, 1));
            Assert.Equal([1], pressed);
            Assert.False(notices.twoBtnAlert!.SceneObject.ActiveSelf);
        }

        // At least six seconds pass, which outlasts the 5 s and 2 s timers, so one that was not
        // stopped would show up in the count.
        Host.StepSeconds(Math.Max(waitSeconds, 6));

        // Both shows count into the same variable, so exactly 1 in the third row also proves that
        // the second show replaced the first timer; two live timers would give 2.
        Assert.Equal(expectFired ? 1 : 0, fired);
        if (expectFired)
        {
            Assert.True(notices.twoBtnAlert!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_button_of_another_alert_leaves_the_two_button_timer_running()
    {
        Host.Step();
        var fired = 0;
        notices.ShowTwoBtnAlert("two", null, autoHideTime: 2, onAutoHide: () => fired++);
        notices.ShowOneBtnAlert("one");
        Host.StepSeconds(1);
        notices.NotificationBtn(NoticeFixture.Button(notices.oneBtnAlert!, 0));
        // With the second before it this makes 2.5 s, past the 2 s timer.
        Host.StepSeconds(1.5);

        Assert.Equal(1, fired);
        Assert.True(notices.twoBtnAlert!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HideTwoBtnAlert_stops_the_timer_and_hides()
    {
        Host.Step();
        var fired = false;
        notices.ShowTwoBtnAlert("x", null, autoHideTime: 1, onAutoHide: () => fired = true);
        notices.HideTwoBtnAlert();
        Host.StepSeconds(2);

        Assert.False(fired);
        Assert.Null(notices.AutoHideTwoBtnAlertSequence);
        Assert.False(notices.twoBtnAlert!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The timeout is only looked at after each two-second round, so it is rounded up to an even
    /// number: 3 lasts two rounds, 4 s, and 15 lasts eight, 16 s.
    /// </summary>
    [Theory]
    [InlineData(1, 2.0)]
    [InlineData(2, 2.0)]
    [InlineData(3, 4.0)]
    [InlineData(15, 16.0)]
    public void The_loading_alert_times_out_after_whole_rounds_of_two_seconds(int timeout, double expectedSeconds)
    {
        Host.Step();
        var labels = new List<string>();
        double? timedOutAt = null;
        var start = Time.GameTime;
        notices.ShowLoadingAlert("Loading", timeout, () => timedOutAt = Time.GameTime - start);
        var loading = notices.loadingAlert!;
        // The label is sampled as the host steps and stored only when it changes. Even the 1 s row
        // must give all four dot counts, since its single round runs through them.
        Host.StepUntil(() =>
        {
            var text = NoticeFixture.Label(loading.Transform, 2);
            if (labels.Count == 0 || labels[^1] != text)
            {
                labels.Add(text);
            }

            return timedOutAt is not null;
        }, 30);

        Assert.Equal(expectedSeconds, timedOutAt!.Value, 2);
        Assert.False(loading.ActiveSelf);
        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading...."], labels.Take(4));
    }

    [Fact]
    public void A_loading_alert_without_time_flashes_and_times_out_at_once()
    {
        Host.Step();
        var timedOut = false;
        // The callback runs inside this call, so the flag can be checked without a step.
        notices.ShowLoadingAlert("Loading", 0, () => timedOut = true);
        Assert.True(timedOut);
        Assert.False(notices.loadingAlert!.ActiveSelf);
    }

    [Fact]
    public void HideLoadingAlert_cancels_the_timeout()
    {
        Host.Step();
        var timedOut = false;
        notices.ShowLoadingAlert("Loading", 2, () => timedOut = true);
        Host.StepSeconds(1);
        notices.HideLoadingAlert();
        Host.StepSeconds(5);

        Assert.False(timedOut);
        Assert.False(notices.loadingAlert!.ActiveSelf);
    }

    [Fact]
    public void A_loading_alert_hidden_from_elsewhere_times_out_at_the_next_check()
    {
        Host.Step();
        double? timedOutAt = null;
        var start = Time.GameTime;
        notices.ShowLoadingAlert("Loading", 15, () => timedOutAt = Time.GameTime - start);
        Host.StepSeconds(0.5);
        // Switching off the parent leaves the alert's own ActiveSelf alone. The loading loop has
        // to notice at the end of its first round, at 2 s, instead of running on to 16 s.
        notices.loadingAlert!.Transform.Parent!.SceneObject.SetActive(false);
        Host.StepSeconds(3);

        Assert.Equal(2.0, timedOutAt!.Value, 2);
        Assert.False(notices.loadingAlert.ActiveSelf);
    }

    [Fact]
    public void The_notice_layer_survives_scene_loads()
    {
        Host.Step();
        // Loading an empty scene replaces the one built in the constructor; the layer and the
        // static reference to it must both outlive that.
        LoadScene(() => { });
        Host.Step();
        Assert.False(notices.IsDestroyed);
        Assert.Same(notices, NoticeUtils.ins);
    }
}
