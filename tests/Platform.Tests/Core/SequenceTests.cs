/*
 * Pins down when a sequence resumes and what ends it. A test starts an iterator on the runner,
 * steps the host at 60 frames a second and compares the shared journal, where Runner's entries
 * read "name.step@frame". The code before an iterator's first yield runs inside StartSequence, so
 * step 0 carries the frame count at the start, which is 0 before any frame has been stepped.
 */
using System.Collections;
using Platform;
using TestKit;

namespace Platform.Tests.Core;

public sealed class SequenceTests : EngineTest
{
    private readonly List<string> journal = [];
    private Runner runner = null!;

    public SequenceTests() => LoadScene(() => runner = new SceneObject("runner").AddComponent<Runner>());

    /// <summary>
    /// At 60 frames a second 0.5 s is 30 frames and 0.25 s is 15. Comparisons with NaN are false,
    /// so a wait that tests for enough elapsed time could stay open for good if NaN were not
    /// treated like zero.
    /// </summary>
    public static TheoryData<string, object?, int> FrameWaits => new()
    {
        // What is yielded, and in which frame the sequence resumes when it is started before frame 1.
        { "next frame", null, 1 },
        { "an unknown value counts as a frame", 42, 1 },
        { "end of frame, started between frames", WaitForEndOfFrame.Instance, 1 },
        { "half a second at 60 fps", new WaitForSeconds(0.5f), 30 },
        { "zero seconds is the next frame", new WaitForSeconds(0f), 1 },
        { "real seconds", new WaitForSecondsRealtime(0.25f), 15 },
        { "NaN seconds is the next frame, like zero", new WaitForSeconds(float.NaN), 1 },
        { "NaN real seconds is the next frame, like zero", new WaitForSecondsRealtime(float.NaN), 1 },
    };

