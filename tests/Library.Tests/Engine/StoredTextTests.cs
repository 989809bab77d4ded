/*
 * Saves strings through six savers and reads them back, to prove that each one either returns the
 * text unchanged or refuses it and leaves the earlier text alone. Cases pairs every saver name
 * with every sample text, and the test hands the name to Save and Load, whose switches must agree
 * on where that saver puts its data. A text with a lone surrogate must be refused; byte order
 * marks, proper pairs and the empty string must survive.
 */
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

/// <summary>Every saver of text keeps a string exactly or refuses it, the same way for each.</summary>
public sealed class StoredTextTests : EngineTest
{
    /// <summary>
    /// A fresh GUID in the folder name keeps this instance's folders apart from others under the
    /// shared data paths, and lets Dispose delete them whole.
    /// </summary>
    private readonly string unique = "libcore-text-" + Guid.NewGuid().ToString("N");

    public sealed class Holder
    {
        public string? text;
    }

    /// <summary>
    /// The names double as switch keys in Save and Load. A name with no case of its own falls to
    /// the default there and exercises Settings, so a new saver needs a case in both.
    /// </summary>
    public static TheoryData<string> Savers =>
        ["persistent json", "bytes by full path", "bytes in the data folder", "bytes in resources", "streaming asset", "settings"];

    /// <summary>The texts, and the index of the lone surrogate that makes one unstorable (-1 for none).</summary>
    public static TheoryData<string, string, int> Cases
    {
        get
        {
            var cases = new TheoryData<string, string, int>();
            foreach (var saver in Savers)
            {
                // The number is the position of the first bad char: here 'a' is 0 and the lone
                // high surrogate is 1.
                cases.Add(saver, "a\uD800b", 1);
                cases.Add(saver, "\uDC00 low first", 0);
                // Both halves are lone when the low one comes first. The prefix has 19 chars, so
                // the first of the two, at index 19, is the one to be reported.
                cases.Add(saver, "pair the wrong way \uDE00\uD83D", 19);
                cases.Add(saver, "ends half way \uD83D", 14);
                cases.Add(saver, "\uFEFFstarts with a mark", -1);
                cases.Add(saver, "\uFEFF\uFEFF two marks", -1);
                cases.Add(saver, "a face \uD83D\uDE00, a replacement \uFFFD, Zoë", -1);
                cases.Add(saver, "", -1);
            }

            return cases;
        }
    }

    // Built when the test runs: theory data sent through discovery is serialized, and that turns
    // a lone surrogate into U+FFFD before the test ever sees it.
    [Theory]
    [MemberData(nameof(Cases), DisableDiscoveryEnumeration = true)]
    public void A_string_is_kept_exactly_or_refused_before_anything_is_written(string saver, string text, int loneAt)
    {
        // A valid text goes in first, so that a refused save has something it could damage.
        Save(saver, "what was there");
        if (loneAt < 0)
        {
            Save(saver, text);
            Assert.Equal(text, Load(saver));
            return;
        }

        var refusal = Assert.Throws<ArgumentException>(() => Save(saver, text));
        Assert.Contains($"lone surrogate U+{(int)text[loneAt]:X4} at index {loneAt}", refusal.Message);
        Assert.Equal("what was there", Load(saver));
    }

    public override void Dispose()
    {
        // The resources saver's file is read from below the same data folder, so these two folders
        // cover three savers.
        foreach (var folder in new[] { Path.Combine(Application.DataPath, unique), Path.Combine(Application.StreamingAssetsPath, unique) })
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        base.Dispose();
    }

    private void Save(string saver, string text)
    {
        switch (saver)
        {
            case "persistent json":
                FileSaveUtils.SaveJsonToPersistentPath("texts", "t", text);
                break;
            case "bytes by full path":
                FileSaveUtils.SaveBytesByFullPath(Path.Combine(Application.PersistentDataPath, "texts"), "t", text);
                break;
            case "bytes in the data folder":
                FileSaveUtils.SaveBytesToAssetsByRelativePath(unique, "t", text);
                break;
            case "bytes in resources":
                FileSaveUtils.SaveBytesToResources(unique, "inside", "t", text);
                break;
            case "streaming asset":
                // The text travels inside a Holder here, and Load unwraps it again.
                FileSaveUtils.SaveJsonToStreamingAsset(unique, "t", new Holder { text = text });
                break;
            default:
                Settings.SetString("t", text);
                break;
        }
    }

    private string? Load(string saver)
    {
        switch (saver)
        {
            case "persistent json":
                return FileLoadUtils.LoadFromPersistentPath("texts", "t");
            case "bytes by full path":
                return FileLoadUtils.Load(Path.Combine(Application.PersistentDataPath, "texts", "t.bytes"));
            case "bytes in the data folder":
                string? text = null;
                // A failed load becomes null, which equals no sample text, not even the empty one.
                return FileLoadUtils.LoadFrom(Path.Combine(Application.DataPath, unique), "t", ref text) ? text : null;
            case "bytes in resources":
                return FileLoadUtils.Load(Path.Combine(Application.DataPath, unique, "Resources", "inside", "t.bytes"));
            case "streaming asset":
                Holder? holder = null;
                return FileLoadUtils.LoadStreamingAssets(Path.Combine(unique, "t"), ref holder) ? holder!.text : null;
            default:
                Settings.Reload();
                // The fallback differs from every saved text, so a lost key cannot pass for the
                // empty string.
                return Settings.GetString("t", "missing");
        }
    }
}
