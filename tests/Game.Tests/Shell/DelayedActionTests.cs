/*
 * Checks when delayed actions run, down to the phase of the frame, and when they are dropped. A
 * probe object makes the request from its own Update and reports the current frame and phase, so a
 * test can compare one text such as "1:late". The remaining tests call the helpers directly, with
 * no action, across a scene change or in a scene without a runner.
 */
using Game.Shell;
using Platform;
using TestKit;

namespace Game.Tests.Shell;

public sealed class DelayedActionTests : EngineTest
{
    private Probe probe = null!;

    public DelayedActionTests() => LoadScene(() =>
    {
        ShellScene.AddRunner();
        probe = new SceneObject("Probe").AddComponent<Probe>();
    });

    // The request is made in the Update of frame 1; "late" means after that frame's LateUpdate.
    [Theory]
    [InlineData(-1f, "1:update")]
    [InlineData(0f, "1:late")]
    [InlineData(0.5f, "31:update")]
    public void Delay_decides_when_the_action_runs(float delay, string expected)
    {
        // Tells an action that ran inside the call from one that ran later in the same frame.
        var returned = false;
        string? ranAt = null;
        var ranBeforeReturn = false;
        probe.Request = () =>
        {
            Utils.InvokeDelayedAction(delay, () =>
            {
                ranAt = probe.Now;
                ranBeforeReturn = !returned;
            });
            returned = true;
        };

        Host.StepUntil(() => ranAt is not null, 2);

        // Half a second is 30 frames, so a request made in frame 1 runs in the Update of frame 31.
        Assert.Equal(expected, ranAt);
        Assert.Equal(delay < 0, ranBeforeReturn);
    }

    /// <summary>
    /// The end of the requesting frame counts as the first, so two frames end in "2:late". Zero and
    /// negative counts run at once, inside the call.
    /// </summary>
    [Theory]
    [InlineData(2, "2:late")]
    [InlineData(1, "1:late")]
    [InlineData(0, "1:update")]
    [InlineData(-3, "1:update")]
    public void Frame_delayed_action_runs_after_that_many_ends_of_frame(int frames, string expected)
    {
        string? ranAt = null;
        probe.Request = () => Utils.FrameDelayedAction(() => ranAt = probe.Now, frames);

        Host.StepUntil(() => ranAt is not null, 1);

        Assert.Equal(expected, ranAt);
    }

    [Fact]
    public void A_missing_action_is_skipped()
    {
        Utils.InvokeDelayedAction(0, null);
        Utils.FrameDelayedAction(null, 1);
        Host.Step(2);
        Assert.Empty(LogCapture.Texts(LogLevel.Error));
    }

    [Fact]
    public void Delayed_actions_end_unrun_with_the_scene()
    {
        var ran = false;
        Utils.InvokeDelayedAction(0.5f, () => ran = true);
        // The new scene has a runner too, yet the action stays unrun: it belonged to the runner of
        // the old scene.
        LoadScene(() => ShellScene.AddRunner());
        Host.StepSeconds(1);
        Assert.False(ran);
    }

    [Fact]
    public void Without_a_runner_the_action_is_dropped_with_an_error()
    {
        // An empty scene replaces the one from the constructor and takes its runner away.
        LoadScene(() => { });
        var ran = false;
        Utils.InvokeDelayedAction(0, () => ran = true);
        Host.Step(2);
        Assert.False(ran);
        Assert.Contains(LogCapture.Texts(LogLevel.Error), t => t.Contains("GameUtils"));
    }

    private sealed class Probe : Behaviour
    {
        private string phase = "none";

        public Action? Request { get; set; }

        public string Now => $"{Time.FrameCount}:{phase}";

        protected override void Update()
        {
            phase = "update";
            var request = Request;
            // Cleared before the call, so the request is made in one frame only.
            Request = null;
            request?.Invoke();
        }

        /// <summary>
        /// The phase stays "late" until the next Update, which lets an action run at the end of the
        /// frame be told apart.
        /// </summary>
        protected override void LateUpdate() => phase = "late";
    }
}
