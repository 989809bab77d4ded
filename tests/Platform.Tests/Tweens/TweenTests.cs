/*
 * Runs tweens frame by frame through the test host and checks the values, completion actions and
 * clean-up they leave on transforms, a camera and plain label objects. A test usually builds its
 * scene inside LoadScene, starts tweens, advances time with Host.Step and then reads the target.
 * Sixty steps make one second, so frame counts translate directly to progress: 15 frames of a
 * one-second tween are a quarter of it. The subject field is filled by LoadSubject or by a test's
 * own scene callback, and one of them has to run before the field is used.
 */
using System.Numerics;
using Platform;
using TestKit;

namespace Platform.Tests;

/// <summary>Stands in for an interface element: an alpha and a text.</summary>
public sealed class FakeLabel : IAlphaTarget, ITextTarget
{
    public float Alpha { get; set; } = 1f;

    public string Text { get; set; } = string.Empty;
}

/// <summary>Makes tweens from Update and notes what LateUpdate sees, to pin down the frame step.</summary>
public sealed class TweenMaker : Behaviour
{
    public Func<Tween>? Make { get; set; }

    public List<string> Journal { get; } = [];

    protected override void Update()
    {
        if (Make is { } make)
        {
            // Cleared before the call, so one assignment of Make yields one tween instead of a new
            // one in each later Update.
            Make = null;
            make().OnComplete(() => Journal.Add("complete"));
            // Written once the tween exists and has its action. A "complete" entry after this one
            // shows that the action ran later in the frame, not inside the call that made the
            // tween.
            Journal.Add("made");
        }
    }

    protected override void LateUpdate() => Journal.Add($"late x={Transform.LocalPosition.X:0.####}");
}

public sealed class TweenTests : EngineTest
{
    private const float Frame = 1f / 60f;
    private Transform subject = null!;

    /// <summary>
    /// Without a position the subject starts at the origin, so its local X can be read directly as
    /// the distance covered.
    /// </summary>
    private void LoadSubject(Vector3? at = null)
    {
        LoadScene(() =>
        {
            subject = new SceneObject("subject").Transform;
            subject.LocalPosition = at ?? Vector3.Zero;
        });
    }

    /// <summary>
    /// Each row holds an ease name, the frames stepped and the X expected on the way from 0 to 10.
    /// The default ease follows t * (2 - t): at t = 0.25 that is 0.25 * 1.75 = 0.4375, so X is
    /// 4.375. The ease-in-out curve follows 3t² - 2t³, which gives 0.15625 at the same point and an
    /// X of 1.5625.
    /// </summary>
    public static TheoryData<string, int, float> EaseCases => new()
    {
        { "linear", 15, 2.5f },
        { "linear", 60, 10f },
        { "default", 15, 10f * 0.25f * 1.75f },
        { "default", 30, 7.5f },
        { "default", 60, 10f },
        { "ease-in-out curve", 15, 10f * ((3 * 0.0625f) - (2 * 0.015625f)) },
        { "curve over 0..2", 15, 2.5f },
        { "overshooting curve", 30, 12f },
        { "overshooting curve", 60, 10f },
    };

