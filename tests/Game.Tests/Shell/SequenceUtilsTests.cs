/*
 * Checks the bookkeeping of SequenceUtils, which runs coroutines on a component and keeps a record
 * of each in the shared advanceSequences list. Sequences leave that list by running out, by being
 * finished early, or by losing their component, and the tests count how often the completion
 * action runs in each case. Count supplies coroutines of a known length in frames.
 */
using System.Collections;
using Game.Shell;
using Platform;
using TestKit;

namespace Game.Tests.Shell;

public sealed class SequenceUtilsTests : EngineTest
{
    private GameUtils runner = null!;

    public SequenceUtilsTests()
    {
        // The list is static, so records left by an earlier test would otherwise upset the
        // emptiness and count checks.
        SequenceUtils.advanceSequences.Clear();
        LoadScene(() => runner = ShellScene.AddRunner());
    }

    [Fact]
    public void FinishAll_ends_three_running_sequences_and_completes_each_once()
    {
        var completed = new List<int>();
        var steps = new int[3];
        for (var i = 0; i < 3; i++)
        {
            // The lambdas run after the loop variable has moved on; capturing i itself would make
            // them index steps[3], out of range.
            var n = i;
            SequenceUtils.StartSequence(runner, Count(() => steps[n]++, 100), () => completed.Add(n));
        }

        Host.Step(2);
        SequenceUtils.FinishAll();
        // A copy is needed, as comparing the live array with itself would prove nothing.
        var stepsAtFinish = steps.ToArray();
        Host.Step(3);

        Assert.Equal([0, 1, 2], completed);
        Assert.Equal(stepsAtFinish, steps);
        Assert.Empty(SequenceUtils.advanceSequences);
    }

    [Fact]
    public void A_sequence_that_runs_out_completes_once_and_leaves_the_list()
    {
        var completions = 0;
        var record = SequenceUtils.StartSequence(runner, Count(() => { }, 3), () => completions++);

        Host.Step(5);
        // The three-frame sequence has already ended within five steps, so neither of these calls
        // may complete it again.
        record.Finish();
        SequenceUtils.FinishAll();

        Assert.Equal(1, completions);
        Assert.Empty(SequenceUtils.advanceSequences);
    }

    [Fact]
    public void Without_a_sequence_the_completion_runs_at_once()
    {
        var completions = 0;
        SequenceUtils.StartSequence(runner, null, () => completions++);
        Assert.Equal(1, completions);
        Assert.Empty(SequenceUtils.advanceSequences);
    }

    [Fact]
    public void StartSequenceSolo_finishes_the_others_first()
    {
        var log = new List<string>();
        SequenceUtils.StartSequence(runner, Count(() => { }, 100), () => log.Add("first"));
        SequenceUtils.StartSequenceSolo(runner, Count(() => { }, 100), () => log.Add("solo"));

        Assert.Equal(["first"], log);
        Assert.Single(SequenceUtils.advanceSequences);
    }

    [Fact]
    public void A_record_whose_component_is_gone_is_dropped_without_its_action()
    {
        var completions = 0;
        var other = new SceneObject("Other").AddComponent<GameUtils>();
        other.instantiateMusicPlayer = other.instantiateNotifications = false;
        SequenceUtils.StartSequence(other, Count(() => { }, 100), () => completions++);
        // The record is still listed when its component goes, leaving FinishAll to discard it.
        EngineObject.DestroyImmediate(other.SceneObject);

        SequenceUtils.FinishAll();

        Assert.Equal(0, completions);
        Assert.Empty(SequenceUtils.advanceSequences);
    }

    private static IEnumerator Count(Action step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            step();
            yield return null;
        }
    }
}
