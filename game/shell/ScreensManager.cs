/*
 * Each ActivateScreen call starts a Switch on this component, which waits for PlayAnim to run the
 * old screen's clip backwards, hides that screen, then shows the new one and runs its clip
 * forwards. PlayAnim takes its progress from Loops.Over on game time, so a switch stands still
 * while Time.TimeScale is 0. Awake publishes the component in ins, which is null until then.
 */
using System.Collections;
using Platform;

namespace Game.Shell;

/// <summary>
/// Switches screens by scrubbing the clip named after each screen. Unlike
/// <see cref="ScreenUtils"/>, its switches run on itself and may overlap.
/// </summary>
public sealed class ScreensManager : Behaviour
{
    public static ScreensManager? ins;

    public Action<SceneObject>? onScreenDeactivate;

    public Action<SceneObject>? onScreenActivate;

    protected override void Awake() => ins = this;

    public Sequence ActivateScreen(SceneObject? screenToDeactivate, SceneObject? screenToActivate, Action? onDeactivate = null, Action? onActivate = null) =>
        StartSequence(Switch(screenToDeactivate, screenToActivate, onDeactivate, onActivate));

    /// <summary>Runs the default clip over the length of the clip named <paramref name="clipName"/>, setting that clip's time.</summary>
    public IEnumerator PlayAnim(Animation animation, string clipName, bool reverse)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var state = animation[clipName];
        if (state is null)
        {
            Log.Warning($"screen '{animation.Name}' has no clip named after it ('{clipName}')", animation);
            yield break;
        }

        animation.Play();
        var length = state.Length;
        foreach (var t in Loops.Over(length))
        {
            // For a clip of 2 seconds, t = 0.25 sets 0.5 forwards and 1.5 in reverse; the last
            // step, t = 1, lands on the clip's end or on 0.
            state.Time = reverse ? length - (length * t) : length * t;
            yield return null;
        }

        animation.Stop();
    }

    private IEnumerator Switch(SceneObject? screenToDeactivate, SceneObject? screenToActivate, Action? onDeactivate, Action? onActivate)
    {
        if (screenToDeactivate is not null)
        {
            if (screenToDeactivate.GetComponent<Animation>() is { } hiding)
            {
                yield return PlayAnim(hiding, screenToDeactivate.Name, reverse: true);
            }

            screenToDeactivate.SetActive(false);
            onDeactivate?.Invoke();
        }

        if (screenToActivate is null)
        {
            yield break;
        }

        screenToActivate.SetActive(true);
        if (screenToActivate.GetComponent<Animation>() is { } showing)
        {
            yield return PlayAnim(showing, screenToActivate.Name, reverse: false);
        }

        // Runs only once the show animation has ended, whereas ScreenUtils.Switch calls its
        // activation action before the clip plays.
        onActivate?.Invoke();
    }
}
