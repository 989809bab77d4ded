using Platform;

namespace Game.Content;

/// <summary>The shipped level files, read in play order (ordinal order of their file names).</summary>
public static class LevelLibrary
{
    public const string Extension = ".level";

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
            try
            {
                levels.Add(LevelParser.Parse(ReadText(path), Path.GetFileName(path)));
            }
            catch (LevelFormatException error) when (onError is not null)
            {
                onError(error);
            }
        }

        return levels;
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
