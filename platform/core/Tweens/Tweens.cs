namespace Platform;

/// <summary>The tweens of the running engine, by target.</summary>
public static class Tweens
{
    /// <summary>
    /// Ends every running tween of <paramref name="target"/>: where it stands and without its
    /// completion action, or with <paramref name="complete"/> at its end and with it. Returns how many ended.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Engine.Current.TweenRunner.Kill(target, complete);
    }

    /// <summary>How many tweens of <paramref name="target"/> are running.</summary>
    public static int CountOf(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Engine.Current.TweenRunner.CountOf(target);
    }

    /// <summary>Whether any tween of <paramref name="target"/> is running; a tween made this frame counts before it first advances.</summary>
    public static bool IsTweening(object target) => CountOf(target) > 0;

    /// <summary>Running tweens of every target.</summary>
    public static int ActiveCount => Engine.Current.TweenRunner.ActiveCount;
}
