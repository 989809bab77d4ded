namespace Platform;

/// <summary>Yield from a sequence to resume after this many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Game seconds to wait, counted from the yield; 0 or less (or NaN) still waits for the next frame.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a sequence to resume after this many real seconds, neither scaled nor capped: it runs on through a pause.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>Real seconds to wait, counted from the yield, whatever the time scale; 0 or less (or NaN) still waits for the next frame.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a sequence to resume at the end of this frame, after rendering.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance: the yield carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield from a sequence to resume as soon as the condition holds: at once, or at frame step 4 of the first frame it does.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Asked once at the yield (true goes on at once), then at frame step 4 of each later frame until it holds.</summary>
    public Func<bool> Condition { get; } = condition;
}
