/*
 * Checks clip playback on scene objects: wrap modes, speed, setting the time by hand, switching
 * clips, activation and warnings. LoadAnimated builds a scene with one animated object and a
 * child, and must run before a test touches the shared fields. Tests then step the host and read
 * the transforms. The expected values take a frame as 1/60 s, so 30 frames are half of the 1 s
 * clip.
 */
using System.Collections;
using System.Numerics;
using Platform;
using TestKit;

namespace Platform.Tests;

/// <summary>A component with an alpha, standing in for an interface element.</summary>
public sealed class AlphaProbe : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}

/// <summary>Plays a clip backwards the way screens hide: the time set each frame from the length down to 0.</summary>
public sealed class BackwardsPlayer : Behaviour
{
    /// <summary>
    /// Holds one height per frame, added in LateUpdate.
    /// </summary>
    public List<float> Seen { get; } = [];

    /// <summary>
    /// Setting this asks for one backwards run; Update takes it and clears it.
    /// </summary>
    public Animation? Target { get; set; }

    public Sequence? Run { get; private set; }

    protected override void Update()
    {
        if (Target is { } target)
        {
            // Cleared before the sequence starts, so the next Update does not start a second one.
            Target = null;
            Run = StartSequence(PlayBackwards(target));
        }
    }

    public IEnumerator PlayBackwards(Animation animation)
    {
        var state = animation[animation.Clip!.Name]!;
        var remaining = state.Length;
        animation.Play();
        // The clamp makes the last pass set the time to exactly 0 before the loop ends, so the
        // clip finishes on its first pose.
        while (remaining > 0)
        {
            remaining = MathF.Max(0, remaining - Time.DeltaTime);
            state.Time = remaining;
            yield return null;
        }
    }

    /// <summary>
    /// By LateUpdate the clip has applied the time that was set in Update, so the height belongs to
    /// the same frame.
    /// </summary>
    protected override void LateUpdate() => Seen.Add(Transform.LocalPosition.Y);
}

public sealed class AnimationTests : EngineTest
{
    /// <summary>
    /// These three are filled in while the scene loads and are null until LoadAnimated has run.
    /// </summary>
    private Animation animation = null!;
    private SceneObject child = null!;
    private AlphaProbe fade = null!;

