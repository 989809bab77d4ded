/*
 * Covers saving, loading, listing and deleting files, and opening folders, through the
 * FileSaveUtils, FileLoadUtils, FileDeleteUtils and FileExplorerUtils helpers. Files are really
 * written below the persistent data folder, with text going to .json files and serialized strings
 * to .bytes files. Most tests save through one helper and read back through another, so both sides
 * must agree on folder, extension and encoding. Folder opening only leaves its address in
 * Host.OpenedAddresses.
 */
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

public sealed class FileStorageTests : EngineTest
{
    private string Persistent => Application.PersistentDataPath;

    [Fact]
    public void Text_saved_under_a_new_subfolder_reads_back_and_replaces_the_old_text()
    {
        FileSaveUtils.SaveJsonToPersistentPath("saves/slot", "game", "first");
        // The second save goes to the same name, so the old text must be replaced and the listing
        // must still show one file. The Cyrillic letters show that the encoding survives the trip.
        FileSaveUtils.SaveJsonToPersistentPath("saves/slot", "game", "второй text");

        Assert.True(File.Exists(Path.Combine(Persistent, "saves", "slot", "game.json")));
        Assert.Equal("второй text", FileLoadUtils.LoadFromPersistentPath("saves/slot", "game"));
        Assert.Equal(["game"], FileLoadUtils.ListFileNamesFromPersistentFolder("saves/slot"));
    }

    [Fact]
    public void Missing_files_and_folders_give_empty_results()
    {
        string? kept = "kept";
        Assert.Null(FileLoadUtils.LoadFromPersistentPath("nowhere", "none"));
        Assert.Null(FileLoadUtils.Load(Path.Combine(Persistent, "none.bytes")));
        // A failed load must leave the caller's value as it was, not set it to null.
        Assert.False(FileLoadUtils.LoadFrom(Persistent, "none", ref kept));
        Assert.Equal("kept", kept);
        Assert.Empty(FileLoadUtils.ListFileNamesFromPersistentFolder("nowhere"));
        Assert.False(FileDeleteUtils.DeleteFile(Path.Combine(Persistent, "none.json")));
        // A missing file is an ordinary outcome and is reported by the return value only, so
        // nothing may be logged.
        Assert.Empty(LogCapture.Entries);
    }

    [Fact]
    public void Deleting_reports_whether_the_file_was_there()
    {
        FileSaveUtils.SaveJsonToPersistentPath("del", "x", "data");
        Assert.True(FileDeleteUtils.DeleteFile_PersistentFolder("del", "x"));
        // The first call removed the file, so the same call now answers false.
        Assert.False(FileDeleteUtils.DeleteFile_PersistentFolder("del", "x"));
        Assert.Null(FileLoadUtils.LoadFromPersistentPath("del", "x"));
    }

    [Fact]
    public void Listing_cuts_five_characters_from_every_name()
    {
        var folder = Path.Combine(Persistent, "list");
        FileSaveUtils.SaveJsonToPersistentPath("list", "a", "1");
        FileSaveUtils.SaveBytesByFullPath(folder, "bc", "2");
        File.WriteAllText(Path.Combine(folder, "abc"), "short");

        // Five characters is the length of .json, and the cut is made whatever the extension:
        // a.json gives a, bc.bytes gives bc. with its dot, and abc, being shorter than five, gives
        // an empty name. The order is that of the full file names.
        Assert.Equal(["a", "", "bc."], FileLoadUtils.ListFileNamesFromPersistentFolder("list"));
    }

