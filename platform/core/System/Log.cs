namespace Platform;

/// <summary>How serious a log entry is; the level is written in lower case at the head of each line.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing that needs no action.</summary>
    Message,
    /// <summary>Something went wrong and was passed over, and the game carries on (a missing clip, a damaged settings file).</summary>
    Warning,
    /// <summary>Something failed that should not have: a caught exception, or a request that names nothing that exists.</summary>
    Error,
}

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, EngineObject? Context, DateTime Time)
{
    /// <summary>The line as written to standard error and the log file: "HH:mm:ss.fff level: text [Type 'name']", the context part only with a context.</summary>
    public override string ToString()
    {
        var ctx = Context is null ? "" : $" [{Context.GetType().Name} '{Context.Name}']";
        return $"{Time:HH:mm:ss.fff} {Level.ToString().ToLowerInvariant()}: {Text}{ctx}";
    }
}

/// <summary>
/// The engine log: three levels, an optional context object, written to standard error and to a
/// file in the persistent folder. Tests read it through <see cref="Capture"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogEntry>> Sinks = [];
    private static StreamWriter? file;
    private static string? filePath;

    /// <summary>Whether lines go to standard error; tests and benchmarks turn it off to stay quiet.</summary>
    public static bool WriteToStandardError { get; set; } = Environment.GetEnvironmentVariable("BRICKSLIDE_QUIET") != "1";

    /// <summary>Whether lines go to the log file in the persistent folder.</summary>
    public static bool WriteToFile { get; set; } = true;

    /// <summary>Logs <paramref name="message"/> (through its ToString, "Null" for null) as a plain message; <paramref name="context"/> names the object it is about.</summary>
    public static void Message(object? message, EngineObject? context = null) => Write(LogLevel.Message, message, context);

    /// <summary>Logs <paramref name="message"/> as a warning: something went wrong and was passed over.</summary>
    public static void Warning(object? message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);

    /// <summary>Logs <paramref name="message"/> as an error: something failed that should not have.</summary>
    public static void Error(object? message, EngineObject? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Logs an exception as an error with what was running when it was thrown.</summary>
    public static void Exception(Exception exception, string where, EngineObject? context = null) =>
        Write(LogLevel.Error, $"{where}: {exception}", context);

    /// <summary>
    /// Logs one entry, stamped with the wall-clock time, to standard error, the log file and every live
    /// capture; safe from any thread. A log file that cannot be written is skipped, never thrown about.
    /// </summary>
    public static void Write(LogLevel level, object? message, EngineObject? context)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "Null", context, Time.WallClockNow);
        var line = WriteToFile || WriteToStandardError ? entry.ToString() : null;
        Action<LogEntry>[] sinks;
        lock (Gate)
        {
            sinks = Sinks.Count == 0 ? [] : [.. Sinks];
            if (WriteToFile)
            {
                WriteFileLine(line!);
            }
        }

        if (WriteToStandardError)
        {
            Console.Error.WriteLine(line);
        }

        foreach (var sink in sinks)
        {
            sink(entry);
        }
    }

    /// <summary>The log file in the persistent folder, where a player is sent to read what went wrong.</summary>
    public static string FilePath => Path.Combine(AppFolders.Persistent, "brickslide.log");

    /// <summary>Collects every entry written until the returned capture is disposed.</summary>
    public static LogCapture Capture() => new();

    internal static void AddSink(Action<LogEntry> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    internal static void RemoveSink(Action<LogEntry> sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    private static void WriteFileLine(string line)
    {
        try
        {
            var path = FilePath;
            if (file is null || filePath != path)
            {
                file?.Dispose();
                Directory.CreateDirectory(AppFolders.Persistent);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                filePath = path;
            }

            file.WriteLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The log file is a convenience: a read-only or full disk must not stop the game. The
            // next line tries a fresh file, so this one must be closed, not left to the collector.
            CloseFile();
        }
    }

    private static void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Closing flushes what the failed write left behind, which fails alike; the file is
            // closed all the same.
        }

        file = null;
    }
}

/// <summary>The entries written, from any thread, while it is alive; made by <see cref="Log.Capture"/>, stopped by disposing it.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];

    internal LogCapture() => Log.AddSink(Add);

    /// <summary>A snapshot of what was caught so far, in order: every entry from any thread of the process, not only the test's own.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                return [.. entries];
            }
        }
    }

    /// <summary>The texts of the caught entries of <paramref name="level"/>, in order, without time or context.</summary>
    public IEnumerable<string> Texts(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Text);

    /// <summary>Stops catching; what was caught stays readable.</summary>
    public void Dispose() => Log.RemoveSink(Add);

    private void Add(LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }
}
