namespace Platform;

/// <summary>
/// Plays named clips on its object and the children the clips name. One clip is the default
/// (<see cref="Clip"/>). Clips are sampled in frame step 5; a clip played earlier in the frame
/// advances in that same frame. <see cref="Play(string)"/> stops the others and does not rewind
/// a clip that is already playing, so a clip asked for again while it runs does not stutter.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationState> states = [];
    private AnimationClip? clip;

    /// <summary>The default clip; setting it adds it to the clips under its own name.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (value is not null && FindState(value.Name)?.Clip != value)
            {
                AddClip(value, value.Name);
            }
        }
    }

    /// <summary>Plays the default clip whenever the animation becomes active; off unless set.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>True while at least one clip is enabled; a <see cref="WrapMode.Once"/> clip drops out on the frame it reaches its end.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var s in states)
            {
                if (s.Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The state of every clip, in the order the clips were added; a clip added again under a taken name keeps that name's place.</summary>
    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state of the clip of that name, or null.</summary>
    public AnimationState? this[string name] => FindState(name);

    internal bool Listed { get; set; }

    /// <summary>The state of the clip added under <paramref name="name"/>, or null when there is none; the same as the indexer.</summary>
    public AnimationState? GetState(string name) => FindState(name);

    /// <summary>The clip added under <paramref name="name"/>, or null when there is none.</summary>
    public AnimationClip? GetClip(string name) => FindState(name)?.Clip;

    /// <summary>How many clips the animation holds, the default clip included.</summary>
    public int GetClipCount() => states.Count;

    /// <summary>Adds a clip under its own <see cref="EngineObject.Name"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimationClip newClip) => AddClip(newClip, newClip.Name);

    /// <summary>
    /// Adds a clip under <paramref name="name"/>, replacing a clip of that name; the new state starts
    /// stopped at time 0, with the clip's <see cref="AnimationClip.WrapMode"/>.
    /// </summary>
    public void AddClip(AnimationClip newClip, string name)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var index = states.FindIndex(s => s.Name == name);
        var state = new AnimationState(name, newClip);
        if (index >= 0)
        {
            states[index] = state;
        }
        else
        {
            states.Add(state);
        }
    }

    /// <summary>
    /// Drops the clip added under <paramref name="name"/> at once, playing or not; nothing happens when
    /// there is none. <see cref="Clip"/> is left as it was.
    /// </summary>
    public void RemoveClip(string name) => states.RemoveAll(s => s.Name == name);

    /// <summary>Plays the default clip; false (with a warning) when there is none.</summary>
    public bool Play()
    {
        if (clip is null)
        {
            Log.Warning($"'{Name}' has no default clip to play", this);
            return false;
        }

        return Play(clip.Name);
    }

    /// <summary>Plays the clip of that name and stops the others; false (with a warning) when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = FindState(name);
        if (state is null)
        {
            Log.Warning($"'{Name}' has no clip named '{name}'", this);
            return false;
        }

        foreach (var other in states)
        {
            if (other != state && other.Enabled)
            {
                other.Enabled = false;
                other.Rewind();
            }
        }

        if (!state.Enabled)
        {
            state.Rewind();
            state.Enabled = true;
        }

        Resolve(state);
        return true;
    }

    /// <summary>Whether the clip added under <paramref name="name"/> is playing; false for a name the animation does not have.</summary>
    public bool IsPlayingClip(string name) => FindState(name)?.Enabled ?? false;

    /// <summary>Stops every clip and rewinds it; the pose stays as last sampled.</summary>
    public void Stop()
    {
        foreach (var s in states)
        {
            s.Enabled = false;
            s.Rewind();
        }
    }

    /// <summary>Stops and rewinds the clip added under <paramref name="name"/>, leaving its last pose in place; an unknown name is ignored.</summary>
    public void Stop(string name)
    {
        if (FindState(name) is { } s)
        {
            s.Enabled = false;
            s.Rewind();
        }
    }

    /// <summary>Applies every playing clip at its current time now, without moving time on.</summary>
    public void Sample()
    {
        foreach (var s in states)
        {
            if (s.Enabled)
            {
                Resolve(s);
                s.Targets.Apply(s.Clip, s.Wrapped(s.Time));
                s.TimeSet = false;
            }
        }
    }

    /// <summary>Applies the named clip at <paramref name="time"/> now, whether it plays or not; false (with a warning) when there is no such clip.</summary>
    public bool Sample(string name, float time)
    {
        var state = FindState(name);
        if (state is null)
        {
            Log.Warning($"'{Name}' has no clip named '{name}' to sample", this);
            return false;
        }

        Resolve(state);
        state.Targets.Apply(state.Clip, Math.Clamp(time, 0f, state.Length));
        return true;
    }

    /// <summary>Frame step 5: playing clips move on and are applied.</summary>
    internal void Step(float deltaTime)
    {
        for (var i = 0; i < states.Count && IsActiveAndEnabled; i++)
        {
            var s = states[i];
            if (!s.Enabled)
            {
                continue;
            }

            var at = s.Advance(deltaTime, out var ended);
            if (!s.Targets.IsFor(s.Clip))
            {
                Resolve(s);
            }

            if (ended)
            {
                s.Enabled = false;
                s.Rewind();
            }

            s.Targets.Apply(s.Clip, at);
        }
    }

    /// <summary>Joins the frame's sampling, and plays the default clip when <see cref="PlayAutomatically"/> is set.</summary>
    protected override void OnEnable()
    {
        Engine.Current.AnimationRunner.Register(this);
        if (PlayAutomatically && clip is not null)
        {
            Play();
        }
    }

    /// <summary>Stops and rewinds every clip, so that an animation switched back on starts its clips from the beginning.</summary>
    protected override void OnDisable() => Stop();

    private void Resolve(AnimationState state)
    {
        if (!state.Targets.IsFor(state.Clip))
        {
            state.Targets.Resolve(state.Clip, Transform);
        }
    }

    private AnimationState? FindState(string name)
    {
        foreach (var s in states)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }
}
