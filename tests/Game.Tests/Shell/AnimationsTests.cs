/*
 * Checks the timed effects of the shell frame by frame: moves, fades, colour changes, the filling
 * timer, the follower and the frame-time label. Each test starts in a scene that holds a runner,
 * adds its own objects and steps the host at 60 frames a second. An animation takes its first step
 * inside the call that starts it, so after n more frames it stands at n + 1 steps, which explains
 * the odd fractions in the expected values.
 */
using System.Numerics;
using Game.Shell;
using Platform;
using Platform.UI;
using TestKit;

namespace Game.Tests.Shell;

public sealed class AnimationsTests : EngineTest
{
    public AnimationsTests() => LoadScene(() => ShellScene.AddRunner());

    [Theory]
    [InlineData(AnimUtils.WorldSpace)]
    [InlineData(AnimUtils.SelfSpace)]
    public void A_move_sets_the_end_in_its_last_frame_and_completes_one_frame_later(int space)
    {
        var parent = new SceneObject("Parent");
        // The parent stands away from the origin, so local and world positions differ by 10 and a
        // mix-up of the two spaces would fail.
        parent.Transform.Position = new Vector3(10, 0, 0);
        var moved = new SceneObject("Moved", parent.Transform).Transform;
        var to = new Vector3(4, 2, 0);
        int? completedFrame = null;
        Host.Step();
        var startFrame = Time.FrameCount;

        AnimUtils.Transform(moved, Vector3.Zero, to, 0.5f, space, () => completedFrame = Time.FrameCount);
        var positions = new List<Vector3>();
        Host.StepUntil(() =>
        {
            positions.Add(space == AnimUtils.SelfSpace ? moved.LocalPosition : moved.Position);
            return completedFrame is not null;
        }, 2);

        // The first step runs inside the call, so 29 frames later t reaches 1 and the end is
        // set; the completion follows in the next frame, 0.5 s after the start.
        Assert.Equal(startFrame + 30, completedFrame);
        // The last entry belongs to the completion frame, the one before it to the frame that set
        // the end, and the third from last is still on the way. The first was taken before any
        // frame passed and holds one step of thirty: 4 / 30, about 0.133.
        Assert.Equal(to, positions[^2]);
        Assert.NotEqual(to, positions[^3]);
        Assert.Equal(to.X / 30, positions[0].X, 3);
    }

    [Fact]
    public void A_move_follows_its_easing_curve()
    {
        var moved = new SceneObject("Moved").Transform;
        // The curve leaves zero flat and arrives steeply, so it runs below the straight line;
        // halfway through, a linear move would already be past 0.5.
        var easeIn = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1, 2, 2));
        Host.Step();

        AnimUtils.Transform(moved, Vector3.Zero, Vector3.UnitX, 1f, AnimUtils.WorldSpace, easeIn);
        Host.StepSeconds(0.5);

        Assert.Equal(easeIn.Evaluate(31 / 60f), moved.Position.X, 3);
        Assert.True(moved.Position.X < 0.5f);
    }

    [Fact]
    public void FadeUi_on_a_label_without_an_image_keeps_the_labels_colour()
    {
        var label = SceneObject.CreateUI("Label").AddComponent<Text>();
        label.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Host.Step();

        AnimUtils.FadeUi(label.Transform, 1f, 0f, 0.5f);
        Host.StepSeconds(0.25);
        // After 0.25 s the fade has made 16 of its 30 steps, which leaves an alpha of about 0.467.
        // The tolerance of 0.04 covers that one step of 0.033.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f).ToVector4(), label.Color.ToVector4(), new Vector4Comparer(0.04f));

        Host.StepSeconds(0.3);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), label.Color);
    }

    [Fact]
    public void UiColor_moves_image_and_label_to_the_new_colour()
    {
        var ui = SceneObject.CreateUI("Badge");
        var image = ui.AddComponent<Image>();
        var text = ui.AddComponent<Text>();
        var to = new Color(1, 0.5f, 0, 0.5f);
        Host.Step();

        AnimUtils.UiColor(ui.Transform, Color.Black, to, 0.2f);
        Host.StepSeconds(0.25);

        Assert.Equal(to, image.Color);
        Assert.Equal(to, text.Color);
    }

    [Fact]
    public void The_timer_fills_its_image_then_completes()
    {
        var so = SceneObject.CreateUI("Timer");
        var timer = so.AddComponent<Game.Shell.Timer>();
        timer.timer = so.AddComponent<Image>();
        var done = false;
        Host.Step();

        timer.StartTimer(1f, () => done = true);
        Host.StepSeconds(0.5);
        // Thirty frames plus the step made inside the call give 31 of 60.
        Assert.Equal(31 / 60f, timer.timer.FillAmount, 3);
        Assert.False(done);

        Host.StepSeconds(0.55);
        Assert.Equal(1f, timer.timer.FillAmount);
        Assert.True(done);
    }

    [Fact]
    public void Follow_closes_its_share_of_the_distance_each_frame()
    {
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(10, 0, 0);
        target.Rotation = EngineMath.Euler(0, 90, 0);
        var follower = new SceneObject("Follower").AddComponent<Follow>();
        follower.target = target;
        follower.followSpeed = 0.5f;

        Host.Step(2);

        // Half of the remaining distance is closed in each frame: 10 leaves 5, then 2.5, so the
        // follower stands at 7.5. Halving the 90 degree turn in the same way leaves 22.5, inside
        // the range below.
        Assert.Equal(7.5f, follower.Transform.Position.X, 3);
        Assert.InRange(EngineMath.Angle(follower.Transform.Rotation, target.Rotation), 15f, 30f);
    }

    [Fact]
    public void The_frame_time_overlay_draws_one_label_across_the_top()
    {
        new SceneObject("Fps").AddComponent<FPSDisplay>();
        Host.Step(60);

        var label = Assert.Single(Host.Engine.Overlay.Labels);
        // The font size is two hundredths of the screen height in whole numbers: 3840 / 100 gives
        // 38, which is also the height of the label's strip.
        Assert.Equal(1920 * 2 / 100, label.FontSize);
        Assert.Equal(new Rect(0, 0, 1080, 38), label.ScreenRect);
        Assert.Equal(TextAnchor.UpperLeft, label.Alignment);
        Assert.Matches(@"^\d+\.\d ms \(\d+ fps\)$", label.Text);
    }

    /// <summary>
    /// Compares colours as vectors by distance, so a small error in any channel passes.
    /// </summary>
    private sealed class Vector4Comparer(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal may differ slightly, so they share one hash to keep the rule
        /// that equal values hash alike.
        /// </summary>
        public int GetHashCode(Vector4 obj) => 0;
    }
}
