using System.Collections;

namespace Platform;

/// <summary>
/// A timed sequence: a C# iterator run by a behaviour over several frames. Yield <c>null</c> for
/// the next frame, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>, another <see cref="Sequence"/> to
/// wait for it, or an iterator to run it inline and go on when it ends.
/// </summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Sequence(Behaviour owner, string? name, IEnumerator routine)
    {
        Owner = owner;
        Name = name;
        Stack.Push(routine);
    }

    /// <summary>The behaviour that runs it; the sequence ends when the owner's object is deactivated or destroyed.</summary>
    public Behaviour Owner { get; }

    /// <summary>The name it was started under, at most one running per owner; null for an unnamed sequence.</summary>
    public string? Name { get; }

    /// <summary>Ended by running out, by a stop, or with its behaviour's object.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Not yet ended: running now or waiting for its next step.</summary>
    public bool IsRunning => !IsDone;

    internal WaitKind Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal Sequence? WaitingOn { get; set; }

    internal Func<bool>? Condition { get; set; }

    /// <summary>The frame in which it last yielded: a frame wait never resumes in that same frame.</summary>
    internal int YieldFrame { get; set; }

    internal bool Running { get; set; }
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Sequence,
    Condition,
}
