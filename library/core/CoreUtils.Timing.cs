using System.Diagnostics;
using System.Globalization;
using Platform;

namespace Library.Core;

/// <summary>
/// Section timing on one shared stopwatch: cheap enough to leave around hot code, at the price
/// of not nesting.
/// </summary>
public static partial class CoreUtils
{
    /// <summary>Elapsed time counts in ticks of 100 ns; this many make a millisecond.</summary>
    private const long TicksPerMillisecond = 10_000;

    public static readonly Stopwatch StopWatch = new();

    public static string? timerStartLabel;

    public static void TimerStart() => TimerStart(null);

    public static void TimerStart(string? label)
    {
        timerStartLabel = label;
        StopWatch.Start();
    }

    public static string TimerEnd() => TimerEnd(null);

    public static string TimerEnd(string? label) => TimerEnd(label, false);

    public static string TimerEnd(string? label, bool logIt) => TimerEnd(label, logIt, logIt);

    public static string TimerEnd(string? label, bool logIt, int logThreshold) => TimerEnd(label, logIt, logIt, logThreshold);

    public static string TimerEnd(string? label, bool logInEditor, bool logInPlayer) => TimerEnd(label, logInEditor, logInPlayer, 0);

    /// <summary>
    /// Ends the section and returns "start->label: time". The threshold only silences short sections
    /// in the editor; a player build logs whenever asked to.
    /// </summary>
    public static string TimerEnd(string? label, bool logInEditor, bool logInPlayer, int logThreshold)
    {
        StopWatch.Stop();
        var ticks = StopWatch.Elapsed.Ticks;
        var result = SectionText(label, ticks);
        timerStartLabel = null;
        var inEditor = Application.IsEditor;
        if ((ticks > logThreshold && inEditor && logInEditor) || (!inEditor && logInPlayer))
        {
            Log.Message(result);
        }

        StopWatch.Reset();
        return result;
    }

    public static string TimerEnd_Restart() => TimerEnd_Restart(null);

    public static string TimerEnd_Restart(string? labelForEndedSection) => TimerEnd_Restart(labelForEndedSection, false);

    public static string TimerEnd_Restart(string? labelForEndedSection, bool logIt) => TimerEnd_Restart(labelForEndedSection, logIt, logIt, 0);

    public static string TimerEnd_Restart(string? labelForEndedSection, bool logIt, int logThreshold) =>
        TimerEnd_Restart(labelForEndedSection, logIt, logIt, logThreshold);

    public static string TimerEnd_Restart(string? labelForEndedSection, bool logInEditor, bool logInPlayer) =>
        TimerEnd_Restart(labelForEndedSection, logInEditor, logInPlayer, 0);

    /// <summary>Ends one section and starts the next at once, so back-to-back sections leave no gap untimed.</summary>
    public static string TimerEnd_Restart(string? labelForEndedSection, bool logInEditor, bool logInPlayer, int logThreshold)
    {
        var result = TimerEnd(labelForEndedSection, logInEditor, logInPlayer, logThreshold);
        StopWatch.Restart();
        return result;
    }

    internal static string SectionText(string? label, long ticks)
    {
        var time = ticks < TicksPerMillisecond
            ? ticks.ToString(CultureInfo.InvariantCulture) + " ticks"
            : (ticks / TicksPerMillisecond).ToString(CultureInfo.InvariantCulture) + " ms " + (ticks % TicksPerMillisecond).ToString(CultureInfo.InvariantCulture) + " ticks";
        var start = timerStartLabel is null ? string.Empty : timerStartLabel + "->";
        var separator = string.IsNullOrEmpty(label) ? string.Empty : ": ";
        return start + label + separator + time;
    }
}
