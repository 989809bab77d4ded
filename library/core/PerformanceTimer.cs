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

    public PerformanceTimer(string name = "Speed", float interval = 1)
    {
        this.name = name;
        intervalLength = interval;
    }

    public double Average => average;

    public double Min => min;

    public double Max => max;

    public double IntervalCount => totalCount;

    /// <summary>Called once per frame: adds <paramref name="add"/> and closes the interval once its time is up.</summary>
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

    public void Add(double result = 1) => perIntervalCount += result;

    public void ResetStats()
    {
        timer = 0;
        perIntervalCount = 0;
        max = 0;
        min = double.PositiveInfinity;
        average = 0;
        totalCount = 0;
    }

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
