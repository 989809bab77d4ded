namespace Platform;

public enum LogLevel
{
    Message,
    Warning,
    Error,
}

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, EngineObject? Context, DateTime Time)
{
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

    public static void Message(object? message, EngineObject? context = null) => Write(LogLevel.Message, message, context);

    public static void Warning(object? message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(object? message, EngineObject? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Logs an exception as an error with what was running when it was thrown.</summary>
    public static void Exception(Exception exception, string where, EngineObject? context = null) =>
        Write(LogLevel.Error, $"{where}: {exception}", context);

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
            var path = Path.Combine(AppFolders.Persistent, "brickslide.log");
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

/// <summary>The entries written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];

    internal LogCapture() => Log.AddSink(Add);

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

    public IEnumerable<string> Texts(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Text);

    public void Dispose() => Log.RemoveSink(Add);

    private void Add(LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }
}
