/*
 * Checks the order of hiding, showing and callbacks when one screen replaces another, through
 * ScreenUtils and through ScreensManager. The constructor builds two animated screens, a and b,
 * and two plain ones, c and d, with a and c showing. Each test steps once, starts switches and
 * then samples scale, active state and the calls list at chosen times. ScreenUtils keeps one
 * current sequence that a newer switch replaces, while switches made through ScreensManager run
 * side by side.
 */
using Game.Shell;
using Platform;
using TestKit;

namespace Game.Tests.Shell;

public sealed class ScreenSwitchTests : EngineTest
{
    private readonly List<string> calls = [];
    private SceneObject a = null!, b = null!, c = null!, d = null!;

    public ScreenSwitchTests() => LoadScene(() =>
    {
        ShellScene.AddRunner();
        new SceneObject("Managers").AddComponent<ScreensManager>();
        a = Screen("A", animated: true);
        b = Screen("B", animated: true);
        c = Screen("C", animated: false);
        d = Screen("D", animated: false);
        b.SetActive(false);
        d.SetActive(false);
    });

    [Fact]
    public void Screens_without_animations_switch_inside_the_call()
    {
        Host.Step();
        ScreenUtils.ActivateScreen(c, d, () => calls.Add("hidden"), () => calls.Add("shown"));

        Assert.False(c.ActiveSelf);
        Assert.True(d.ActiveSelf);
        Assert.Equal(["hidden", "shown"], calls);
        // With no clip to wait for, the sequence is finished before ActivateScreen returns, so no
        // step is needed here.
        Assert.True(ScreenUtils.activateScreenSequence!.IsDone);
    }

    [Fact]
    public void The_old_screen_plays_its_clip_backwards_then_the_new_one_forwards()
    {
        Host.Step();
        ScreenUtils.ActivateScreen(a, b, () => calls.Add("hidden"), () => calls.Add("shown"));

        Host.StepSeconds(0.25);
        Assert.True(a.ActiveSelf);
        // Halfway through the half-second clip played backwards, the scale is about 1 - 0.25 / 0.5
        // = 0.5.
        Assert.InRange(a.Transform.LocalScale.X, 0.4f, 0.6f);

        Host.StepSeconds(0.3);
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        // At 0.55 s the clip of b has barely begun, yet "shown" is logged: ScreenUtils reports it
        // on activation, not when the clip ends.
        Assert.Equal(["hidden", "shown"], calls);

        Host.StepSeconds(0.6);
        Assert.Equal(1f, b.Transform.LocalScale.X, 3);
        Assert.True(ScreenUtils.activateScreenSequence!.IsDone);
    }

    [Fact]
    public void A_second_switch_abandons_the_first_where_it_is()
    {
        Host.Step();
        ScreenUtils.ActivateScreen(a, b, () => calls.Add("first hidden"), () => calls.Add("first shown"));
        Host.StepSeconds(0.2);
        ScreenUtils.ActivateScreen(c, d, () => calls.Add("second hidden"), () => calls.Add("second shown"));
        var scaleWhenAbandoned = a.Transform.LocalScale.X;
        Host.StepSeconds(1);

        // The abandoned screen stays up; its clip, left playing, runs on to the shown pose
        // instead of freezing half hidden.
        Assert.InRange(scaleWhenAbandoned, 0.1f, 0.9f);
        Assert.True(a.ActiveSelf);
        Assert.Equal(1f, a.Transform.LocalScale.X, 3);
        Assert.False(b.ActiveSelf);
        Assert.Equal(["second hidden", "second shown"], calls);
    }

    [Fact]
    public void Screens_manager_switches_overlap_and_call_on_activate_after_the_clip()
    {
        Host.Step();
        ScreensManager.ins!.ActivateScreen(a, b, () => calls.Add("a hidden"), () => calls.Add("b shown"));
        ScreensManager.ins.ActivateScreen(c, d, () => calls.Add("c hidden"), () => calls.Add("d shown"));
        // The plain pair completes inside its call while a is still shrinking, and does not cancel
        // that switch.
        Assert.Equal(["c hidden", "d shown"], calls);

        // At 0.6 s a is hidden and b is about 0.1 s into its clip, so "b shown" has to wait until
        // roughly 1 s.
        Host.StepSeconds(0.6);
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
        Assert.Equal(["c hidden", "d shown", "a hidden"], calls);

        Host.StepSeconds(0.6);
        Assert.Equal(["c hidden", "d shown", "a hidden", "b shown"], calls);
    }

    /// <summary>A screen whose show clip, named after it, scales it from 0 to 1 over half a second.</summary>
    private static SceneObject Screen(string name, bool animated)
    {
        var screen = new SceneObject(name);
        if (animated)
        {
            var clip = new AnimationClip(name);
            var grow = AnimationCurve.Linear(0, 0, 0.5f, 1);
            clip.SetCurve("", AnimatedProperty.LocalScaleX, grow);
            screen.AddComponent<Animation>().Clip = clip;
        }

        return screen;
    }
}
