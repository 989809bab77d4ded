namespace Platform;

/// <summary>One key of a curve: a value at a time, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A curve through keys, cubic Hermite between neighbours (each segment shaped by the leaving
/// tangent of its first key and the arriving tangent of its second). Before the first key and
/// after the last the curve holds their values. An infinite tangent makes a step.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    /// <summary>A curve through <paramref name="keys"/>, given in any order; a key whose time is not a finite number throws.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = Sorted(keys);
    }

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            keys = Sorted(value);
        }
    }

    /// <summary>Number of keys; a curve with none reads 0 everywhere.</summary>
    public int Length => keys.Length;

    /// <summary>The key at <paramref name="index"/> in time order, from 0; out of range throws.</summary>
    public Keyframe this[int index] => (uint)index < (uint)keys.Length
        ? keys[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"the curve has {keys.Length} keys");

    /// <summary>Time of the first key (0 without keys).</summary>
    public float StartTime => keys.Length == 0 ? 0f : keys[0].Time;

    /// <summary>Time of the last key (0 without keys).</summary>
    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>
    /// A straight line from <paramref name="valueStart"/> at <paramref name="timeStart"/> to
    /// <paramref name="valueEnd"/> at <paramref name="timeEnd"/>, flat on either side; equal times give a single key.
    /// </summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return new AnimationCurve(new Keyframe(timeStart, valueStart));
        }

        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    /// <summary>
    /// An S-curve from <paramref name="valueStart"/> at <paramref name="timeStart"/> to
    /// <paramref name="valueEnd"/> at <paramref name="timeEnd"/> that starts and ends flat; equal times give a single key.
    /// </summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, valueStart))
            : new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A flat curve at <paramref name="value"/>, with keys at <paramref name="timeStart"/> and <paramref name="timeEnd"/> so that it gives a clip its length.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key; a key already at that time is replaced. Returns the key's index.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time))
        {
            throw new ArgumentOutOfRangeException(nameof(key), key.Time, "a key's time must be a finite number");
        }

        var index = Array.FindIndex(keys, k => k.Time == key.Time);
        if (index >= 0)
        {
            keys[index] = key;
            return index;
        }

        keys = Sorted([.. keys, key]);
        return Array.IndexOf(keys, key);
    }

    /// <summary>Adds a key with flat tangents; a key already at <paramref name="time"/> is replaced. Returns the key's index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The curve's value at <paramref name="time"/> seconds: the first key's value before it, the last key's after it, 0 without keys.</summary>
    public float Evaluate(float time)
    {
        var n = keys.Length;
        if (n == 0)
        {
            return 0f;
        }

        if (n == 1 || time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[n - 1].Time)
        {
            return keys[n - 1].Value;
        }

        // The last key at or before the time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Hermite(keys[lo], keys[lo + 1], time);
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        if (span <= 0 || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        var u = (time - a.Time) / span;
        var u2 = u * u;
        var u3 = u2 * u;
        var m0 = a.OutTangent * span;
        var m1 = b.InTangent * span;
        return (((2 * u3) - (3 * u2) + 1) * a.Value)
            + ((u3 - (2 * u2) + u) * m0)
            + (((-2 * u3) + (3 * u2)) * b.Value)
            + ((u3 - u2) * m1);
    }

    private static Keyframe[] Sorted(Keyframe[] source)
    {
        foreach (var k in source)
        {
            if (!float.IsFinite(k.Time))
            {
                throw new ArgumentOutOfRangeException(nameof(source), k.Time, "a key's time must be a finite number");
            }
        }

        var copy = (Keyframe[])source.Clone();
        Array.Sort(copy, static (x, y) => x.Time.CompareTo(y.Time));
        return copy;
    }
}