    [Theory]
    [MemberData(nameof(FrameWaits))]
    public void EachYieldResumesInItsFrame(string what, object? yielded, int frame)
    {
        runner.StartSequence(Runner.Steps(journal, "s", yielded));
        Host.StepUntil(() => journal.Count == 2, 2);
        // Checked first and with the row's name: had the sequence not resumed, journal[1] would
        // fail with an index error that does not tell the row.
        Assert.True(journal.Count == 2, what);
        Assert.Equal($"s.1@{frame}", journal[1]);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateAndTheOverlay()
    {
        var recorder = runner.SceneObject.AddComponent<Recorder>();
        recorder.Journal = journal;
        // One frame gets the recorder's first lifecycle calls out of the way before the journal is
        // cleared, so the frame under test is number 2. In it the null wait resumes between Update
        // and LateUpdate, the end-of-frame wait after LateUpdate.
        Host.Step();
        journal.Clear();
        runner.StartSequence(Runner.Steps(journal, "s", null, WaitForEndOfFrame.Instance));
        Host.Step();
        Assert.Equal(["s.0@1", "r.Update", "s.1@2", "r.LateUpdate", "s.2@2"], journal);
    }

    [Fact]
    public void GameSecondsFollowTheTimeScaleAndRealSecondsDoNot()
    {
        // With game time stopped, 0.1 real seconds still pass in 6 frames, while the game wait is
        // open after 60.
        Time.TimeScale = 0;
        runner.StartSequence(Runner.Steps(journal, "game", new WaitForSeconds(0.1f)));
        runner.StartSequence(Runner.Steps(journal, "real", new WaitForSecondsRealtime(0.1f)));
        Host.StepSeconds(1);
        Assert.Contains("real.1@6", journal);
        Assert.DoesNotContain(journal, j => j.StartsWith("game.1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Half a game second takes 0.5 / 0.5 = 1 s, or 60 frames, at half speed and 0.5 / 2 = 0.25 s,
    /// or 15 frames, at double speed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 60)]
    [InlineData(2f, 15)]
    public void GameSecondsAndTheFrameTimeRunAtTheTimeScale(float scale, int frame)
    {
        Time.TimeScale = scale;
        runner.StartSequence(Runner.Steps(journal, "s", new WaitForSeconds(0.5f)));
        Host.StepUntil(() => journal.Count == 2, 2);

        Assert.Equal($"s.1@{frame}", journal[1]);
        Assert.Equal(scale / 60f, Time.DeltaTime, 6);
        Assert.Equal(1 / 60f, Time.UnscaledDeltaTime, 6);
    }

    [Fact]
    public void ANestedIteratorRunsInlineAndWaitingOnASequenceResumesWhenItEnds()
    {
        // The inner steps run as part of Outer, which goes on in frame 1, the frame where they
        // end. The other sequence starts in frame 1 and waits 6 frames, and Outer wakes in that
        // same frame 7.
        IEnumerator Outer()
        {
            journal.Add("outer start");
            yield return Runner.Steps(journal, "inner", (object?)null);
            journal.Add($"outer after inner@{Time.FrameCount}");
            var other = runner.StartSequence(Runner.Steps(journal, "other", new WaitForSeconds(0.1f)));
            yield return other;
            journal.Add($"outer after other@{Time.FrameCount}");
        }

        runner.StartSequence(Outer());
        Host.Step(10);
        Assert.Equal(
            ["outer start", "inner.0@0", "inner.1@1", "outer after inner@1", "other.0@1", "other.1@7", "outer after other@7"],
            journal);
    }

    [Fact]
    public void ANameRunsAtMostOncePerBehaviourAndCanBeStoppedByName()
    {
        // Starting again under the same name ends the first sequence at once, but its step 0 has
        // already run, so first.0 stays in the journal.
        var first = runner.StartSequence("Timer", Runner.Steps(journal, "first", null, null));
        var second = runner.StartSequence("Timer", Runner.Steps(journal, "second", null, null));
        Assert.True(first.IsDone);
        Assert.True(runner.IsSequenceRunning("Timer"));

        Host.Step();
        runner.StopSequence("Timer");
        Host.Step(3);

        Assert.True(second.IsDone);
        Assert.Equal(["first.0@0", "second.0@0", "second.1@1"], journal);
    }

    [Fact]
    public void StoppingAWaitingSequenceEndsItsIteratorAndWakesTheSequenceWaitingOnIt()
    {
        // The finally block shows that stopping disposes the iterator, even while it waits inside
        // a nested one.
        IEnumerator Held()
        {
            try
            {
                yield return Runner.Steps(journal, "inner", new WaitForSeconds(10));
                journal.Add("held went on");
            }
            finally
            {
                journal.Add($"held ended@{Time.FrameCount}");
            }
        }

        var held = runner.StartSequence("Held", Held());
        IEnumerator Waiter()
        {
            yield return held;
            journal.Add($"waiter went on@{Time.FrameCount}");
        }

        runner.StartSequence(Waiter());
        Host.Step();
        runner.StopSequence("Held");

        Assert.True(held.IsDone);
        Assert.Equal(["inner.0@0", "held ended@1", "waiter went on@1"], journal);
    }

    [Fact]
    public void ASequenceThatStopsItselfEndsAtItsNextYield()
    {
        IEnumerator Quitter()
        {
            try
            {
                journal.Add("step");
                // An iterator cannot be disposed while its own code is running, so the stop takes
                // effect at the next yield. The name must already be registered during the first
                // step for this call to find it.
                runner.StopSequence("Quitter");
                yield return null;
                journal.Add("went on");
            }
            finally
            {
                journal.Add($"ended@{Time.FrameCount}");
            }
        }

        var quitter = runner.StartSequence("Quitter", Quitter());
        Host.Step(2);

        Assert.True(quitter.IsDone);
        Assert.Equal(["step", "ended@0"], journal);
    }

    /// <summary>
    /// The end-of-frame pass of frame 1 starts the new sequence, whose own end-of-frame wait is not
    /// served by that same pass but in frame 2.
    /// </summary>
    [Fact]
    public void ASequenceStartedWhileOthersResumeTakesItsNextStepInALaterPass()
    {
        IEnumerator Starter()
        {
            yield return WaitForEndOfFrame.Instance;
            runner.StartSequence(Runner.Steps(journal, "late", WaitForEndOfFrame.Instance));
        }

        runner.StartSequence(Starter());
        Host.Step(2);
        Assert.Equal(["late.0@1", "late.1@2"], journal);
    }

    [Fact]
    public void SequencesEndWhenTheirObjectIsDeactivatedOrDestroyedButNotWhenTheBehaviourIsDisabled()
    {
        var forever = Runner.Steps(journal, "x", null, null, null, null, null, null);
        var sequence = runner.StartSequence(forever);
        // Disabling the behaviour leaves the sequence running, as x.1@1 shows. Deactivating the
        // object ends it at once, and activating it again does not bring it back.
        runner.Enabled = false;
        Host.Step();
        Assert.True(sequence.IsRunning);

        runner.SceneObject.SetActive(false);
        Assert.True(sequence.IsDone);
        runner.SceneObject.SetActive(true);
        Host.Step(3);
        Assert.Equal(["x.0@0", "x.1@1"], journal);

        var again = runner.StartSequence(Runner.Steps(journal, "y", null, null));
        EngineObject.Destroy(runner.SceneObject);
        Host.Step(3);
        Assert.True(again.IsDone);
        Assert.DoesNotContain(journal, j => j.StartsWith("y.2", StringComparison.Ordinal));
    }

    [Fact]
    public void StartingOnAnInactiveObjectRunsNothingAndSaysWhy()
    {
        runner.SceneObject.SetActive(false);
        // The caller gets a finished sequence, not null, and not even the code before the first
        // yield runs.
        var s = runner.StartSequence("Late", Runner.Steps(journal, "late", (object?)null));
        Assert.True(s.IsDone);
        Assert.Empty(journal);
        Assert.Contains(LogCapture.Texts(LogLevel.Warning), t => t.Contains("Late") && t.Contains("inactive"));
    }

    [Fact]
    public void AThrowingSequenceIsLoggedAndEnded()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }

        var s = runner.StartSequence("Bad", Bad());
        // The exception comes out of a resumed step and must be caught there, or it would end this
        // call instead of the sequence.
        Host.Step(2);
        Assert.True(s.IsDone);
        Assert.Contains(LogCapture.Texts(LogLevel.Error), t => t.Contains("sequence Bad") && t.Contains("broken step"));
    }
}
