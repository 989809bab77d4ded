using Platform;

namespace Game.Shell;

/// <summary>
/// The shared shape of the shell's time-driven loops: t starts at 0 and grows each frame by the
/// frame's duration over the total; each step yields clamp(t, 0, 1) to apply before waiting for
/// the next frame. The loop ends at the start of the first frame in which t has reached 1, so the
/// end value is applied in the last frame and what follows the loop runs one frame later.
/// </summary>
internal static class Loops
{
    public static IEnumerable<float> Over(float time, bool unscaled = false)
    {
        var t = 0f;
        while (t < 1f)
        {
            var dt = unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            t += time > 0 ? dt / time : 1f;
            yield return EngineMath.Clamp01(t);
        }
    }
}