    /// <summary>A clip "Show" of 1 s: the object's y rises 0 to 1 and turns 90 degrees, the child scales, fades and switches off halfway.</summary>
    private AnimationClip LoadAnimated(bool playAutomatically = false)
    {
        // An empty path means the object that carries the animation; other paths name a child. The
        // infinite slope on the Active curve keeps the child on until the key at 0.5 switches it
        // off.
        var clip = new AnimationClip("Show")
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 1, 1))
            .SetCurve("", AnimatedProperty.LocalEulerY, AnimationCurve.Linear(0, 0, 1, 90))
            .SetCurve("Child", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0, 1, 1, 3))
            .SetCurve("Child", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 1, 1, 0))
            .SetCurve("Child", AnimatedProperty.Active, new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(0.5f, 0)));
        LoadScene(() =>
        {
            var so = new SceneObject("screen");
            child = new SceneObject("Child", so.Transform);
            fade = child.AddComponent<AlphaProbe>();
            so.AddComponent<BackwardsPlayer>();
            animation = so.AddComponent<Animation>();
            animation.PlayAutomatically = playAutomatically;
            animation.Clip = clip;
        });
        return clip;
    }

    private float Y => animation.Transform.LocalPosition.Y;

    /// <summary>
    /// The rows past 60 frames separate the wrap modes. At 1.5 s, Loop is 0.5 into its second pass,
    /// Once has stopped at 1, and ClampForever holds 1 but still counts as playing. PingPong at 75
    /// frames is 1.25 s, which is 0.25 back from the end: 0.75.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1f, 30, 0.5f, true)]
    [InlineData(WrapMode.Once, 1f, 60, 1f, false)]
    [InlineData(WrapMode.Once, 1f, 90, 1f, false)]
    [InlineData(WrapMode.Loop, 1f, 90, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 1f, 90, 0.5f, true)]
    [InlineData(WrapMode.PingPong, 1f, 75, 0.75f, true)]
    [InlineData(WrapMode.ClampForever, 1f, 90, 1f, true)]
    [InlineData(WrapMode.Once, 0.5f, 60, 0.5f, true)]
    [InlineData(WrapMode.Once, 0f, 60, 0f, true)]
    public void APlayingClipIsSampledAtItsTimeEveryFrame(WrapMode wrap, float speed, int frames, float expectedY, bool stillPlaying)
    {
        LoadAnimated();
        animation.Play();
        var state = animation["Show"]!;
        state.WrapMode = wrap;
        state.Speed = speed;

        Host.Step(frames);

        Assert.Equal(expectedY, Y, 3);
        Assert.Equal(stillPlaying, animation.IsPlaying);
    }

    [Fact]
    public void EveryPropertyFollowsItsCurveOnTheObjectAndOnTheNamedChild()
    {
        LoadAnimated();
        Assert.True(animation.Play());
        // A quarter of the clip: the turn is 90 * 0.25 = 22.5 degrees and the child's scale is 1 +
        // 2 * 0.25 = 1.5.
        Host.Step(15);

        Assert.Equal(0.25f, Y, 3);
        Assert.Equal(22.5f, animation.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(1.5f, child.Transform.LocalScale.X, 3);
        Assert.Equal(0.75f, fade.Alpha, 3);
        Assert.True(child.ActiveSelf);

        Host.Step(15);
        Assert.False(child.ActiveSelf);
    }

    [Fact]
    public void AClipPlayedBackwardsBySettingItsTimeEachFrameRunsFromItsEndToItsStart()
    {
        LoadAnimated();
        var player = animation.GetComponent<BackwardsPlayer>()!;
        // One frame runs first and its height is discarded, so Seen begins with the first frame of
        // the backwards run.
        Host.Step();
        player.Seen.Clear();
        player.Target = animation;

        // Frame times summed in floats may leave a hair of time after frame 60, so the end may take a frame more.
        Host.Step(60);
        Assert.True(Host.StepUntil(() => player.Run!.IsDone, 0.05));
        var expected = Enumerable.Range(1, 60).Select(i => MathF.Max(0, 1f - (i / 60f))).ToList();
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i], player.Seen[i], 3);
        }
    }

    [Fact]
    public void AHeldClipStaysAtItsSetTimeAndSampleAppliesAtOnce()
    {
        LoadAnimated();
        animation.Play();
        var state = animation["Show"]!;
        // Speed 0 keeps the clip playing without moving its time, so twenty frames all sample 0.4.
        state.Speed = 0;
        state.Time = 0.4f;
        Host.Step(20);
        Assert.Equal(0.4f, Y, 4);

        state.Time = 0.8f;
        // Sample applies the new time without a frame being stepped.
        animation.Sample();
        Assert.Equal(0.8f, Y, 4);

        animation.Stop();
        // Sampling by name works on a stopped clip and does not start it.
        animation.Sample("Show", 0.1f);
        Assert.Equal(0.1f, Y, 4);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void AClipIsAppliedAfterTheTweensOfTheSameFrame()
    {
        LoadAnimated();
        animation.Play();
        // The tween drives the same height towards 100. Reading 0.1 after six frames shows that
        // the clip writes after it.
        animation.Transform.DoLocalMoveY(100, 1f);
        Host.Step(6);

        Assert.Equal(0.1f, Y, 3);
    }

    [Fact]
    public void PlayStopsOtherClipsAndLeavesAPlayingOneWhereItIs()
    {
        LoadAnimated();
        var other = new AnimationClip("Drop").SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 1, -1));
        animation.AddClip(other);
        animation.Play();
        Host.Step(30);

        // Playing a clip that already runs must not rewind it: 36 frames give 0.6, where a restart
        // would give 0.1.
        animation.Play();
        Host.Step(6);
        Assert.Equal(0.6f, Y, 3);

        Assert.True(animation.Play("Drop"));
        Host.Step(30);
        Assert.False(animation.IsPlayingClip("Show"));
        // Starting Drop also rewinds Show to 0, so Show would start from its beginning if played
        // again.
        Assert.Equal(0f, animation["Show"]!.Time);
        Assert.Equal(-0.5f, Y, 3);
    }

    [Fact]
    public void AnInactiveAnimationNeitherAdvancesNorSamplesAndStopsWhenDisabled()
    {
        LoadAnimated();
        animation.Play();
        Host.Step(30);
        // Disabling stops the clip but does not restore the pose, so the height stays at 0.5.
        animation.Enabled = false;
        Host.Step(30);

        Assert.Equal(0.5f, Y, 3);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void TheDefaultClipPlaysOnActivationWhenAskedTo()
    {
        LoadAnimated(playAutomatically: true);
        Host.Step(30);
        Assert.Equal(0.5f, Y, 3);

        // Activating again starts the default clip from its beginning: six frames give 0.1, not
        // 0.6.
        animation.SceneObject.SetActive(false);
        animation.SceneObject.SetActive(true);
        Host.Step(6);
        Assert.Equal(0.1f, Y, 3);
    }

    [Fact]
    public void MissingClipsAndPathsAreWarnedAbout()
    {
        LoadAnimated();
        Assert.False(animation.Play("Nope"));
        Assert.False(animation.Sample("Nope", 0));
        animation.AddClip(new AnimationClip("Lost").SetCurve("Gone/Away", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 1, 1)));
        Assert.True(animation.Play("Lost"));
        // Two frames run, yet the missing path is expected in one warning only, so it must not be
        // repeated on every sample.
        Host.Step(2);

        var warnings = LogCapture.Texts(LogLevel.Warning).ToList();
        Assert.Equal(2, warnings.Count(w => w.Contains("no clip named 'Nope'")));
        Assert.Single(warnings, w => w.Contains("'Gone/Away'"));
        Assert.Null(animation["Nope"]);
    }

    [Fact]
    public void AClipCanBeAppliedToAnyObjectAtAGivenTime()
    {
        var clip = LoadAnimated();
        var other = new SceneObject("other");
        new SceneObject("Child", other.Transform).AddComponent<AlphaProbe>();

        // No Animation component is needed on the target; the child is found by its name, so it
        // must be called Child here too.
        clip.SampleAnimation(other, 0.5f);

        Assert.Equal(new Vector3(0, 0.5f, 0), other.Transform.LocalPosition);
        Assert.Equal(2f, other.Transform.GetChild(0).LocalScale.X, 3);
        Assert.Equal(1f, clip.Length);
    }
}
