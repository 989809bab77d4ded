using System.Numerics;

namespace Platform;

/// <summary>Tweens of a transform. Each returns the running tween, to be eased, snapped or given a completion action.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween DoMove(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        Run(new VectorTween(transform, duration, () => transform.Position, v => transform.Position = v, end), snapping);

    /// <summary>Moves the local position (in the parent's space) to <paramref name="end"/>, so the move rides along when the parent moves.</summary>
    public static Tween DoLocalMove(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        Run(new VectorTween(transform, duration, () => transform.LocalPosition, v => transform.LocalPosition = v, end), snapping);

    /// <summary>Moves the local x alone; the other two stay as they are at each step.</summary>
    public static Tween DoLocalMoveX(this Transform transform, float end, float duration, bool snapping = false) =>
        Run(new FloatTween(transform, duration, () => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end), snapping);

    /// <summary>Moves the local y alone; the other two stay as they are at each step.</summary>
    public static Tween DoLocalMoveY(this Transform transform, float end, float duration, bool snapping = false) =>
        Run(new FloatTween(transform, duration, () => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end), snapping);

    /// <summary>Moves the local z alone; the other two stay as they are at each step.</summary>
    public static Tween DoLocalMoveZ(this Transform transform, float end, float duration, bool snapping = false) =>
        Run(new FloatTween(transform, duration, () => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, end), snapping);

    /// <summary>Scales the local scale to <paramref name="end"/>, axis by axis.</summary>
    public static Tween DoScale(this Transform transform, Vector3 end, float duration) =>
        Run(new VectorTween(transform, duration, () => transform.LocalScale, v => transform.LocalScale = v, end), false);

    /// <summary>Scales the local scale to <paramref name="end"/> on all three axes.</summary>
    public static Tween DoScale(this Transform transform, float end, float duration) => DoScale(transform, new Vector3(end), duration);

    /// <summary>Turns the local rotation, the short way, to the rotation of <paramref name="endEuler"/> (degrees).</summary>
    public static Tween DoLocalRotate(this Transform transform, Vector3 endEuler, float duration) =>
        Run(new LocalRotationTween(transform, duration, endEuler), false);

    /// <summary>
    /// Moves the world position to <paramref name="end"/> in <paramref name="jumps"/> hops, each
    /// rising <paramref name="power"/> above the straight path.
    /// </summary>
    public static Tween DoJump(this Transform transform, Vector3 end, float power, int jumps, float duration, bool snapping = false) =>
        Run(new JumpTween(transform, end, power, jumps, duration), snapping);

    /// <summary>
    /// Shakes the local position about where it is and returns it there: <paramref name="strength"/>
    /// is the largest swing on each axis, <paramref name="vibrato"/> swings per second,
    /// <paramref name="randomness"/> (0 to 180 degrees) how far each swing may turn from straight
    /// back. Shakes run linearly unless eased otherwise.
    /// </summary>
    public static Tween DoShakePosition(
        this Transform transform,
        float duration,
        float strength = 1f,
        int vibrato = 10,
        float randomness = 90f,
        bool snapping = false,
        bool fadeOut = true,
        ShakeRandomnessMode randomnessMode = ShakeRandomnessMode.Full) =>
        DoShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, randomnessMode);

    /// <summary>
    /// Shakes the local position with a largest swing of its own on each axis (0 keeps an axis still);
    /// otherwise as <see cref="DoShakePosition(Transform, float, float, int, float, bool, bool, ShakeRandomnessMode)"/>.
    /// </summary>
    public static Tween DoShakePosition(
        this Transform transform,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool snapping = false,
        bool fadeOut = true,
        ShakeRandomnessMode randomnessMode = ShakeRandomnessMode.Full) =>
        Run(new ShakeTween(transform, duration, strength, vibrato, randomness, fadeOut, randomnessMode), snapping);

    /// <summary>Ends the tweens of this transform (see <see cref="Tweens.Kill"/>).</summary>
    public static int DoKill(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    internal static Tween Run(Tween tween, bool snapping)
    {
        tween.SetSnapping(snapping);
        return Engine.Current.TweenRunner.Add(tween);
    }
}
