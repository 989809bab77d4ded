namespace Platform;

/// <summary>The engine's clocks. Game time is unscaled time times the time scale.</summary>
public sealed class TimeState
{
    /// <summary>A longer frame counts as this long, so a stall does not make everything jump.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;

    public double GameTimeExact { get; private set; }

    public double RealTimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public double SceneLoadedAt { get; private set; }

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

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>0: no vertical sync; 1: wait for every vertical blank.</summary>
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