    [Fact]
    public void Serialized_strings_round_trip_through_bytes_files()
    {
        FileSaveUtils.SaveBytesByFullPath(Path.Combine(Persistent, "deep", "er"), "story", "Once upon a time… ünïcödé");
        var path = Path.Combine(Persistent, "deep", "er", "story.bytes");

        // The file holds the formatter's output and nothing more, so either side can be checked
        // against Formatter directly.
        Assert.Equal(FileSaveUtils.Formatter.Serialize("Once upon a time… ünïcödé"), File.ReadAllBytes(path));
        Assert.Equal("Once upon a time… ünïcödé", FileLoadUtils.Load(path));
        string? loaded = null;
        // LoadFrom takes folder and name apart and adds .bytes itself, whereas Load wants the full
        // path.
        Assert.True(FileLoadUtils.LoadFrom(Path.Combine(Persistent, "deep", "er"), "story", ref loaded));
        Assert.Equal("Once upon a time… ünïcödé", loaded);
    }

    [Fact]
    public void A_bytes_file_holding_something_else_is_logged_and_not_loaded()
    {
        var folder = Path.Combine(Persistent, "bad");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "evil.bytes");
        // A valid serialized string followed by one extra byte: leftover data is enough to reject
        // the whole file.
        File.WriteAllBytes(path, [.. FileSaveUtils.Formatter.Serialize("a"), 0x0B]);
        string? kept = "kept";

        Assert.Null(FileLoadUtils.Load(path));
        Assert.False(FileLoadUtils.LoadFrom(folder, "evil", ref kept));
        Assert.Equal("kept", kept);
        var messages = LogCapture.Texts(LogLevel.Message).ToList();
        Assert.Equal(2, messages.Count);
        // Both loaders log one message for the failure, but Load names the full path and LoadFrom
        // only the folder.
        Assert.StartsWith(path + " not loaded not a serialized string", messages[0]);
        Assert.StartsWith(folder + " not loaded not a serialized string", messages[1]);
    }

    [Fact]
    public void Paths_are_built_with_the_folders_created()
    {
        var root = Path.Combine(Persistent, "built");
        // Building a path also creates its folder as a side effect, so the caller can write to the
        // result at once.
        Assert.Equal(Path.Combine(root, "a", "f.txt"), FileSaveUtils.CreateDirectoryPath(root, "a", "f", ".txt"));
        Assert.True(Directory.Exists(Path.Combine(root, "a")));
        Assert.Equal(Path.Combine(root, "b", "f.json"), FileSaveUtils.CreateDirectoryPathJson(root, "b", "f"));
        // The form without a subfolder puts the file directly in root.
        Assert.Equal(Path.Combine(root, "f.bytes"), FileSaveUtils.CreateDirectoryPathBytes(root, "f"));
        Assert.Equal(Path.Combine(root, "c", "f.bytes"), FileSaveUtils.CreateDirectoryPathBytes(root, "c", "f"));
        Assert.True(Directory.Exists(Path.Combine(root, "c")));
        // An empty extension adds nothing to the name, not even a dot.
        Assert.Equal(Path.Combine(root, "d", "f"), FileSaveUtils.CreateDirectoryPath(Path.Combine(root, "d"), "f", ""));
    }

    /// <summary>
    /// The value ends with a separator, so a file or folder name can be appended to it directly.
    /// </summary>
    [Fact]
    public void The_folder_outside_the_data_folder_is_its_parent() =>
        Assert.Equal(Path.GetDirectoryName(Application.DataPath) + Path.DirectorySeparatorChar, FileSaveUtils.OutsideOfAssetsFolder);

    [Fact]
    public void Opening_folders_goes_to_the_opener_without_trailing_separators()
    {
        // Slashes and backslashes are both trimmed, however many there are, while the blank inside
        // the path stays as it is.
        FileExplorerUtils.OpenPath("/tmp/some folder//");
        FileExplorerUtils.OpenPath(@"C:\games\");
        FileExplorerUtils.OpenPersistentFolder();
        FileExplorerUtils.OpenPersistentFolder("saves");

        Assert.Equal(["/tmp/some folder", @"C:\games", Persistent, Path.Combine(Persistent, "saves")], Host.OpenedAddresses);
    }
}