    [Theory]
    [MemberData(nameof(EaseCases))]
    public void AOneSecondTweenIsAtItsEasedValueAfterEachFrame(string ease, int frames, float expected)
    {
        LoadSubject();
        var tween = subject.DoLocalMoveX(10, 1f);
        // The name "default" matches no case, so that tween keeps the ease it was created with.
        switch (ease)
        {
            case "linear": tween.SetEase(Ease.Linear); break;
            case "ease-in-out curve": tween.SetEase(AnimationCurve.EaseInOut(0, 0, 1, 1)); break;
            // The curve's keys span two seconds but the tween lasts one, so progress has to be
            // mapped onto the curve's own length: a quarter of the tween reads the curve at 0.5,
            // where its value is 0.25.
            case "curve over 0..2": tween.SetEase(AnimationCurve.Linear(0, 0, 2, 1)); break;
            // The middle key at 1.2 carries X to 12, past the target, which shows that eased
            // values are not clamped to 1. The last key still brings it back to 10.
            case "overshooting curve": tween.SetEase(new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1.2f), new Keyframe(1, 1))); break;
        }

        Host.Step(frames);

        Assert.Equal(expected, subject.LocalPosition.X, 3);
        Assert.Equal(frames == 60, tween.IsComplete);
    }

    [Fact]
    public void EveryKindOfTransformTweenEndsExactlyOnItsTarget()
    {
        Camera camera = null!;
        Transform child = null!;
        LoadScene(() =>
        {
            // The moved and doubled parent makes world and local positions differ, so a world move
            // that wrote local coordinates would miss its target. World (4, 6, 8) becomes ((4 -
            // 10) / 2, 6 / 2, 8 / 2) = (-3, 3, 4) in local terms.
            var parent = new SceneObject("parent").Transform;
            parent.LocalPosition = new Vector3(10, 0, 0);
            parent.LocalScale = new Vector3(2, 2, 2);
            child = new SceneObject("child", parent).Transform;
            subject = new SceneObject("subject").Transform;
            camera = new SceneObject("camera").AddComponent<Camera>();
        });

        child.DoMove(new Vector3(4, 6, 8), 0.5f);
        subject.DoLocalMove(new Vector3(1, 2, 3), 0.5f);
        // Shares the y axis with the full move above but lasts 15 frames instead of 30, so from
        // then on the full move alone decides where y ends.
        subject.DoLocalMoveY(-4, 0.25f);
        subject.DoScale(1.5f, 0.5f);
        subject.DoLocalRotate(new Vector3(90, 0, 0), 0.5f);
        camera.DoOrthoSize(2, 0.5f);
        Host.Step(15);

        // Half way through, the default ease has covered three quarters of the turn.
        Assert.Equal(67.5f, EngineMath.Angle(Quaternion.Identity, subject.LocalRotation), 1);
        Host.Step(15);

        Assert.Equal(new Vector3(4, 6, 8), child.Position);
        Assert.Equal(new Vector3(-3, 3, 4), child.LocalPosition);

        // The one-axis tween ended first; the full move kept moving y after it.
        Assert.Equal(new Vector3(1, 2, 3), subject.LocalPosition);
        Assert.Equal(new Vector3(1.5f), subject.LocalScale);
        Assert.True(EngineMath.Angle(EngineMath.Euler(90, 0, 0), subject.LocalRotation) < 0.01f);
        Assert.Equal(2f, camera.OrthographicSize);
        // Finished tweens must leave the active list by themselves, as nothing here kills them.
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ATweenMadeInUpdateAdvancesInThatFrameAndAZeroLengthOneCompletesThere()
    {
        TweenMaker maker = null!;
        LoadScene(() => maker = new SceneObject("maker").AddComponent<TweenMaker>());
        // Gets the first frame out of the way with no tween to make; its journal entry is dropped
        // so that the next list holds one frame only.
        Host.Step();
        maker.Journal.Clear();

        maker.Make = () => maker.Transform.DoLocalMoveX(1, 1f).SetEase(Ease.Linear);
        Host.Step();
        // LateUpdate already sees 1/60 of the way, about 0.0167, so tweens advance after Update
        // and before LateUpdate of the same frame.
        Assert.Equal(["made", "late x=0.0167"], maker.Journal);
        maker.Journal.Clear();

        // Stops the first move, which would otherwise go on writing the same X as the next one.
        Tweens.Kill(maker.Transform);
        maker.Make = () => maker.Transform.DoLocalMoveX(5, 0f);
        Host.Step();
        Assert.Equal(["made", "complete", "late x=5"], maker.Journal);
    }

    [Fact]
    public void KillStopsEveryTweenOfATargetWhereItStandsAndLeavesOthersRunning()
    {
        Transform other = null!;
        LoadScene(() =>
        {
            subject = new SceneObject("subject").Transform;
            other = new SceneObject("other").Transform;
        });
        var completed = new List<string>();
        subject.DoLocalMoveX(10, 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("move"));
        subject.DoScale(3, 1f).OnComplete(() => completed.Add("scale"));
        other.DoLocalMoveX(10, 0.5f).OnComplete(() => completed.Add("other"));
        Host.Step(15);

        // Both the move and the scale belong to the subject, hence a count of 2. Without the
        // complete argument their actions must not run, so the list later holds just "other",
        // which ends 30 frames in.
        Assert.Equal(2, Tweens.Kill(subject));
        Host.Step(45);

        Assert.Equal(2.5f, subject.LocalPosition.X, 4);
        Assert.Equal(["other"], completed);
        Assert.False(Tweens.IsTweening(subject));
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndRunsTheAction()
    {
        LoadSubject();
        var done = 0;
        var tween = subject.DoLocalMove(new Vector3(3, 3, 3), 2f).OnComplete(() => done++);
        Host.Step();

        Tweens.Kill(subject, complete: true);
        Host.Step();
        // The tween has already been ended by the call through its target. Completing it again
        // must not run the action twice, so done stays at 1.
        tween.Kill(complete: true);

        Assert.Equal(new Vector3(3, 3, 3), subject.LocalPosition);
        Assert.Equal(1, done);
        Assert.True(tween.IsComplete);

        var scale = subject.DoScale(2, 2f).OnComplete(() => done++);
        Host.Step();
        // Takes effect at once: the scale, the action and the flag are checked with no further
        // step.
        scale.Complete();
        Assert.Equal(new Vector3(2), subject.LocalScale);
        Assert.Equal(2, done);
        Assert.True(scale.IsComplete);
    }

    /// <summary>
    /// With 10 frames run, the object goes through the ordinary Destroy; with 59 of 60 run, it is
    /// removed immediately.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(59, true)]
    public void ATweenOfADestroyedTargetEndsSilently(int framesBefore, bool immediately)
    {
        LoadSubject();
        var done = false;
        subject.DoLocalMoveX(10, 1f).OnComplete(() => done = true);
        Host.Step(framesBefore);

        // Destroyed at once with a frame of the tween left, it must not complete in that frame.
        if (immediately)
        {
            EngineObject.DestroyImmediate(subject.SceneObject);
        }
        else
        {
            EngineObject.Destroy(subject.SceneObject);
        }

        // Steps well past the end the tween would have had, so a late completion or an error from
        // touching the destroyed object would show.
        Host.Step(60);

        Assert.False(done);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Empty(LogCapture.Texts(LogLevel.Error));
    }

    [Fact]
    public void SnappingKeepsEveryStepOnWholeNumbers()
    {
        LoadSubject();
        subject.DoMove(new Vector3(7, -3, 11), 1f, snapping: true);
        for (var i = 0; i < 60; i++)
        {
            Host.Step();
            var p = subject.Position;
            Assert.Equal(new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z)), p);
        }

        Assert.Equal(new Vector3(7, -3, 11), subject.Position);
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(3, 2f)]
    public void AJumpHopsTheGivenNumberOfTimesWithinItsBoundsAndLandsOnTheEnd(int jumps, float power)
    {
        LoadSubject(new Vector3(0, 1, 0));
        var end = new Vector3(6, 2.5f, -3);
        subject.DoJump(end, power, jumps, 2f).SetEase(Ease.Linear);
        var heights = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            Host.Step();
            var p = subject.Position;
            // The frame has already been stepped, so after the first pass 1/120 of the two seconds
            // is behind it.
            var along = (i + 1) / 120f;
            var line = Vector3.Lerp(new Vector3(0, 1, 0), end, along);
            Assert.Equal(line.X, p.X, 3);
            Assert.Equal(line.Z, p.Z, 3);
            // Subtracting the straight line takes out the climb from 1 to 2.5 and leaves the hop
            // alone, which has to lie between 0 and power, give or take rounding.
            Assert.InRange(p.Y - line.Y, -1e-3f, power + 1e-3f);
            heights.Add(p.Y - line.Y);
        }

        Assert.Equal(end, subject.Position);
        // A peak is higher than the sample before it and at least as high as the one after, so a
        // top shared by two equal samples counts once.
        var peaks = Enumerable.Range(1, heights.Count - 2).Count(i => heights[i] > heights[i - 1] && heights[i] >= heights[i + 1]);
        Assert.Equal(jumps, peaks);
        Assert.Equal(power, heights.Max(), 1);
    }

    [Theory]
    [InlineData(1f, 0.5f, true, ShakeRandomnessMode.Full)]
    [InlineData(1f, 1f, false, ShakeRandomnessMode.Full)]
    [InlineData(0.5f, 2f, true, ShakeRandomnessMode.Harmonic)]
    public void AShakeStaysWithinItsStrengthAndReturnsToTheStart(float duration, float strength, bool fadeOut, ShakeRandomnessMode mode)
    {
        var start = new Vector3(1, 8, -6);
        LoadSubject(start);
        subject.DoShakePosition(duration, strength, vibrato: 10, randomness: 90, fadeOut: fadeOut, randomnessMode: mode);
        var offsets = new List<float>();
        var frames = (int)MathF.Round(duration * 60);
        // Stops one frame short of the end: 59 of 60 for one second. The last frame is checked
        // separately, as it must land exactly on the start.
        for (var i = 0; i < frames - 1; i++)
        {
            Host.Step();
            var offset = subject.LocalPosition - start;
            // The limit applies to each axis by itself, so the largest component is compared; the
            // length of the whole offset may be greater than the strength.
            Assert.InRange(MathF.Max(MathF.Abs(offset.X), MathF.Max(MathF.Abs(offset.Y), MathF.Abs(offset.Z))), 0f, strength + 1e-4f);
            offsets.Add(offset.Length());
        }

        Assert.True(offsets.Max() > strength * 0.3f, "the shake barely moved");
        Host.Step();
        Assert.Equal(start, subject.LocalPosition);
        if (fadeOut)
        {
            // For 59 samples this skips 44 and looks at the last 15.
            var lastQuarter = offsets.Skip(offsets.Count * 3 / 4).Max();
            Assert.True(lastQuarter < strength * 0.5f, $"a fading shake still swings {lastQuarter} in its last quarter");
        }
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    public void WithoutRandomnessAShakeSwingsBackAndForthAlongOneLine(float duration, bool fadeOut)
    {
        LoadSubject();
        subject.DoShakePosition(duration, 2f, vibrato: 10, randomness: 0, fadeOut: fadeOut, randomnessMode: ShakeRandomnessMode.Harmonic);

        // Ten swings a second, a tenth of a second each: the ends of all but the last.
        var swings = (int)MathF.Round(10 * duration);
        var ends = new List<Vector3>();
        for (var swing = 0; swing < swings - 1; swing++)
        {
            // Six frames are a tenth of a second, so each sample falls on the end of a swing.
            Host.Step(6);
            ends.Add(subject.LocalPosition);
        }

        var first = ends[0];
        Assert.Equal(2f, first.Length(), 3);
        for (var i = 1; i < ends.Count; i++)
        {
            // The reach shrinks by one share per swing. With ten swings the second end (i = 1)
            // lies at 9/10 of the first, on the opposite side.
            var reach = fadeOut ? (swings - i) / (float)swings : 1f;
            var expected = first * reach * (i % 2 == 0 ? 1 : -1);
            Assert.True(Vector3.Distance(expected, ends[i]) < 2e-3f, $"swing {i + 1} ends at {ends[i]}, not {expected}");
        }
    }

    /// <summary>
    /// The default ease has covered three quarters at 30 frames: 100 to 150 stands at 137.5 and is
    /// written as 138. Counting down from 150 to 100 gives 112.5 and an expected 113, where
    /// rounding halves to the even number would give 112.
    /// </summary>
    [Theory]
    [InlineData(100, 150, false, 30, "138")]
    [InlineData(100, 150, false, 60, "150")]
    [InlineData(999, 1500, false, 60, "1500")]
    [InlineData(999, 1500, true, 60, "1,500")]
    [InlineData(0, 2000000, true, 30, "1,500,000")]
    [InlineData(150, 100, false, 30, "113")]
    public void ACounterWritesWholeNumbersOnTheText(int from, int to, bool separators, int frames, string expected)
    {
        LoadSubject();
        var label = new FakeLabel { Text = "?" };
        label.DoCounter(from, to, 1f, separators);
        Host.Step(frames);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void AFadeMovesTheAlphaAndIsKilledByItsTarget()
    {
        LoadSubject();
        var label = new FakeLabel { Alpha = 0 };
        label.DoFade(1, 1f).SetEase(Ease.Linear);
        Host.Step(30);
        Assert.Equal(0.5f, label.Alpha, 4);

        // The label is no scene object; the tween is found by the target reference alone.
        Tweens.Kill(label);
        Host.Step(30);
        Assert.Equal(0.5f, label.Alpha, 4);
    }

    [Fact]
    public void AFailingCompletionActionIsLoggedAndTheFrameGoesOn()
    {
        LoadSubject();
        subject.DoLocalMoveX(1, 0).OnComplete(() => throw new InvalidOperationException("no luck"));
        // Due in the same frame as the failing one, so its completion shows that the exception did
        // not cut the tween step short.
        var next = subject.DoScale(2, 0);
        Host.Step();

        Assert.True(next.IsComplete);
        Assert.Contains(LogCapture.Texts(LogLevel.Error), t => t.Contains("no luck") && t.Contains("completion of"));
    }

    [Fact]
    public void BadArgumentsAreRefusedBeforeAnythingRuns()
    {
        LoadSubject();
        Assert.Throws<ArgumentOutOfRangeException>(() => subject.DoMove(Vector3.One, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => subject.DoMove(Vector3.One, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => subject.DoJump(Vector3.One, 1, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => subject.DoShakePosition(1, 1, vibrato: 0));
        // The refused calls must throw before they register a tween, or a half-made one would be
        // counted here.
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
