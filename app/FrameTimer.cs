using System.Diagnostics;
using System.Globalization;
using Platform;

namespace BrickSlide;

/// <summary>
/// Notes when the first frame was presented, each scene load, and how long the frames took, for
/// --timing. The frame statistics cover the steady frames only: those after a warm-up that follows
/// the last scene load, when caches have filled and nothing is being built.
/// </summary>
internal sealed class FrameTimer
{
    /// <summary>Frames left out of the statistics after a scene load while caches fill and the driver warms up.</summary>
    public const int WarmUpFrames = 30;

    // Room for ten minutes at 60 frames a second, reserved up front so that noting a frame does
    // not itself allocate in the frames it measures.
    private const int ReservedFrames = 36_000;

    private readonly List<double> frameSeconds = new(ReservedFrames);
    private readonly List<long> allocatedAfter = new(ReservedFrames);
    private readonly List<(string Scene, int Frame, double Seconds)> loads = [];
    private double? startupSeconds;
    private int framesSeen;

    /// <summary>Hooked to the engine's scene loads; a load inside a frame counts for the frame after the last one noted.</summary>
    public void OnSceneLoaded(string scene, double seconds) => loads.Add((scene, framesSeen + 1, seconds));

    public void OnFrame(int frame, double seconds)
    {
        if (frame == 1)
        {
            startupSeconds = (Time.WallClockNow - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }

        framesSeen = frame;
        frameSeconds.Add(seconds);
        allocatedAfter.Add(GC.GetTotalAllocatedBytes());
    }

    public string Report()
    {
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        if (startupSeconds is { } s)
        {
            lines.Add(string.Format(inv, "first-frame-ms {0:F1}", s * 1000));
        }

        // With each load, the whole frame it happened in and the frame after it (the new scene's
        // first draw: its uploads and the renderer's first use of its state), where they were seen.
        foreach (var (scene, frame, seconds) in loads)
        {
            var line = string.Format(inv, "scene-load {0} frame {1} ms {2:F1}", scene, frame, seconds * 1000);
            if (frame <= frameSeconds.Count)
            {
                line += string.Format(inv, " frame-ms {0:F1}", frameSeconds[frame - 1] * 1000);
            }

            if (frame < frameSeconds.Count)
            {
                line += string.Format(inv, " next-frame-ms {0:F1}", frameSeconds[frame] * 1000);
            }

            lines.Add(line);
        }

        if (frameSeconds.Count > 0)
        {
            var longest = 0;
            for (var i = 1; i < frameSeconds.Count; i++)
            {
                longest = frameSeconds[i] > frameSeconds[longest] ? i : longest;
            }

            lines.Add(string.Format(inv, "longest-frame {0} ms {1:F1}", longest + 1, frameSeconds[longest] * 1000));
        }

        // Frame numbers count from 1; the steady frames begin after the warm-up that follows the last load.
        var firstSteady = (loads.Count > 0 ? loads[^1].Frame : 1) + WarmUpFrames;
        var steady = frameSeconds.Skip(firstSteady - 1).ToArray();
        if (steady.Length > 0)
        {
            var sorted = steady.Order().ToArray();
            var allocated = allocatedAfter[^1] - allocatedAfter[firstSteady - 2];
            lines.Add(string.Format(
                inv,
                "steady-frames from {0} median-ms {1:F3} p95-ms {2:F3} max-ms {3:F3} frames {4} allocated-per-frame {5:F0} B",
                firstSteady,
                Percentile(sorted, 0.5) * 1000,
                Percentile(sorted, 0.95) * 1000,
                sorted[^1] * 1000,
                sorted.Length,
                allocated / (double)sorted.Length));
        }

        return string.Join(Environment.NewLine, lines);
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
}
