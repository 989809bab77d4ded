using Platform;

namespace Game.Content;

/// <summary>The shipped level files, read in play order (ordinal order of their file names).</summary>
public static class LevelLibrary
{
    public const string Extension = ".level";

    private static readonly Dictionary<string, ((long Length, long Ticks) Stamp, (LevelFile? Level, LevelFormatException? Error) Outcome)> ParsedFiles = new(StringComparer.Ordinal);
    private static string? folder;

    /// <summary>
    /// Where the level files are read from: the folder they are copied to beside the program,
    /// unless another is set (a test's own levels, or none); setting null goes back to the shipped ones.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string Folder
    {
        get => folder ?? Path.Combine(AppFolders.Content, "levels");
        set => folder = value;
    }

    /// <summary>
    /// Every level of <paramref name="folder"/>. Without <paramref name="onError"/> the first
    /// malformed file stops the load with its error; with it, each bad file is reported and skipped.
    /// A file is read and parsed once per process while its size and time of change stay the same:
    /// "Main" asks for the levels on every attempt.
    /// </summary>
    public static IReadOnlyList<LevelFile> LoadAll(string? folder = null, Action<LevelFormatException>? onError = null)
    {
        folder ??= Folder;
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"the level folder '{folder}' does not exist");
        }

        var files = Directory.GetFiles(folder, "*" + Extension);
        Array.Sort(files, StringComparer.Ordinal);
        var levels = new List<LevelFile>(files.Length);
        foreach (var path in files)
        {
            var outcome = Parsed(path);
            if (outcome.Level is { } level)
            {
                levels.Add(level);
            }
            else if (onError is null)
            {
                throw outcome.Error!;
            }
            else
            {
                onError(outcome.Error!);
            }
        }

        return levels;
    }

    private static (LevelFile? Level, LevelFormatException? Error) Parsed(string path)
    {
        var info = new FileInfo(path);
        var stamp = (info.Length, info.LastWriteTimeUtc.Ticks);
        lock (ParsedFiles)
        {
            if (ParsedFiles.TryGetValue(info.FullName, out var known) && known.Stamp == stamp)
            {
                return known.Outcome;
            }
        }

        (LevelFile?, LevelFormatException?) outcome;
        try
        {
            outcome = (LevelParser.Parse(ReadText(path), Path.GetFileName(path)), null);
        }
        catch (LevelFormatException error)
        {
            outcome = (null, error);
        }

        lock (ParsedFiles)
        {
            ParsedFiles[info.FullName] = (stamp, outcome);
        }

        return outcome;
    }

    /// <summary>
    /// The text of a level file; of one past the size limit only a little more than the limit, which
    /// is enough for the parser to say where it crosses it, so a huge file is never read whole.
    /// </summary>
    private static string ReadText(string path)
    {
        using var stream = File.OpenRead(path);
        if (stream.Length <= LevelParser.MaxFileBytes)
        {
            using var whole = new StreamReader(stream);
            return whole.ReadToEnd();
        }

        var head = new byte[(int)Math.Min(stream.Length, LevelParser.MaxFileBytes + 4)];
        stream.ReadExactly(head);
        return System.Text.Encoding.UTF8.GetString(head);
    }
}
