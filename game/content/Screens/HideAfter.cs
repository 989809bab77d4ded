using System.Collections;
using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// A hint or notice that fades away by itself some seconds after it shows, so it never stays over
/// the board. Shown again, it starts afresh.
/// </summary>
public sealed class HideAfter : Behaviour
{
    public float seconds = 3f;
    public float fadeSeconds = 0.3f;
    public CanvasGroup? group;

    protected override void OnEnable()
    {
        if (group is not null)
        {
            Tweens.Kill(group);
            group.Alpha = 1;
        }

        StartSequence("Hide", Hide());
    }

    private IEnumerator Hide()
    {
        yield return new WaitForSeconds(seconds);
        if (group is not null)
        {
            group.DoFade(0, fadeSeconds);
            yield return new WaitForSeconds(fadeSeconds);
        }

        SceneObject.SetActive(false);
    }
}
