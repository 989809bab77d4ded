using System.Diagnostics;
using System.Globalization;
using Platform;

namespace BrickSlide;

/// <summary>Notes when the first frame was presented and how long the frames took, for --timing.</summary>
internal sealed class FrameTimer
{
    /// <summary>Frames left out of the statistics while caches fill and the driver warms up.</summary>
    public const int WarmUpFrames = 30;

    private readonly List<double> frameSeconds = [];
    private double? startupSeconds;
    private long allocatedAtWarmUp;

    public void OnFrame(int frame, double seconds)
    {
        if (frame == 1)
        {
            startupSeconds = (Time.WallClockNow - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }
        else if (frame > WarmUpFrames)
        {
            frameSeconds.Add(seconds);
        }
        else if (frame == WarmUpFrames)
        {
            allocatedAtWarmUp = GC.GetTotalAllocatedBytes();
        }
    }

    public string Report()
    {
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        if (startupSeconds is { } s)
        {
            lines.Add(string.Format(inv, "first-frame-ms {0:F1}", s * 1000));
        }

        if (frameSeconds.Count > 0)
        {
            var sorted = frameSeconds.Order().ToArray();
            lines.Add(string.Format(
                inv,
                "frame-ms median {0:F3} p95 {1:F3} max {2:F3} frames {3} allocated-per-frame {4:F0} B",
                Percentile(sorted, 0.5) * 1000,
                Percentile(sorted, 0.95) * 1000,
                sorted[^1] * 1000,
                sorted.Length,
                (GC.GetTotalAllocatedBytes() - allocatedAtWarmUp) / (double)sorted.Length));
        }

        return string.Join(Environment.NewLine, lines);
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
}
