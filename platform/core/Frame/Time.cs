namespace Platform;

/// <summary>The clocks of the running engine.</summary>
public static class Time
{
    private static TimeState State => Engine.Current.Time;

    /// <summary>Seconds of game time since the engine started: frames capped at <see cref="TimeState.MaximumDeltaTime"/> and scaled by <see cref="TimeScale"/>.</summary>
    public static float GameTime => (float)State.GameTimeExact;

    /// <summary>Game seconds the current frame covers; 0 while <see cref="TimeScale"/> is 0.</summary>
    public static float DeltaTime => State.DeltaTime;

    /// <summary>Seconds the current frame covers before the time scale, capped at <see cref="TimeState.MaximumDeltaTime"/>.</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Sum of <see cref="UnscaledDeltaTime"/> since the start: ignores the time scale, but not the cap on long frames.</summary>
    public static float UnscaledTime => (float)State.UnscaledTimeExact;

    /// <summary>Real seconds since the engine started, the sum of the hosts' frame times: neither scaled nor capped.</summary>
    public static float RealTimeSinceStartup => (float)State.RealTimeExact;

    /// <summary>The same in double precision, for long sessions and fine differences.</summary>
    public static double RealTimeSinceStartupAsDouble => State.RealTimeExact;

    /// <summary>Game seconds since the current scene was loaded.</summary>
    public static float TimeSinceSceneLoad => (float)(State.GameTimeExact - State.SceneLoadedAt);

    /// <summary>Frames begun since the engine started: 0 before the first frame, 1 during it.</summary>
    public static int FrameCount => State.FrameCount;

    /// <summary>The local wall-clock time, for stamps a person reads (log lines, file names); never for game logic.</summary>
    public static DateTime WallClockNow => DateTime.Now;

    /// <summary>
    /// Game seconds per unscaled second, 1 by default. 0 pauses game time (tweens, animations, waits for
    /// game seconds) while real-time waits and sound go on; a negative value or NaN throws.
    /// </summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <summary>
    /// Frames per second the desktop host caps itself at (60 by default; 0 or less leaves it uncapped),
    /// and the length it counts for its very first frame. The headless host steps its own fixed frame time.
    /// </summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>0: no vertical sync; 1 or more: the desktop host also waits for the screen's vertical blank. 1 by default.</summary>
    public static int VSyncCount
    {
        get => State.VSyncCount;
        set => State.VSyncCount = value;
    }
}
