/*
 * Checks the loading and saving helpers against real files in the program's own folders. A test
 * passes a path to Shipped before writing there, which records it and creates its parent folder;
 * Dispose then deletes what was recorded. Most tests write with FileSaveUtils and read with
 * FileLoadUtils, so the two must agree on folders and extensions. The asynchronous loader also
 * needs the host to be stepped before its result is ready.
 */
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

/// <summary>Files shipped beside the program: packaged resources, streaming assets, the data folder.</summary>
public sealed class ShippedFileTests : EngineTest
{
    /// <summary>
    /// Paths of files and folders alike; Dispose finds out which is which.
    /// </summary>
    private readonly List<string> made = [];

    /// <summary>
    /// The data sits in public fields, because those are what the JSON helpers carry.
    /// </summary>
    public sealed class Progress
    {
        public int level;
        public string? title;
        public List<float> scores = [];

        public int Ignored { get; set; }
    }

    public override void Dispose()
    {
        foreach (var path in made)
        {
            // A recorded path may never have been created if a test failed early, so both kinds
            // are tested for existence before deletion.
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
            else if (File.Exists(path))
            {
                File.Delete(path);
            }
        }

        base.Dispose();
    }

    [Fact]
    public void A_packaged_story_is_read_and_released()
    {
        var file = Shipped(Path.Combine(Resources.Folder, "libcore-story.bytes"));
        File.WriteAllBytes(file, FileSaveUtils.Formatter.Serialize("the tale"));
        // Shipped creates just the parent, so the folder itself is made here. The file inside
        // needs no entry of its own, since the folder is deleted with its contents.
        Directory.CreateDirectory(Shipped(Path.Combine(Resources.Folder, "libcore-stories")));
        File.WriteAllBytes(Path.Combine(Resources.Folder, "libcore-stories", "second.bytes"), FileSaveUtils.Formatter.Serialize("another tale"));

        Assert.Equal("the tale", FileLoadUtils.LoadStoryFromResource("", "libcore-story"));
        Assert.Equal("another tale", FileLoadUtils.LoadStoryFromResource("libcore-stories", "second"));
        // The first argument has no effect: no folder called "ignored" is made, yet the story is
        // found.
        Assert.Equal("another tale", FileLoadUtils.LoadStoryFromResource("ignored", "libcore-stories", "second"));
        Assert.Null(FileLoadUtils.LoadStoryFromResource("", "libcore-absent"));

        string? arrangement = null;
        // This way of loading reports success as a bool and puts the text in the ref argument.
        Assert.True(FileLoadUtils.LoadResource("libcore-story", ref arrangement));
        Assert.Equal("the tale", arrangement);
        Assert.False(FileLoadUtils.LoadResource("libcore-absent", ref arrangement));
    }

    [Fact]
    public void A_packaged_asset_that_is_not_a_string_fails_the_story_and_is_logged_for_the_others()
    {
        File.WriteAllText(Shipped(Path.Combine(Resources.Folder, "libcore-plain.txt")), "plain words");

        // The story loader lets the formatter's exception reach the caller, while LoadResource
        // below catches it, logs it and returns false.
        Assert.Throws<InvalidDataException>(() => FileLoadUtils.LoadStoryFromResource("", "libcore-plain"));
        string? arrangement = "kept";
        Assert.False(FileLoadUtils.LoadResource("libcore-plain", ref arrangement));
        // A failed load must leave the caller's value untouched.
        Assert.Equal("kept", arrangement);
        Assert.StartsWith("libcore-plain not loaded ", Assert.Single(LogCapture.Texts(LogLevel.Message)));
    }

    [Fact]
    public void The_asynchronous_loader_is_polled_until_the_engine_has_loaded()
    {
        File.WriteAllBytes(Shipped(Path.Combine(Resources.Folder, "libcore-async.bytes")), FileSaveUtils.Formatter.Serialize("later"));
        LoadScene(() => { });
        var loader = new ResourceLoaderAssync<string>();
        string? arrangement = null;

        // Nothing has been requested yet, so there is nothing to unpack.
        Assert.False(loader.TryUnpackAsset(ref arrangement));
        Assert.True(loader.RequestLoad("libcore-async"));
        // The request has been accepted, but loading needs a step of the host, so polling in the
        // same frame still gives false.
        Assert.False(loader.TryUnpackAsset(ref arrangement));
        Host.Step();
        Assert.True(loader.TryUnpackAsset(ref arrangement));
        Assert.Equal("later", arrangement);

        // A request for a missing asset is accepted as well. The failure shows after the step,
        // when unpacking returns false and leaves the earlier text in place.
        Assert.True(loader.RequestLoad("libcore-absent"));
        Host.Step();
        Assert.False(loader.TryUnpackAsset(ref arrangement));
        Assert.Equal("later", arrangement);
    }

