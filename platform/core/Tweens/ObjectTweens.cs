using System.Globalization;
using System.Numerics;

namespace Platform;

/// <summary>Tweens of cameras, of interface alpha and of counters on text labels.</summary>
public static class ObjectTweens
{
    /// <summary>Changes the camera's orthographic size (half the view's height in world units) to <paramref name="end"/>; the camera, not its transform, is the tween's target.</summary>
    public static Tween DoOrthoSize(this Camera camera, float end, float duration) =>
        TransformTweens.Run(new FloatTween(camera, duration, () => camera.OrthographicSize, v => camera.OrthographicSize = v, end), false);

    /// <summary>Shakes the camera's transform (see <see cref="TransformTweens.DoShakePosition(Transform, float, float, int, float, bool, bool, ShakeRandomnessMode)"/>).</summary>
    public static Tween DoShakePosition(
        this Camera camera,
        float duration,
        float strength = 1f,
        int vibrato = 10,
        float randomness = 90f,
        bool snapping = false,
        bool fadeOut = true,
        ShakeRandomnessMode randomnessMode = ShakeRandomnessMode.Full) =>
        camera.Transform.DoShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, randomnessMode);

    /// <summary>Fades the alpha of an image, a text label or a canvas group to <paramref name="end"/>.</summary>
    public static Tween DoFade(this IAlphaTarget target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TransformTweens.Run(new FloatTween(target, duration, () => target.Alpha, v => target.Alpha = v, end), false);
    }

    /// <summary>
    /// Counts a whole number from <paramref name="from"/> to <paramref name="to"/> on a text,
    /// with or without thousands separators (of <paramref name="culture"/>, the invariant culture
    /// unless given).
    /// </summary>
    public static Tween DoCounter(this ITextTarget target, int from, int to, float duration, bool addThousandsSeparator = true, CultureInfo? culture = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TransformTweens.Run(new CounterTween(target, from, to, duration, addThousandsSeparator, culture ?? CultureInfo.InvariantCulture), false);
    }
}
