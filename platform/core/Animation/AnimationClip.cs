namespace Platform;

/// <summary>What a clip's curve drives on the object at its path.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,

    /// <summary>Local rotation as Euler angles in degrees; axes without a curve keep their current angle.</summary>
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>The object is active while the curve reads 0.5 or more.</summary>
    Active,

    /// <summary>The alpha of the object's image, text label or canvas group (its <see cref="IAlphaTarget"/>).</summary>
    Alpha,
}

/// <summary>What a clip does when its time runs past its length.</summary>
public enum WrapMode
{
    /// <summary>Stops at the end, leaving the last pose in place.</summary>
    Once,
    Loop,
    PingPong,

    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever,
}

/// <summary>One curve of a clip: the object at <see cref="Path"/> ("" for the animated object itself, "Child/Grandchild" below it).</summary>
public readonly record struct AnimationBinding(string Path, AnimatedProperty Property, AnimationCurve Curve);

/// <summary>
/// A procedural clip: keyframed curves over the local position, rotation and scale, the active
/// state and the alpha of an object and of named children. Its length is the time of its last
/// key unless set.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    internal const int PropertyCount = (int)AnimatedProperty.Alpha + 1;

    private readonly List<AnimationBinding> bindings = [];
    private readonly List<ClipTrack> tracks = [];
    private float? length;

    public AnimationClip(string name)
        : base(name)
    {
    }

    public IReadOnlyList<AnimationBinding> Bindings => bindings;

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    /// <summary>Seconds; the last key's time unless set to something else.</summary>
    public float Length
    {
        get => length ?? LastKeyTime();
        set
        {
            if (!float.IsFinite(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"length of clip '{Name}' must be 0 or more seconds");
            }

            length = value;
        }
    }

    /// <summary>Changes whenever the curves change, so that players re-read them.</summary>
    internal int Version { get; private set; }

    internal IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>Sets the curve for one property of the object at <paramref name="path"/>, replacing any curve it had.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        if ((uint)property >= PropertyCount)
        {
            throw new ArgumentOutOfRangeException(nameof(property), property, $"clip '{Name}': unknown property");
        }

        bindings.RemoveAll(b => b.Path == path && b.Property == property);
        bindings.Add(new AnimationBinding(path, property, curve));

        var track = tracks.Find(t => t.Path == path);
        if (track is null)
        {
            track = new ClipTrack(path);
            tracks.Add(track);
        }

        track.Curves[(int)property] = curve;
        Version++;
        return this;
    }

    public void ClearCurves()
    {
        bindings.Clear();
        tracks.Clear();
        Version++;
    }

    /// <summary>Applies the clip at <paramref name="time"/> (clamped to the clip) to <paramref name="root"/> and its children now.</summary>
    public void SampleAnimation(SceneObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        var targets = new ClipTargets();
        targets.Resolve(this, root.Transform);
        targets.Apply(this, Math.Clamp(time, 0f, Length));
    }

    private float LastKeyTime()
    {
        var last = 0f;
        foreach (var b in bindings)
        {
            last = MathF.Max(last, b.Curve.EndTime);
        }

        return last;
    }
}

/// <summary>The curves of one path, indexed by <see cref="AnimatedProperty"/>.</summary>
internal sealed class ClipTrack(string path)
{
    public string Path { get; } = path;

    public AnimationCurve?[] Curves { get; } = new AnimationCurve?[AnimationClip.PropertyCount];

    public bool Any(AnimatedProperty first, AnimatedProperty last)
    {
        for (var p = (int)first; p <= (int)last; p++)
        {
            if (Curves[p] is not null)
            {
                return true;
            }
        }

        return false;
    }
}
