namespace Platform;

/// <summary>
/// How one clip of an <see cref="Animation"/> is playing: whether it is enabled, its time, its
/// speed (negative plays backwards, 0 holds). A time set from outside is sampled as it stands in
/// the next sampling, which is how a clip is scrubbed or held.
/// </summary>
public sealed class AnimationState
{
    /// <summary>Frame times summed in floats fall a hair short of a whole second; that still ends the clip.</summary>
    private const float EndSlack = 1e-5f;

    private float time;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    /// <summary>The name the clip was added under, which <see cref="Animation.Play(string)"/> takes; it can differ from the clip's own name.</summary>
    public string Name { get; }

    /// <summary>The clip this state plays; a new clip under the same name gets a new state.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Playing: advanced and sampled every frame while its animation is active.</summary>
    public bool Enabled { get; set; }

    /// <summary>
    /// Clip seconds per second of game time, 1 by default; negative plays backwards, 0 holds. Playing
    /// starts at time 0, so a clip played backwards needs its <see cref="Time"/> set to its length first.
    /// </summary>
    public float Speed { get; set; } = 1f;

    /// <summary>What this clip does past its end here; starts as the clip's own <see cref="AnimationClip.WrapMode"/>.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>
    /// Seconds into the clip; with a looping wrap mode it grows past the length and is wrapped when sampled.
    /// Setting it makes the next sampling show that time as it stands.
    /// </summary>
    public float Time
    {
        get => time;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"time of clip '{Name}' must be a finite number");
            }

            time = value;
            TimeSet = true;
        }
    }

    /// <summary>The time as a share of the length: 0 at the start, 1 at the end; 0 for a clip of length 0.</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>The time was set from outside since the last sampling: sample it as it is.</summary>
    internal bool TimeSet { get; set; }

    internal ClipTargets Targets { get; } = new();

    internal void Rewind()
    {
        time = 0f;
        TimeSet = false;
    }

    /// <summary>Moves the time on by a frame and says where to sample; false when the clip just ran out.</summary>
    internal float Advance(float deltaTime, out bool ended)
    {
        ended = false;
        if (TimeSet)
        {
            TimeSet = false;
            return Wrapped(time);
        }

        time += deltaTime * Speed;
        var length = Length;
        if (WrapMode == WrapMode.Once && ((Speed > 0 && time >= length - EndSlack) || (Speed < 0 && time <= EndSlack)))
        {
            ended = true;
            return Speed > 0 ? length : 0f;
        }

        return Wrapped(time);
    }

    internal float Wrapped(float t)
    {
        var length = Length;
        if (length <= 0)
        {
            return 0f;
        }

        switch (WrapMode)
        {
            case WrapMode.Loop:
                var looped = t % length;
                return looped < 0 ? looped + length : looped;
            case WrapMode.PingPong:
                var twice = t % (2 * length);
                if (twice < 0)
                {
                    twice += 2 * length;
                }

                return twice <= length ? twice : (2 * length) - twice;
            default:
                return Math.Clamp(t, 0f, length);
        }
    }
}
