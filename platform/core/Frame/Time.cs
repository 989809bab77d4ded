namespace Platform;

/// <summary>The clocks of the running engine.</summary>
public static class Time
{
    private static TimeState State => Engine.Current.Time;

    /// <summary>Game seconds since the start.</summary>
    public static float GameTime => (float)State.GameTimeExact;

    /// <summary>Game seconds of the last frame.</summary>
    public static float DeltaTime => State.DeltaTime;

    /// <summary>Unscaled seconds of the last frame.</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Unscaled seconds since the start.</summary>
    public static float UnscaledTime => (float)State.UnscaledTimeExact;

    /// <summary>Real seconds since the application started, unaffected by the time scale.</summary>
    public static float RealTimeSinceStartup => (float)State.RealTimeExact;

    /// <summary>The same in double precision, for long sessions and fine differences.</summary>
    public static double RealTimeSinceStartupAsDouble => State.RealTimeExact;

    /// <summary>Game seconds since the current scene was loaded.</summary>
    public static float TimeSinceSceneLoad => (float)(State.GameTimeExact - State.SceneLoadedAt);

    public static int FrameCount => State.FrameCount;

    /// <summary>The local wall-clock time, for stamps a person reads (log lines, file names); never for game logic.</summary>
    public static DateTime WallClockNow => DateTime.Now;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static int VSyncCount
    {
        get => State.VSyncCount;
        set => State.VSyncCount = value;
    }
}
