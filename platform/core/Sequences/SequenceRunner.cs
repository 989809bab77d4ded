/*
 * Steps iterators over frames: Start runs a routine's first step at once, and the two resume
 * passes later pick out the sequences whose wait is over. Advance does the stepping, calling
 * MoveNext on the innermost iterator of a sequence's stack until Park records a wait or the
 * sequence ends. An end sets IsDone, disposes the stack and resumes the waiting sequences within
 * the same call. Ended sequences stay in the shared list until Compact drops them, so indexes hold
 * while iterator code starts or stops others.
 */
using System.Collections;

namespace Platform;

/// <summary>Runs the timed sequences of all behaviours: resumes them at frame steps 4 and 8.</summary>
internal sealed class SequenceRunner(Engine engine)
{
    /// <summary>
    /// Seconds of tolerance for rounding in the clock sums: with ResumeAt 2.0, a clock at 1.9999995
    /// already resumes instead of costing another frame.
    /// </summary>
    private const double TimeSlack = 1e-6;
    private readonly List<Sequence> running = [];
    /// <summary>
    /// Set whenever a listed sequence ends, so Compact scans the list only when there is something
    /// to drop.
    /// </summary>
    private bool removedAny;

    /// <summary>
    /// Includes ended sequences that Compact has not dropped yet.
    /// </summary>
    public int Count => running.Count;

