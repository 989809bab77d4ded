/*
 * Checks a logger that holds back repeated messages and a timer that averages amounts over
 * intervals. Both depend on engine time, which moves only when a test steps Host, so calls and
 * steps have to stay in their order. The logger tests read the captured log entries; the timer
 * tests read the statistics and the text of the timer.
 */
using Library.Core;
using Platform;
using TestKit;

namespace Library.Tests.Core;

public sealed class LoggerAndTimerTests : EngineTest
{
    [Fact]
    public void Log_Every_writes_the_first_call_and_then_every_callCount_plus_two()
    {
        var logger = new ChillLogger("boom");
        var written = new List<(int Call, float At)>();
        for (var call = 1; call <= 9; call++)
        {
            Host.Step();
            var before = LogCapture.Entries.Count;
            // With a callCount of 2, call 1 is written, calls 2 to 4 are swallowed and call 5 is
            // written: a distance of 4.
            logger.Log_Every(2);
            if (LogCapture.Entries.Count > before)
            {
                // The time is kept because the next message reports the seconds since this one.
                written.Add((call, Time.GameTime));
            }
        }

        Assert.Equal([1, 5, 9], written.Select(w => w.Call));
        var texts = LogCapture.Texts(LogLevel.Error).ToList();
        // The invariant culture keeps the decimal point the same whatever the machine's settings
        // are.
        Assert.Equal(FormattableString.Invariant($"boom [at {written[0].At}]"), texts[0]);
        Assert.Equal(FormattableString.Invariant($"boom [+ 3 calls] [{written[1].At - written[0].At} s. later]"), texts[1]);
        Assert.StartsWith("boom [+ 3 calls] [", texts[2]);
    }

    [Fact]
    public void Log_Once_writes_once_and_counts_the_rest()
    {
        var logger = new ChillLogger();
        Host.Step();
        var context = new SceneObject("ctx");
        logger.Log_Once("first", asError: false, obj: context);
        logger.Log_Once("second");
        logger.Log_Once("third");

        var entry = Assert.Single(LogCapture.Entries);
        Assert.Equal(LogLevel.Message, entry.Level);
        Assert.StartsWith("first [at ", entry.Text);
        Assert.Same(context, entry.Context);

        // Neither this call nor the constructor gives a text, so the message reads error. The 2
        // calls are the swallowed second and third.
        logger.Log_Now(null, true);
        Assert.StartsWith("error [+ 2 calls] [", LogCapture.Entries[^1].Text);
    }

    [Fact]
    public void Log_Interval_swallows_calls_within_the_interval()
    {
        var logger = new ChillLogger("tick");
        Host.StepSeconds(1);
        logger.Log_Interval(0.5f);
        // At 0.25 s the call is swallowed; 0.5 s later 0.75 s have passed since the last write, so
        // one is written. The expected prefix stops at 0.7 to allow for float rounding.
        Host.StepSeconds(0.25);
        logger.Log_Interval(0.5f);
        Host.StepSeconds(0.5);
        logger.Log_Interval(0.5f);

        Assert.Equal(2, LogCapture.Entries.Count);
        Assert.StartsWith("tick [+ 1 calls] [0.7", LogCapture.Entries[1].Text);
    }

    [Fact]
    public void Performance_timer_closes_an_interval_when_its_time_is_up()
    {
        var timer = new PerformanceTimer("Frames", 0.5f);
        for (var frame = 0; frame < 90; frame++)
        {
            Host.Step();
            // Adding 1 per frame makes the amount of an interval its number of frames.
            timer.Update(1);
        }

        // Thirty float frame times of 1/60 s add up to a little more than 0.5 s.
        Assert.Equal(3, timer.IntervalCount);
        Assert.InRange(timer.Min, 30, 31);
        Assert.InRange(timer.Max, 30, 31);
        Assert.InRange(timer.Average, 30, 31);

        timer.ResetStats();
        Assert.Equal(0, timer.IntervalCount);
        Assert.Equal("Avg Frames: 0.00/3sec [-2147483648 - 0] (0) ", new PerformanceTimer("Frames", 3).ToString());
        Assert.Equal("Avg Speed: 0.00/sec [-2147483648 - 0] (0) ", new PerformanceTimer().ToString());
    }

    [Fact]
    public void Performance_timer_averages_the_interval_amounts()
    {
        var timer = new PerformanceTimer("Hits", 2);
        var amounts = new[] { 10, 20, 60 };
        foreach (var amount in amounts)
        {
            // The amount goes in before the frames, so it belongs to the interval they close.
            timer.Add(amount);
            // Two seconds are 120 frames of 1/60 s; the extra one makes sure rounding does not
            // leave the interval open. The average is then (10 + 20 + 60) / 3 = 30.
            for (var frame = 0; frame < 121; frame++)
            {
                Host.Step();
                timer.Update();
            }
        }

        Assert.Equal(3, timer.IntervalCount);
        Assert.Equal(10, timer.Min);
        Assert.Equal(60, timer.Max);
        Assert.Equal(30, timer.Average, 6);
        Assert.Equal("Avg Hits: 30.00/2sec [10 - 60] (3) ", timer.ToString());
    }
}
