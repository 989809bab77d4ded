namespace Platform;

/// <summary>
/// A change of a value over a duration of game time. Tweens advance in frame step 5: one made
/// earlier in the frame advances in that same frame, one of zero length completes there. The
/// start value is read when the tween first advances. A tween whose target has been destroyed
/// ends without a word.
/// </summary>
public abstract class Tween
{
    private const double TimeSlack = 1e-6;
    private Action? onComplete;
    private double elapsed;

    private protected Tween(object? target, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"tween duration must be 0 or more seconds ({GetType().Name})");
        }

        Target = target;
        Duration = duration;
    }

    /// <summary>What the tween changes; <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? Target { get; }

    /// <summary>Length in seconds of game time, 0 or more; a tween of length 0 completes the first time it advances.</summary>
    public float Duration { get; }

    /// <summary>Game seconds the tween has run, from 0 up to <see cref="Duration"/>; it stays where it was when killed.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>The built-in ease, <see cref="Ease.OutQuad"/> unless set; it applies only while <see cref="Curve"/> is null.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>The curve that eases the tween instead of <see cref="Ease"/>, or null; <see cref="SetEase(Ease)"/> clears it.</summary>
    public AnimationCurve? Curve { get; private set; }

    /// <summary>Whether each value set is rounded to whole numbers; counters and camera sizes are not affected.</summary>
    public bool Snapping { get; private set; }

    /// <summary>Still running: neither complete nor killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Reached its end value, by running out or by <see cref="Complete"/>; false for a tween killed where it stood.</summary>
    public bool IsComplete { get; private set; }

    internal bool Started { get; private set; }

    /// <summary>Eases by <paramref name="ease"/> from now on, dropping a curve set earlier; a change mid-way moves the value to the new eased point.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        Curve = null;
        return this;
    }

    /// <summary>Eases by a curve read from its first key to its last.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Curve = curve;
        return this;
    }

    /// <summary>Rounds the tweened values to whole numbers.</summary>
    public Tween SetSnapping(bool snapping)
    {
        Snapping = snapping;
        return this;
    }

    /// <summary>The action to run once the tween completes (replacing an earlier one).</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it stands, or with <paramref name="complete"/> at its end value and with its completion action.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !TargetDestroyed)
        {
            elapsed = Duration;
            Step(0);
            return;
        }

        IsActive = false;
    }

    /// <summary>Jumps to the end value and runs the completion action now.</summary>
    public void Complete() => Kill(complete: true);

    internal bool TargetDestroyed => Target is EngineObject { IsDestroyed: true };

    /// <summary>Frame step 5.</summary>
    internal void Step(float deltaTime)
    {
        if (TargetDestroyed)
        {
            IsActive = false;
            return;
        }

        if (!Started)
        {
            Started = true;
            Begin();
        }

        elapsed = Math.Min(elapsed + deltaTime, Duration);
        var done = elapsed >= Duration - TimeSlack;
        var t = done || Duration <= 0 ? 1f : (float)(elapsed / Duration);
        Apply(Eased(t), t);
        if (!done)
        {
            return;
        }

        IsActive = false;
        IsComplete = true;
        if (onComplete is { } action)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"completion of {GetType().Name} on {Target ?? "nothing"}", Target as EngineObject);
            }
        }
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value for eased progress <paramref name="eased"/> (time progress <paramref name="linear"/>, 0 to 1).</summary>
    private protected abstract void Apply(float eased, float linear);

    private protected float Snap(float value) => Snapping ? MathF.Round(value) : value;

    private protected System.Numerics.Vector3 Snap(System.Numerics.Vector3 value) =>
        Snapping ? new System.Numerics.Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z)) : value;

    private float Eased(float t) => Curve is { } curve ? EaseMath.Evaluate(curve, t) : EaseMath.Evaluate(Ease, t);
}