    public Sequence Start(Behaviour owner, string? name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        // The old holder of the name is stopped before the owner is checked, so it ends even when
        // the new sequence is then refused.
        if (name is not null && Find(owner, name) is { } previous)
        {
            Stop(previous);
        }

        var sequence = new Sequence(owner, name, routine);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"sequence {name ?? routine.GetType().Name} not started: '{owner.Name}' is inactive", owner);
            sequence.IsDone = true;
            return sequence;
        }

        // Listed before its first step, so that step can already find or stop its own sequence by
        // name.
        running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    public Sequence? Find(Behaviour owner, string name)
    {
        foreach (var s in running)
        {
            if (!s.IsDone && s.Owner == owner && s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    public void Stop(Behaviour owner, string name)
    {
        if (Find(owner, name) is { } s)
        {
            Stop(s);
        }
    }

    public void Stop(Sequence s)
    {
        if (s.IsDone)
        {
            return;
        }

        s.IsDone = true;
        removedAny = true;
        // A running sequence is still inside MoveNext, so it is only marked here; Advance disposes
        // it once that call returns.
        if (!s.Running)
        {
            DisposeAll(s);
            ResumeWaitersOf(s);
        }
    }

    public void StopAll(Behaviour owner)
    {
        // All of the owner's sequences end first, so none of them is woken by another's end.
        var any = false;
        foreach (var s in running)
        {
            if (s.Owner == owner && !s.IsDone)
            {
                s.IsDone = true;
                any = true;
            }
        }

        if (!any)
        {
            return;
        }

        removedAny = true;
        // Indexed, because disposal and resumed waiters run iterator code that may add to the
        // list, which would break a foreach. An empty stack means already disposed.
        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.Owner == owner && s.Stack.Count > 0 && !s.Running)
            {
                DisposeAll(s);
                ResumeWaitersOf(s);
            }
        }
    }

    /// <summary>Frame step 4: sequences waiting for the next frame, for seconds or for a condition.</summary>
    public void ResumeFrameWaits() => ResumeWhere(static (s, frame, game, real) => s.Wait switch
    {
        WaitKind.NextFrame => s.YieldFrame < frame,
        WaitKind.GameSeconds => s.YieldFrame < frame && game + TimeSlack >= s.ResumeAt,
        WaitKind.RealSeconds => s.YieldFrame < frame && real + TimeSlack >= s.ResumeAt,
        WaitKind.Sequence => s.WaitingOn!.IsDone,
        WaitKind.Condition => s.YieldFrame < frame && s.Condition!(),
        _ => false,
    });

    /// <summary>Frame step 8: sequences waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame() => ResumeWhere(static (s, _, _, _) => s.Wait == WaitKind.EndOfFrame);

    public void Compact()
    {
        if (removedAny)
        {
            running.RemoveAll(static s => s.IsDone);
            removedAny = false;
        }
    }

    private void ResumeWhere(Func<Sequence, int, double, double, bool> ready)
    {
        // Read once, so the whole pass is judged against the same instant.
        var frame = engine.Time.FrameCount;
        var game = engine.Time.GameTimeExact;
        var real = engine.Time.RealTimeExact;

        // Sequences started during the pass have already run their first step.
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var s = running[i];
            if (!s.IsDone && !s.Running && ready(s, frame, game, real))
            {
                Advance(s);
            }
        }
    }

    private void Advance(Sequence s)
    {
        s.Running = true;
        try
        {
            while (!s.IsDone)
            {
                var top = s.Stack.Peek();
                bool more;
                try
                {
                    more = top.MoveNext();
                }
                catch (Exception ex)
                {
                    // An exception in a nested iterator ends the whole sequence: the outer
                    // iterators cannot catch it, but their finally blocks run on disposal.
                    Log.Exception(ex, $"sequence {s.Name ?? top.GetType().Name} of {s.Owner.GetType().Name} on '{s.Owner.Name}'", s.Owner);
                    s.IsDone = true;
                    removedAny = true;
                    break;
                }

                // The step may have stopped its own sequence; what it yielded is then ignored.
                if (s.IsDone)
                {
                    break;
                }

                if (!more)
                {
                    (top as IDisposable)?.Dispose();
                    s.Stack.Pop();
                    if (s.Stack.Count == 0)
                    {
                        s.IsDone = true;
                        removedAny = true;
                        break;
                    }

                    // The outer iterator goes on in the same frame its nested one ended.
                    continue;
                }

                if (Park(s, top.Current))
                {
                    break;
                }
            }
        }
        finally
        {
            s.Running = false;
            if (s.IsDone)
            {
                DisposeAll(s);
                ResumeWaitersOf(s);
            }
        }
    }

    /// <summary>A sequence that waits for another goes on in the same frame the other ends.</summary>
    private void ResumeWaitersOf(Sequence ended)
    {
        // Recursive through Advance: if A waits for B and B for C, the end of C can finish B and
        // then A in one call. Indexed, since those steps may add sequences.
        for (var i = 0; i < running.Count; i++)
        {
            var w = running[i];
            if (!w.IsDone && !w.Running && w.Wait == WaitKind.Sequence && w.WaitingOn == ended)
            {
                Advance(w);
            }
        }
    }

    /// <summary>Records what the sequence waits for; false when it can go on at once.</summary>
    private bool Park(Sequence s, object? yielded)
    {
        // With a yield in frame 10, the frame, time and condition waits pass no earlier than frame
        // 11, even for a zero length.
        s.YieldFrame = engine.Time.FrameCount;
        switch (yielded)
        {
            case null:
                s.Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                s.Wait = WaitKind.GameSeconds;
                s.ResumeAt = engine.Time.GameTimeExact + WaitLength(w.Seconds);
                return true;
            case WaitForSecondsRealtime w:
                s.Wait = WaitKind.RealSeconds;
                s.ResumeAt = engine.Time.RealTimeExact + WaitLength(w.Seconds);
                return true;
            case WaitForEndOfFrame:
                s.Wait = WaitKind.EndOfFrame;
                return true;
            case WaitUntil w:
                if (w.Condition())
                {
                    return false;
                }

                s.Wait = WaitKind.Condition;
                s.Condition = w.Condition;
                return true;
            case Sequence other:
                // Its waiters were already resumed when it ended, so there is nothing left to wait
                // for; this also covers a sequence Start refused.
                if (other.IsDone)
                {
                    return false;
                }

                s.Wait = WaitKind.Sequence;
                s.WaitingOn = other;
                return true;
            case IEnumerator nested:
                // Advance loops on and runs the nested iterator's first step in this same frame.
                s.Stack.Push(nested);
                return false;
            default:
                // An unrecognised object waits like null.
                s.Wait = WaitKind.NextFrame;
                return true;
        }
    }

    // A NaN length (a division by zero upstream, say) would compare false against every clock and never
    // resume; it waits as a zero or negative length does, for the next frame.
    private static float WaitLength(float seconds) => float.IsNaN(seconds) ? 0f : seconds;

    /// <summary>
    /// Innermost first, as nested finally blocks would run. Popping before disposing keeps a
    /// re-entrant call from disposing the same iterator twice.
    /// </summary>
    private static void DisposeAll(Sequence s)
    {
        while (s.Stack.Count > 0)
        {
            (s.Stack.Pop() as IDisposable)?.Dispose();
        }
    }
}
