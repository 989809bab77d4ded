using System.Diagnostics;
using System.Globalization;
using Platform;

namespace Library.Core;

// Section timing on one shared stopwatch: cheap enough to leave around hot code, at the price of not nesting.
public static partial class CoreUtils
{
    /// <summary>Elapsed time counts in ticks of 100 ns; this many make a millisecond.</summary>
    private const long TicksPerMillisecond = 10_000;

    /// <summary>The one stopwatch every section runs on; starting a section while one runs only relabels it.</summary>
    public static readonly Stopwatch StopWatch = new();

    /// <summary>The label of the running section, written before "->" in its result; null when there is none.</summary>
    public static string? timerStartLabel;

    /// <summary>Starts a section without a label.</summary>
    public static void TimerStart() => TimerStart(null);

    /// <summary>Starts a section under <paramref name="label"/>, which begins its result line.</summary>
    public static void TimerStart(string? label)
    {
        timerStartLabel = label;
        StopWatch.Start();
    }

    /// <summary>Ends the section and returns its result line unlabelled, without logging.</summary>
    public static string TimerEnd() => TimerEnd(null);

    /// <summary>Ends the section and returns its result line with <paramref name="label"/>, without logging.</summary>
    public static string TimerEnd(string? label) => TimerEnd(label, false);

    /// <summary>Ends the section; <paramref name="logIt"/> writes the result line to the log, in the editor and in a build alike.</summary>
    public static string TimerEnd(string? label, bool logIt) => TimerEnd(label, logIt, logIt);

    /// <summary>Ends the section; <paramref name="logIt"/> logs it, in the editor only when it took more than <paramref name="logThreshold"/> ticks.</summary>
    public static string TimerEnd(string? label, bool logIt, int logThreshold) => TimerEnd(label, logIt, logIt, logThreshold);

    /// <summary>Ends the section, logging it in the editor or in a build as asked, whatever its length.</summary>
    public static string TimerEnd(string? label, bool logInEditor, bool logInPlayer) => TimerEnd(label, logInEditor, logInPlayer, 0);

    /// <summary>
    /// Ends the section and returns "start->label: time" (ticks of 100 ns under a millisecond, else
    /// milliseconds and ticks), then resets the stopwatch. <paramref name="logThreshold"/>, in ticks,
    /// only silences short sections in the editor; a player build logs whenever asked to.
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

    /// <summary>Ends the running section unlabelled, without logging, and starts the next one at once.</summary>
    public static string TimerEnd_Restart() => TimerEnd_Restart(null);

    /// <summary>Ends the running section under <paramref name="labelForEndedSection"/>, without logging, and starts the next one at once.</summary>
    public static string TimerEnd_Restart(string? labelForEndedSection) => TimerEnd_Restart(labelForEndedSection, false);

    /// <summary>Ends the running section, logged when <paramref name="logIt"/>, and starts the next one at once.</summary>
    public static string TimerEnd_Restart(string? labelForEndedSection, bool logIt) => TimerEnd_Restart(labelForEndedSection, logIt, logIt, 0);

    /// <summary>Ends the running section, logged when <paramref name="logIt"/> (in the editor only past <paramref name="logThreshold"/> ticks), and starts the next.</summary>
    public static string TimerEnd_Restart(string? labelForEndedSection, bool logIt, int logThreshold) =>
        TimerEnd_Restart(labelForEndedSection, logIt, logIt, logThreshold);

    /// <summary>Ends the running section, logged in the editor or in a build as asked, and starts the next one at once.</summary>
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
