using System.Globalization;
using Platform;

namespace Library.Core;

/// <summary>Counts something per interval of game time (frames, hits, bytes) and keeps the lowest, highest and mean interval.</summary>
public sealed class PerformanceTimer
{
    private readonly string _name;
    private float _timer;
    private double _perIntervalCount;
    private double _max;
    private double _min = double.PositiveInfinity;
    private double _average;
    private double _totalCount;
    private readonly float _intervalLength;

    public PerformanceTimer(string name = "Speed", float interval = 1)
    {
        _name = name;
        _intervalLength = interval;
    }

    public double Average => _average;

    public double Min => _min;

    public double Max => _max;

    public double IntervalCount => _totalCount;

    /// <summary>Called once per frame: adds <paramref name="add"/> and closes the interval once its time is up.</summary>
    public void Update(float add = 0)
    {
        _timer += Time.DeltaTime;
        if (Math.Abs(add) > float.Epsilon)
        {
            _perIntervalCount += add;
        }

        if (_timer <= _intervalLength)
        {
            return;
        }

        _timer -= _intervalLength;
        var n = _totalCount + 1;
        _max = MathF.Max((float)_max, (float)_perIntervalCount);
        _min = MathF.Min((float)_min, (float)_perIntervalCount);
        _average = (_perIntervalCount / n) + (_average * (1 - (1 / n)));
        _totalCount = n;
        _perIntervalCount = 0;
    }

    public void Add(double result = 1) => _perIntervalCount += result;

    public void ResetStats()
    {
        _timer = 0;
        _perIntervalCount = 0;
        _max = 0;
        _min = double.PositiveInfinity;
        _average = 0;
        _totalCount = 0;
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "Avg {0}: {1}/{2}sec [{3} - {4}] ({5}) ",
        _name,
        _average.ToString("0.00", CultureInfo.InvariantCulture),
        _intervalLength == 1 ? string.Empty : _intervalLength.ToString("0", CultureInfo.InvariantCulture),
        Whole(_min),
        Whole(_max),
        Whole(_totalCount));

    /// <summary>A value outside the integers, the untouched minimum above all, shows as int.MinValue.</summary>
    private static int Whole(double value) => value is >= int.MinValue and <= int.MaxValue ? (int)value : int.MinValue;
}
