using System.Collections;
using Platform;

namespace Game.Shell;

/// <summary>
/// Delayed actions. They run on the scene's <see cref="GameUtils"/>, so they outlive whoever
/// asked for them but end, unrun, when the scene is unloaded.
/// </summary>
public static class Utils
{
    /// <summary>
    /// Runs <paramref name="action"/> at the end of this frame (delay 0), after
    /// <paramref name="delay"/> seconds of game time (delay above 0), or at once (delay below 0).
    /// </summary>
    public static void InvokeDelayedAction(float delay, Action? action)
    {
        if (action is null)
        {
            return;
        }

        if (delay < 0)
        {
            action();
            return;
        }

        if (Runner(nameof(InvokeDelayedAction)) is { } runner)
        {
            runner.StartSequence(DelayedAction(delay, action));
        }
    }

    /// <summary>Runs <paramref name="action"/> once the end of a frame has passed <paramref name="frames"/> times; at once for 0 or less.</summary>
    public static void FrameDelayedAction(Action? action, int frames)
    {
        if (action is null)
        {
            return;
        }

        if (frames <= 0)
        {
            action();
            return;
        }

        if (Runner(nameof(FrameDelayedAction)) is { } runner)
        {
            runner.StartSequence(FrameDelayed(action, frames));
        }
    }

    /// <summary>The scene's runner of delayed work, or null (with an error in the log) when the scene has none.</summary>
    internal static GameUtils? Runner(string caller)
    {
        var runner = GameUtils.ins;
        if (EngineObject.IsAbsent(runner) || !runner!.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"{caller}: the scene has no active GameUtils to run it on; the action is dropped");
            return null;
        }

        return runner;
    }

    private static IEnumerator DelayedAction(float delay, Action action)
    {
        yield return delay == 0 ? WaitForEndOfFrame.Instance : new WaitForSeconds(delay);
        action();
    }

    private static IEnumerator FrameDelayed(Action action, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        action();
    }
}