    [Fact]
    public void Objects_round_trip_as_json_of_their_public_fields()
    {
        Shipped(Path.Combine(Application.StreamingAssetsPath, "libcore"));
        var saved = new Progress { level = 3, title = "Tower", scores = [1.5f, 2f], Ignored = 9 };
        FileSaveUtils.SaveJsonToStreamingAsset("libcore", "progress", saved);
        // Saving null writes no file, which is why loading "never" returns false at the end.
        FileSaveUtils.SaveJsonToStreamingAsset("libcore", "never", null);

        var json = File.ReadAllText(Path.Combine(Application.StreamingAssetsPath, "libcore", "progress.json"));
        Assert.Contains("\"level\": 3", json);
        Assert.False(File.Exists(Path.Combine(Application.StreamingAssetsPath, "libcore", "never.json")));

        Progress? loaded = null;
        // The path is given without an extension; the loader adds ".json" as the saver did.
        Assert.True(FileLoadUtils.LoadStreamingAssets("libcore/progress", ref loaded));
        Assert.Equal((3, "Tower"), (loaded!.level, loaded.title));
        Assert.Equal([1.5f, 2f], loaded.scores);
        Assert.False(FileLoadUtils.LoadStreamingAssets("libcore/never", ref loaded));
    }

    [Fact]
    public void Broken_streaming_json_is_logged_with_its_place()
    {
        Directory.CreateDirectory(Shipped(Path.Combine(Application.StreamingAssetsPath, "libcore-broken")));
        // The bad word stands on the second line, which is the 2 that the log entry must show
        // after the file name. The column is left open.
        File.WriteAllText(Path.Combine(Application.StreamingAssetsPath, "libcore-broken", "p.json"), "{\n  \"level\": oops\n}");
        var kept = new Progress { level = 1 };

        Assert.False(FileLoadUtils.LoadStreamingAssets("libcore-broken/p", ref kept));
        Assert.Equal(1, kept!.level);
        Assert.Matches(@"p\.json:2:\d+: not loaded", Assert.Single(LogCapture.Texts(LogLevel.Error)));
    }

    [Fact]
    public void Textures_and_bytes_are_written_into_the_data_folder()
    {
        // The libcore-out folder itself does not exist yet, so the save helpers have to create it.
        Shipped(Path.Combine(Application.DataPath, "libcore-out"));
        Shipped(Path.Combine(FileSaveUtils.OutsideOfAssetsFolder, "libcore-beside"));
        var texture = new Texture2D(2, 2);
        // Red goes in one off-centre pixel, so a picture that was flipped or had its axes swapped
        // would not pass.
        texture.SetPixel(1, 0, Color.Red);
        texture.Apply();

        FileSaveUtils.SaveTextureToAssetsFolder("libcore-out", "tex", ".png", texture);
        FileSaveUtils.SaveTextureOutsideAssetsFolder("libcore-beside", "tex", ".png", texture);
        FileSaveUtils.SaveToAssetsFolder("libcore-out", "raw", ".bin", [1, 2, 3]);
        FileSaveUtils.SaveBytesToAssetsByRelativePath("libcore-out", "story", "in data");
        // The helper puts a "Resources" folder between its first two arguments, giving
        // libcore-out/Resources/inside/res.bytes.
        FileSaveUtils.SaveBytesToResources("libcore-out", "inside", "res", "in resources");

        var reloaded = new Texture2D(1, 1);
        Assert.True(reloaded.LoadImage(File.ReadAllBytes(Path.Combine(Application.DataPath, "libcore-out", "tex.png"))));
        Assert.Equal(Color.Red, reloaded.GetPixel(1, 0));
        Assert.Equal(texture.EncodeToPNG(), File.ReadAllBytes(Path.Combine(FileSaveUtils.OutsideOfAssetsFolder, "libcore-beside", "tex.png")));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(Application.DataPath, "libcore-out", "raw.bin")));
        // The text was saved as a serialized string with the extension ".bytes", and Load turns it
        // back into text.
        Assert.Equal("in data", FileLoadUtils.Load(Path.Combine(Application.DataPath, "libcore-out", "story.bytes")));
        Assert.Equal("in resources", FileLoadUtils.Load(Path.Combine(Application.DataPath, "libcore-out", "Resources", "inside", "res.bytes")));
    }

    private string Shipped(string path)
    {
        // Recorded before anything is created, so that a test which fails halfway is still cleaned
        // up.
        made.Add(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
