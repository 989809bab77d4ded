using Platform;

namespace Library.Core;

/// <summary>
/// A re-entrance guard for recursive walks: a walk that meets an object whose lock is held is
/// going round a cycle and stops there.
/// </summary>
public sealed class LoopLock
{
    private bool lLock;
    private bool loopErrorLogged;

    /// <summary>True while no walk holds the lock: a walk checks it before going in, and stops when it is false.</summary>
    public bool Unlocked => !lLock;

    /// <summary>Takes the lock until the returned token is disposed. Callers are meant to check <see cref="Unlocked"/> first.</summary>
    public SkipLock Lock()
    {
        if (lLock)
        {
            Log.Error("Should check it is Unlocked before calling a Lock");
        }

        return new SkipLock(this);
    }

    /// <summary>Runs <paramref name="action"/> under the lock, or does nothing when it is already held.</summary>
    public void Run(Action action)
    {
        if (lLock)
        {
            return;
        }

        using (Lock())
        {
            action();
        }
    }

    /// <summary>Logs <paramref name="msg"/> as an error the first time only, so a cycle met every frame does not flood the log.</summary>
    public void LogErrorOnce(string msg = "Infinite Loop Detected")
    {
        if (loopErrorLogged)
        {
            return;
        }

        loopErrorLogged = true;
        Log.Error(msg);
    }

    /// <summary>Holds its creator's lock from creation until disposal.</summary>
    public sealed class SkipLock : IDisposable
    {
        /// <summary>The lock this token holds and releases when disposed.</summary>
        public readonly LoopLock creator;

        internal SkipLock(LoopLock creator)
        {
            this.creator = creator;
            creator.lLock = true;
        }

        /// <summary>Releases the lock; it is not counted, so this frees it even when another token of it is still alive.</summary>
        public void Dispose() => creator.lLock = false;
    }
}
