using Platform;

namespace Game.Shell;

/// <summary>Fixes the frame rate: vertical sync off, the target rate on.</summary>
public sealed class FrameRateController : Behaviour
{
    public int targetFrameRate = 60;

    protected override void Start()
    {
        Time.VSyncCount = 0;
        Time.TargetFrameRate = targetFrameRate;
    }
}
