using System.Collections;
using Platform;

namespace Game.Shell;

/// <summary>
/// Switches from one screen to another: the old screen's show animation runs backwards, then the
/// new one's forwards. One switch runs at a time: a new one abandons the old one where it is.
/// </summary>
public static class ScreenUtils
{
    /// <summary>The switch in progress, or null.</summary>
    public static Sequence? activateScreenSequence;

    public static void ActivateScreen(SceneObject? screenToDeactivate, SceneObject? screenToActivate, Action? onScreenDeactivate = null, Action? onScreenActivate = null)
    {
        if (activateScreenSequence is { IsRunning: true } running)
        {
            running.Owner.StopSequence(running);
        }

        activateScreenSequence = Utils.Runner(nameof(ActivateScreen))?.StartSequence(Switch(screenToDeactivate, screenToActivate, onScreenDeactivate, onScreenActivate));
    }

    public static void ActivateScreen(SceneObject? screenToActivate, Action? onScreenActivate = null) =>
        ActivateScreen(null, screenToActivate, null, onScreenActivate);

    private static IEnumerator Switch(SceneObject? screenToDeactivate, SceneObject? screenToActivate, Action? onScreenDeactivate, Action? onScreenActivate)
    {
        if (screenToDeactivate is not null)
        {
            if (ShowClip(screenToDeactivate) is var (animation, state))
            {
                var remaining = state.Length;
                animation.Play(state.Name);
                while (remaining > 0)
                {
                    remaining = Math.Max(0, remaining - Time.DeltaTime);
                    state.Time = remaining;
                    yield return null;
                }
            }

            screenToDeactivate.SetActive(false);
            onScreenDeactivate?.Invoke();
        }

        if (screenToActivate is null)
        {
            yield break;
        }

        screenToActivate.SetActive(true);
        onScreenActivate?.Invoke();
        if (ShowClip(screenToActivate) is var (shown, clip))
        {
            shown.Play(clip.Name);
            yield return new WaitForSeconds(clip.Length);
        }
    }

    /// <summary>The screen's animation and the state of its default clip, when it has both.</summary>
    internal static (Animation Animation, AnimationState State)? ShowClip(SceneObject screen)
    {
        if (screen.IsDestroyed || screen.GetComponent<Animation>() is not { Clip: { } clip } animation)
        {
            return null;
        }

        return animation[clip.Name] is { } state ? (animation, state) : null;
    }
}
