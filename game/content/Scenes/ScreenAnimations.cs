using Platform;

namespace Game.Content.Scenes;

/// <summary>Show clips for screens: played forwards to show a screen, backwards to hide it.</summary>
public static class ScreenAnimations
{
    /// <summary>
    /// The card grows from 85 % to full size as the whole screen fades in. The clip is the
    /// screen's default one and bears the screen's name, as both kinds of screen switch expect.
    /// </summary>
    public static AnimationClip AddPopIn(SceneObject screen, Transform card, float seconds)
    {
        var group = screen.GetComponent<Platform.UI.CanvasGroup>() ?? screen.AddComponent<Platform.UI.CanvasGroup>();
        group.Alpha = 1;
        var path = PathBelow(screen.Transform, card);
        var grow = new AnimationCurve(new Keyframe(0, 0.85f, 0, 0), new Keyframe(seconds, 1, 0, 0));
        var clip = new AnimationClip(screen.Name)
            .SetCurve("", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, seconds, 1))
            .SetCurve(path, AnimatedProperty.LocalScaleX, grow)
            .SetCurve(path, AnimatedProperty.LocalScaleY, grow);
        screen.AddComponent<Animation>().Clip = clip;
        return clip;
    }

    private static string PathBelow(Transform root, Transform descendant)
    {
        var parts = new List<string>();
        for (var t = descendant; t is not null && t != root; t = t.Parent)
        {
            parts.Insert(0, t.Name);
        }

        return string.Join('/', parts);
    }
}
