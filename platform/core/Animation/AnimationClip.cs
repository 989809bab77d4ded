namespace Platform;

/// <summary>What a clip's curve drives on the object at its path.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position along x, in the parent's units; axes without a curve keep their current value.</summary>
    LocalPositionX,

    /// <summary>Local position along y, in the parent's units.</summary>
    LocalPositionY,

    /// <summary>Local position along z, in the parent's units.</summary>
    LocalPositionZ,

    /// <summary>Local rotation as Euler angles in degrees; axes without a curve keep their current angle.</summary>
    LocalEulerX,

    /// <summary>Local rotation about y, in degrees.</summary>
    LocalEulerY,

    /// <summary>Local rotation about z, in degrees.</summary>
    LocalEulerZ,

    /// <summary>Local scale along x, 1 for the natural size; axes without a curve keep their current value.</summary>
    LocalScaleX,

    /// <summary>Local scale along y, 1 for the natural size.</summary>
    LocalScaleY,

    /// <summary>Local scale along z, 1 for the natural size.</summary>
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

    /// <summary>Starts over from the beginning past the end (from the end past the beginning when played backwards), and keeps playing.</summary>
    Loop,

    /// <summary>Runs back and forth between the beginning and the end, and keeps playing.</summary>
    PingPong,

    /// <summary>Holds the last pose and keeps playing: the clip stays enabled, so the animation reports it playing until it is stopped.</summary>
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

    /// <summary>An empty clip of length 0 that plays once; <paramref name="name"/> is the name <see cref="Animation.AddClip(AnimationClip)"/> files it under.</summary>
    public AnimationClip(string name)
        : base(name)
    {
    }

    /// <summary>Every curve of the clip, one per path and property; a curve set again moves to the end.</summary>
    public IReadOnlyList<AnimationBinding> Bindings => bindings;

    /// <summary>
    /// What the clip does past its end, <see cref="WrapMode.Once"/> by default. A state takes it when the
    /// clip is added to an animation; changing it later leaves existing states as they are.
    /// </summary>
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

    /// <summary>Removes every curve; the length falls back to 0 unless it was set.</summary>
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
