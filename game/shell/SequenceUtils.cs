using System.Collections;
using Platform;

namespace Game.Shell;

/// <summary>
/// Timed sequences with a completion action that can all be finished early at once, e.g. to
/// skip an animation the player has tapped through.
/// </summary>
public static class SequenceUtils
{
    /// <summary>The running records; shared by the whole application and kept across scene loads.</summary>
    public static readonly List<AdvanceSequence> advanceSequences = [];

    /// <summary>Runs <paramref name="enumerator"/> on <paramref name="mono"/> and calls <paramref name="onSequenceComplete"/> when it ends or is finished early.</summary>
    public static AdvanceSequence StartSequence(Behaviour mono, IEnumerator? enumerator, Action? onSequenceComplete = null)
    {
        ArgumentNullException.ThrowIfNull(mono);
        var record = new AdvanceSequence(mono, enumerator, onSequenceComplete);
        advanceSequences.Add(record);
        record.Invoke();
        return record;
    }

    /// <summary>Finishes everything else first, so this one runs alone.</summary>
    public static AdvanceSequence StartSequenceSolo(Behaviour mono, IEnumerator? enumerator, Action? onSequenceComplete = null)
    {
        FinishAll();
        return StartSequence(mono, enumerator, onSequenceComplete);
    }

    /// <summary>Finishes every record registered when the call begins, each once.</summary>
    public static void FinishAll()
    {
        foreach (var record in advanceSequences.ToArray())
        {
            record.Finish();
        }
    }

    /// <summary>A wrapped sequence, the wrapper that waits for it and the action that follows.</summary>
    public sealed class AdvanceSequence
    {
        public Sequence? wrapperSequence;
        public Behaviour mono;
        public Sequence? sequence;
        public IEnumerator? enumerator;
        public Action? onSequenceComplete;
        private bool completed;

        public AdvanceSequence(Behaviour mono, IEnumerator? enumerator, Action? onSequenceComplete)
        {
            this.mono = mono;
            this.enumerator = enumerator;
            this.onSequenceComplete = onSequenceComplete;
        }

        public void Invoke() => wrapperSequence = mono.StartSequence(InvokeSequence());

        public IEnumerator InvokeSequence()
        {
            if (enumerator is not null)
            {
                sequence = mono.StartSequence(enumerator);
                yield return sequence;
            }

            Complete();
            advanceSequences.Remove(this);
        }

        /// <summary>Ends both sequences now and runs the completion action, unless that already ran.</summary>
        public void Finish()
        {
            if (!EngineObject.IsAbsent(mono))
            {
                // The wrapper goes first: it would otherwise wake up when the wrapped one stops
                // and complete a second time.
                mono.StopSequence(wrapperSequence);
                mono.StopSequence(sequence);
                Complete();
            }

            advanceSequences.Remove(this);
        }

        private void Complete()
        {
            if (completed)
            {
                return;
            }

            completed = true;
            onSequenceComplete?.Invoke();
        }
    }
}
