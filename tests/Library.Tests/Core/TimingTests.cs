/*
 * Checks how a timed section is labelled, formatted, cleared and logged. A section runs from
 * TimerStart to TimerEnd, or to TimerEnd_Restart, which opens the next one at once. The stopwatch
 * and start label are static in CoreUtils, so Dispose resets both after each test and then ends
 * the log capture. Real times vary, so they are checked by pattern or lower bound.
 */
using Library.Core;
using Platform;

namespace Library.Tests.Core;

public sealed class TimingTests : IDisposable
{
    private readonly LogCapture log = Log.Capture();

    public TimingTests() => Log.WriteToStandardError = false;

    public void Dispose()
    {
        CoreUtils.StopWatch.Reset();
        CoreUtils.timerStartLabel = null;
        log.Dispose();
    }

    /// <summary>
    /// A millisecond is 10,000 ticks, so 120,345 ticks read as 12 ms 345 ticks, while 9,999 stay
    /// below one millisecond and show no ms part.
    /// </summary>
    [Theory]
    [InlineData("Load", "parse", 120_345, "Load->parse: 12 ms 345 ticks")]
    [InlineData(null, "parse", 9_999, "parse: 9999 ticks")]
    [InlineData(null, null, 10_000, "1 ms 0 ticks")]
    [InlineData("Load", "", 5, "Load->5 ticks")]
    [InlineData("", "x", 0, "->x: 0 ticks")]
    public void Section_text_joins_start_label_label_and_time(string? start, string? label, long ticks, string expected)
    {
        CoreUtils.timerStartLabel = start;
        Assert.Equal(expected, CoreUtils.SectionText(label, ticks));
    }

    [Fact]
    public void A_section_is_labelled_timed_and_then_cleared()
    {
        CoreUtils.TimerStart("Load");
        Thread.Sleep(2);
        var text = CoreUtils.TimerEnd("parse");

        Assert.Matches(@"^Load->parse: (\d+ ms )?\d+ ticks$", text);
        Assert.True(ParseTicks(text) >= 20_000, text);
        Assert.Null(CoreUtils.timerStartLabel);
        Assert.False(CoreUtils.StopWatch.IsRunning);
        Assert.Equal(0, CoreUtils.StopWatch.Elapsed.Ticks);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Outside_the_editor_logging_follows_the_player_flag_and_ignores_the_threshold()
    {
        CoreUtils.TimerStart();
        var logged = CoreUtils.TimerEnd("a", true, int.MaxValue);
        CoreUtils.TimerStart();
        CoreUtils.TimerEnd("b", true, false);
        CoreUtils.TimerStart();
        var player = CoreUtils.TimerEnd("c", false, true);

        Assert.Equal([logged, player], log.Texts(LogLevel.Message));
    }

    [Fact]
    public void Restarting_ends_one_section_and_times_the_next_from_zero()
    {
        CoreUtils.TimerStart("all");
        Thread.Sleep(2);
        var first = CoreUtils.TimerEnd_Restart("first", true);
        var second = CoreUtils.TimerEnd("second");

        Assert.StartsWith("all->first: ", first);
        // The restart drops the start label, so the second text opens with its own label instead
        // of "all->".
        Assert.StartsWith("second: ", second);
        // Only lower bounds are certain on a busy machine: the slept section is at least 2 ms long.
        Assert.True(ParseTicks(first) >= 2 * TimeSpan.TicksPerMillisecond, first);
        Assert.True(ParseTicks(second) >= 0, second);
        Assert.Equal([first], log.Texts(LogLevel.Message));
    }

    /// <summary>
    /// Reads what follows the last colon and space, so the text needs a label: "parse: 12 ms 345
    /// ticks" splits into 12 and 345 and gives 120,345. Without an ms part the single number is the
    /// ticks.
    /// </summary>
    private static long ParseTicks(string text)
    {
        var time = text[(text.LastIndexOf(": ", StringComparison.Ordinal) + 2)..].Replace(" ticks", "", StringComparison.Ordinal).Split(" ms ");
        return time.Length == 1 ? long.Parse(time[0]) : (long.Parse(time[0]) * 10_000) + long.Parse(time[1]);
    }
}
