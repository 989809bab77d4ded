using System.Globalization;
using Platform;

namespace Library.Core;

/// <summary>Counts something per interval of game time (frames, hits, bytes) and keeps the lowest, highest and mean interval.</summary>
public sealed class PerformanceTimer
{
    private readonly string name;
    private float timer;
    private double perIntervalCount;
    private double max;
    private double min = double.PositiveInfinity;
    private double average;
    private double totalCount;
    private readonly float intervalLength;

    /// <summary>A counter shown as <paramref name="name"/>, whose intervals are <paramref name="interval"/> seconds of game time long.</summary>
    public PerformanceTimer(string name = "Speed", float interval = 1)
    {
        this.name = name;
        intervalLength = interval;
    }

    /// <summary>The mean count of the intervals closed since the last reset; 0 before the first closes.</summary>
    public double Average => average;

    /// <summary>The lowest count of a closed interval; positive infinity until one closes (shown as int.MinValue).</summary>
    public double Min => min;

    /// <summary>The highest count of a closed interval; 0 until one closes, so it never reads below 0.</summary>
    public double Max => max;

    /// <summary>How many intervals have closed since the last reset (not the count inside an interval).</summary>
    public double IntervalCount => totalCount;

    /// <summary>
    /// Called once per frame: adds <paramref name="add"/> and closes the interval once more than its length
    /// has gone by. At most one interval closes per call; the time past its end counts towards the next.
    /// </summary>
    public void Update(float add = 0)
    {
        timer += Time.DeltaTime;
        if (Math.Abs(add) > float.Epsilon)
        {
            perIntervalCount += add;
        }

        if (timer <= intervalLength)
        {
            return;
        }

        timer -= intervalLength;
        var n = totalCount + 1;
        max = MathF.Max((float)max, (float)perIntervalCount);
        min = MathF.Min((float)min, (float)perIntervalCount);
        average = (perIntervalCount / n) + (average * (1 - (1 / n)));
        totalCount = n;
        perIntervalCount = 0;
    }

    /// <summary>Adds <paramref name="result"/> to the running interval's count, for events that come between the frame's updates.</summary>
    public void Add(double result = 1) => perIntervalCount += result;

    /// <summary>Forgets every closed interval and the running one; the next interval starts now.</summary>
    public void ResetStats()
    {
        timer = 0;
        perIntervalCount = 0;
        max = 0;
        min = double.PositiveInfinity;
        average = 0;
        totalCount = 0;
    }

    /// <summary>One line: "Avg name: mean/interval sec [min - max] (closed intervals)", the interval length left out when it is 1 s.</summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "Avg {0}: {1}/{2}sec [{3} - {4}] ({5}) ",
        name,
        average.ToString("0.00", CultureInfo.InvariantCulture),
        intervalLength == 1 ? string.Empty : intervalLength.ToString("0", CultureInfo.InvariantCulture),
        Whole(min),
        Whole(max),
        Whole(totalCount));

    /// <summary>A value outside the integers, the untouched minimum above all, shows as int.MinValue.</summary>
    private static int Whole(double value) => value is >= int.MinValue and <= int.MaxValue ? (int)value : int.MinValue;
}
