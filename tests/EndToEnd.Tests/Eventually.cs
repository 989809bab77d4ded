using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>Waits on something another process does (a file written, a window drawn) without a fixed sleep.</summary>
public static class Eventually
{
    /// <summary>True as soon as <paramref name="condition"/> holds, asked every 100 ms; its last answer after <paramref name="seconds"/>.</summary>
    public static bool Holds(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return condition();
    }
}
