/*
 * Fills one folder per fuzz target with small starting inputs when the runner is called with
 * --seeds. WriteAll loads the shipped levels once, then takes the targets in turn: Target makes
 * the folder and Write puts one file per seed in it. The cfg seeds are put together from the tags
 * that Subject and InPlace decode, so a tag renamed there has to be renamed here too.
 */
using System.Numerics;
using System.Text;
using Game.Content;
using Game.UiKit;
using Library.Cfg;
using Library.Engine;

namespace Fuzz.Runner;

/// <summary>
/// The seed corpora: real inputs of each decoder, made by the system's own writers from the
/// shipped levels and from objects like those the game and the library save. AFL starts from these
/// and mutates; small seeds keep it fast.
/// </summary>
internal static class Seeds
{
    public static void WriteAll(string folder)
    {
        // Sorted because the file system promises no order, and seeds below are picked by index:
        // every fourth level for lzf and the first one for bytes. At least one level must be
        // present, or texts[0] throws.
        var levels = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "*.level").Order(StringComparer.Ordinal).ToArray();
        var texts = levels.Select(File.ReadAllText).ToArray();

        var cfg = Target(folder, "cfg");
        // The bar in "a|b" is also the format's separator, so this text reads back only if the
        // reader goes by the stored length.
        Write(cfg, "scalars", new CfgEncoder().Add("i", -42).Add("u", 7u).Add("f", 0.3333333f).Add_Bool("b", true).Add_String("s", "a|b").ToString());
        Write(cfg, "values", new CfgEncoder().Add("v2", new Vector2(1, -2)).Add("v3", new Vector3(0.5f, 0, 1e-5f)).Add("q", Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f))
            .Add("c", new Platform.Color(1, 0.5f, 0.25f, 1)).Add("m", Matrix4x4.CreateTranslation(1, 2, 3)).Add("r", new Platform.Rect(1, 2, 3, 4)).ToString());
        Write(cfg, "lists", new CfgEncoder().Add("ints", new List<int> { 1, -2, 3 }).Add("strs", new List<string> { "x", "", "y|z" })
            .Add("byN", new Dictionary<int, string> { [7] = "a", [0] = "b" }).Add("byS", new Dictionary<string, string> { ["k"] = "v" }).ToString());
        var child = new CfgEncoder().Add("i", 1).Add("child", new CfgEncoder().Add("i", 2));
        Write(cfg, "tree", new CfgEncoder().Add("child", child).Add("ip", new CfgEncoder().Add("n", 3).Add("k", new CfgEncoder().Add("e", new CfgEncoder().Add("n", 4)))).ToString());
        // In "els" the tag is an index into Element's DerivedList: "1" is a Leaf with n = 5, "0" a
        // Subject with i = 6, and "null" an empty slot. In "tg" the tags are class tags, "a" and
        // "b".
        Write(cfg, "elements", new CfgEncoder().Add("els", new CfgEncoder().Add("1", new CfgEncoder().Add("n", 5)).Add_String("null", "").Add("0", new CfgEncoder().Add("i", 6)))
            .Add("tg", new CfgEncoder().Add("a", new CfgEncoder().Add("f", 1.5f)).Add("b", new CfgEncoder().Add("at", Vector3.One))).ToString());
        Write(cfg, "meta", new CfgEncoder().Add("meta", new CfgEncoder().Add("_lstMeta", new CfgEncoder().Add("insp", 1)).Add("_lst", new CfgEncoder().Add("1", new CfgEncoder().Add("n", 1)).Add_String("_urec", "q|1|2|"))).ToString());
        Write(cfg, "arrays", new CfgEncoder().Add("arr", new CfgEncoder().Add("len", 2).Add("e", new CfgEncoder().Add("n", 1)).Add_String("null", "")).Add("mats", new[] { Matrix4x4.Identity }).ToString());
        // Written by hand as tag, length, data: "zz" holds the 3 characters "old", then "i" holds
        // the 1 character "5". Subject has no case for "zz", so it has to carry that entry along.
        Write(cfg, "unknown", "zz|3|old|i|1|5|");

        var lzf = Target(folder, "lzf");
        // In UTF-16 this is one byte pair eight times over, which LZF can store as a back
        // reference; "abc" has no repeated three bytes and stays literal.
        Write(lzf, "aaaaaaaa", StringCompressor.Compress(Encoding.Unicode.GetBytes("aaaaaaaa")));
        Write(lzf, "abc", StringCompressor.Compress(Encoding.Unicode.GetBytes("abc")));
        for (var i = 0; i < levels.Length; i += 4)
        {
            Write(lzf, Path.GetFileNameWithoutExtension(levels[i]), StringCompressor.Compress(Encoding.Unicode.GetBytes(texts[i])));
        }

        var bytes = Target(folder, "bytes");
        Write(bytes, "tale", FileSaveUtils.Formatter.Serialize("Once upon a time… ünïcödé"));
        Write(bytes, "empty", FileSaveUtils.Formatter.Serialize(""));
        Write(bytes, "level", FileSaveUtils.Formatter.Serialize(texts[0]));

        var level = Target(folder, "level");
        for (var i = 0; i < levels.Length; i++)
        {
            Write(level, Path.GetFileNameWithoutExtension(levels[i]), texts[i]);
        }

        var settings = Target(folder, "settings");
        const string written = "{\n  \"coins\": {\n    \"int\": 150\n  },\n  \"levelsCompletedCount\": {\n    \"int\": 4\n  },\n  \"musicVol\": {\n    \"float\": 0.5\n  },\n  \"effectsVol\": {\n    \"float\": 0.25\n  }\n}";
        Write(settings, "game", written);
        // Encoding.UTF8.GetBytes adds no byte order mark, so the mark is put into the text itself.
        Write(settings, "bom", "\uFEFF" + written);
        Write(settings, "edges", "{\"a\":{\"float\":\"NaN\"},\"b\":{\"float\":\"-Infinity\"},\"c\":{\"float\":-0},\"d\":{\"string\":\"Zo\\u00EB \\\"z\\\" \\uD83D\\uDE00\"}}");
        Write(settings, "hand-edited", "{ \"coins\": { \"int\": 150.0 }, \"levelsCompletedCount\": { \"int\": 4 } }");
    }

    private static string Target(string folder, string name)
    {
        // The name must be a key of FuzzTargets.All, as the corpus folders go by it. An existing
        // folder is kept, along with files of other names.
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(path);
        return path;
    }

    private static void Write(string folder, string name, string text) => Write(folder, name, Encoding.UTF8.GetBytes(text));

    private static void Write(string folder, string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(folder, name), bytes);
}
