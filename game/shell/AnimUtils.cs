using System.Collections;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Shell;

/// <summary>
/// Moves, fades and recolours over a given time. Each animation runs on the scene's
/// <see cref="GameUtils"/>, so it outlives whoever started it and ends with the scene.
/// </summary>
public static class AnimUtils
{
    /// <summary>Where <see cref="Transform(Platform.Transform, Vector3, Vector3, float, int, Action?)"/> moves: 0 world position, 1 local position.</summary>
    public const int WorldSpace = 0;
    public const int SelfSpace = 1;

    private static readonly AnimationCurve LinearCurve = AnimationCurve.Linear(0, 0, 1, 1);

    public static Sequence? Transform(Platform.Transform transform, Vector3 from, Vector3 to, float time, int space, Action? onAnimationComplete = null) =>
        Transform(transform, from, to, time, space, LinearCurve, onAnimationComplete);

    public static Sequence? Transform(Platform.Transform transform, Vector3 from, Vector3 to, float time, int space, AnimationCurve animationCurve, Action? onAnimationComplete = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(animationCurve);
        return Run(nameof(Transform), Move(transform, from, to, time, space, animationCurve, onAnimationComplete));
    }

    /// <summary>Fades the alpha of the image and of the text label on <paramref name="ui"/>, each keeping its own colour.</summary>
    public static Sequence? FadeUi(Platform.Transform ui, float from, float to, float time, Action? onAnimationComplete = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return Run(nameof(FadeUi), Fade(ui, from, to, time, onAnimationComplete));
    }

    /// <summary>Changes the colour of the image and of the text label on <paramref name="ui"/>.</summary>
    public static Sequence? UiColor(Platform.Transform ui, Color from, Color to, float time, Action? onAnimationComplete = null)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return Run(nameof(UiColor), Recolour(ui, from, to, time, onAnimationComplete));
    }

    private static Sequence? Run(string caller, IEnumerator routine) => Utils.Runner($"AnimUtils.{caller}")?.StartSequence(routine);

    private static IEnumerator Move(Platform.Transform transform, Vector3 from, Vector3 to, float time, int space, AnimationCurve curve, Action? done)
    {
        foreach (var t in Loops.Over(time))
        {
            var position = from + ((to - from) * EngineMath.Clamp01(curve.Evaluate(t)));
            if (space == SelfSpace)
            {
                transform.LocalPosition = position;
            }
            else
            {
                transform.Position = position;
            }

            yield return null;
        }

        done?.Invoke();
    }

    private static IEnumerator Fade(Platform.Transform ui, float from, float to, float time, Action? done) =>
        Paint(ui, time, done, (colour, t) => colour.WithAlpha(from + ((to - from) * t)));

    private static IEnumerator Recolour(Platform.Transform ui, Color from, Color to, float time, Action? done) =>
        Paint(ui, time, done, (_, t) => Color.LerpUnclamped(from, to, t));

    /// <summary>Gives the image and the text label on <paramref name="ui"/> the colour <paramref name="paint"/> makes of each one's own colour at each step.</summary>
    private static IEnumerator Paint(Platform.Transform ui, float time, Action? done, Func<Color, float, Color> paint)
    {
        var image = ui.GetComponent<Image>();
        var text = ui.GetComponent<Text>();
        foreach (var t in Loops.Over(time))
        {
            if (image is not null)
            {
                image.Color = paint(image.Color, t);
            }

            if (text is not null)
            {
                text.Color = paint(text.Color, t);
            }

            yield return null;
        }

        done?.Invoke();
    }
}
