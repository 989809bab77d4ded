using System.Globalization;
using Game.Flow;
using Game.Shell;
using Platform;

namespace Game.Content.Editor;

/// <summary>
/// The player's own levels: level files in the "levels" folder of the persistent data folder,
/// written by the editor and played through <see cref="Play"/> like the shipped ones.
/// </summary>
public static class MyLevels
{
    /// <summary>Stars of an own level are kept under this prefix and its file name.</summary>
    public const string IdPrefix = "my/";

    /// <summary>The level "Main" builds while a level of one's own is played.</summary>
    public static LevelFile? Playing { get; private set; }

    public static string Folder => Path.Combine(Application.PersistentDataPath, "levels");

    /// <summary>Every own level that reads, in file-name order; a damaged file is logged and left out.</summary>
    public static IReadOnlyList<LevelFile> All() =>
        Directory.Exists(Folder) ? LevelLibrary.LoadAll(Folder, error => Log.Warning($"own level left out: {error.Message}")) : [];

    /// <summary>Writes a level under <paramref name="fileName"/> (a new name when null) and returns the file name.</summary>
    public static string Save(LevelFile level, string? fileName = null)
    {
        Directory.CreateDirectory(Folder);
        fileName ??= FreeName(level.Title);
        LevelWriter.SaveText(Path.Combine(Folder, fileName), LevelWriter.Write(level with { FileName = fileName }));
        return fileName;
    }

    /// <summary>
    /// Removes an own level: its file, then its best stars, so a later level saved under the same
    /// name starts without them. Returns null when it is gone, or why the file could not be removed;
    /// then nothing at all is removed. A file already gone counts as removed.
    /// </summary>
    public static string? Delete(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName || !fileName.EndsWith(LevelLibrary.Extension, StringComparison.OrdinalIgnoreCase))
        {
            // Only a plain level file name inside the folder: nothing outside it is ever removed.
            throw new ArgumentException($"'{fileName}' is not the file name of an own level", nameof(fileName));
        }

        try
        {
            File.Delete(Path.Combine(Folder, fileName));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"own level '{fileName}' could not be deleted: {error.Message}");
            return error.Message;
        }

        Settings.DeleteKey(LevelRecords.StarsKey(IdPrefix + Path.GetFileNameWithoutExtension(fileName)));
        return null;
    }

    /// <summary>Plays an own level in "Main"; afterwards the game goes to <paramref name="backTo"/> (null: the progress level).</summary>
    public static void Play(LevelFile level, string? backTo)
    {
        Playing = level;
        var title = level.Title.Length > 0 ? level.Title.ToUpperInvariant() : GameTexts.Tr("MY LEVEL");
        PlaySession.Begin(IdPrefix + Path.GetFileNameWithoutExtension(level.FileName), title, backTo);
    }

    /// <summary>A file name from the title (letters, digits and dashes) that no own level uses yet.</summary>
    public static string FreeName(string title)
    {
        var stem = new string(title.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-').ToArray()).Trim('-');
        stem = stem.Length == 0 ? "my-level" : stem;
        for (var n = 1; ; n++)
        {
            var name = (n == 1 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture)) + LevelLibrary.Extension;
            if (!File.Exists(Path.Combine(Folder, name)))
            {
                return name;
            }
        }
    }
}
