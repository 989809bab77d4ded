namespace Platform;

/// <summary>The engine's clocks. Game time is unscaled time times the time scale.</summary>
public sealed class TimeState
{
    /// <summary>A longer frame counts as this long, so a stall does not make everything jump.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;

    /// <summary>Game seconds since the engine started, in double precision; what waits for game seconds and timed destruction compare against.</summary>
    public double GameTimeExact { get; private set; }

    /// <summary>Real seconds since the engine started: the hosts' frame times summed, neither scaled nor capped.</summary>
    public double RealTimeExact { get; private set; }

    /// <summary>Seconds since the engine started with each frame capped at <see cref="MaximumDeltaTime"/>, before the time scale; sound positions run on it.</summary>
    public double UnscaledTimeExact { get; private set; }

    /// <summary>Game seconds the current frame covers: the capped frame time times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds the current frame covers, capped at <see cref="MaximumDeltaTime"/>, before the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun: 0 before the first frame, 1 during it.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The <see cref="GameTimeExact"/> at which the current scene was loaded.</summary>
    public double SceneLoadedAt { get; private set; }

    /// <summary>Game seconds per unscaled second, 1 by default; 0 pauses game time, a negative value or NaN throws. Takes effect from the next frame.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            }

            timeScale = value;
        }
    }

    /// <summary>Frames per second the desktop host caps itself at; 0 or less leaves it uncapped. See <see cref="Platform.Time.TargetFrameRate"/>.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>0: no vertical sync; 1 or more: the desktop host waits for every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Frame step 1: the clocks move on by one frame of <paramref name="realSeconds"/>.</summary>
    internal void Advance(double realSeconds)
    {
        FrameCount++;
        RealTimeExact += realSeconds;
        var counted = Math.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = (float)counted;
        UnscaledTimeExact += counted;
        DeltaTime = (float)(counted * timeScale);
        GameTimeExact += counted * timeScale;
    }

    internal void MarkSceneLoaded() => SceneLoadedAt = GameTimeExact;
}
