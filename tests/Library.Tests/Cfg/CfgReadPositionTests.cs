/*
 * Feeds decoders a text with one fault buried several bodies deep and checks that the exception
 * gives the fault's position in the whole text, not in the inner body. W builds correctly measured
 * entries, and Bodies pairs each reader's tag with a body that fails in it. ByString and InPlace
 * use the tag to choose a reader, either from a string copy of the data or from its place in the
 * text, and share Read for the rest. AssertPlaced compares the reported position with where the
 * broken length really is.
 */
using System.Numerics;
using Library.Cfg;
using Platform;
using TestKit;

namespace Library.Tests.Cfg;

/// <summary>A broken field deep in a nested body is reported at its place in the text the caller handed in.</summary>
public class CfgReadPositionTests : EngineTest
{
    // A length that runs past every body it is in; nothing else in these texts has a '+'.
    private const string Broken = "+777|";

    /// <summary>Reads each entry with a different reader, taking the entry's data as a string.</summary>
    public sealed class ByString : AbstractCfg
    {
        /// <summary>
        /// These tests only read, so an empty encoder is enough.
        /// </summary>
        public override CfgEncoder Encode() => new();

        /// <summary>
        /// The tags o and l lead back into this class, which lets a test bury an entry as deep as
        /// it likes. The decoded values are dropped; returning true only says that the tag was
        /// known.
        /// </summary>
        public override bool Decode(string tg, string data)
        {
            switch (tg)
            {
                case "o": data.DecodeInto<ByString>(); return true;
                case "l": data.Decode_List(out List<ByString?> _); return true;
                default: return Read(tg, data);
            }
        }
    }

    /// <summary>The same readers, handed each entry where it lies.</summary>
    public sealed class InPlace : AbstractCfg, ICfgReadInPlace
    {
        public override CfgEncoder Encode() => new();

        public override bool Decode(string tg, string data) => Decode(tg, CfgData.Of(data));

        /// <summary>
        /// The tags m, ll, t, e, em, b and h have no case here and go on as strings. For them the
        /// test covers a change from reading in place to reading a string halfway down.
        /// </summary>
        public bool Decode(string tg, CfgData data)
        {
            switch (tg)
            {
                case "o": data.DecodeInto(out InPlace _); return true;
                case "l": data.Decode_List(out List<InPlace?> _); return true;
                case "v": data.ToVector3(); return true;
                case "r": data.ToRect(); return true;
                case "i": data.Decode_List(out List<int> _); return true;
                case "s": data.Decode_List(out List<string> _); return true;
                case "c": data.Decode_List(out List<Color> _); return true;
                case "d": data.Decode_Dictionary(out Dictionary<string, string> _); return true;
                case "md":
                    // The overload with ListMetaData expects the elements inside a _lst entry, so
                    // its body in Bodies has one wrapper more than that of l.
                    ListMetaData? ld = null;
                    data.Decode_List(out List<InPlace?> _, ref ld);
                    return true;
                default: return Read(tg, data.ToString());
            }
        }
    }

    /// <summary>
    /// Runs the reader named by the tag and lets its exception pass. A new reader needs a case here
    /// and a row in Bodies, and a tag without a case returns false.
    /// </summary>
    private static bool Read(string tg, string data)
    {
        switch (tg)
        {
            case "v": data.ToVector3(); return true;
            case "r": data.ToRect(); return true;
            case "m": data.Decode_Array(out Matrix4x4[] _); return true;
            case "i": data.Decode_List(out List<int> _); return true;
            case "s": data.Decode_List(out List<string> _); return true;
            case "c": data.Decode_List(out List<Color> _); return true;
            case "d": data.Decode_Dictionary(out Dictionary<string, string> _); return true;
            case "ll": data.Decode_ListOfList(out List<List<ByString?>> _); return true;
            case "md":
                ListMetaData? ld = null;
                data.Decode_List(out List<ByString?> _, ref ld);
                return true;
            case "t": data.DecodeInto(out TaggedBase? _, TaggedFamily.All); return true;
            // The list passed in already holds one object, to match the single e entry in the
            // body.
            case "e": data.TryDecode_IntoList_Elements([new ByString()]); return true;
            case "em":
                ListMetaData? meta = null;
                data.TryDecode_IntoList_Elements([new ByString()], ref meta);
                return true;
            case "b": data.Decode_Delegate((t, d) => new ByString().Decode(t, d)); return true;
            case "h": new CfgReferencesHolder().Decode(data); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Writes one entry with its true length, closing bar included: W("o", "x|0|") gives o|4|x|0||.
    /// </summary>
    private static string W(string tag, string data) => $"{tag}|{data.Length}|{data}|";

    /// <summary>
    /// The fault follows intact entries in several rows, such as x before y for v, so the reader
    /// has already moved on when it fails and a position stuck at the start of the body would be
    /// noticed.
    /// </summary>
    public static TheoryData<string, string> Bodies => new()
    {
        { "v", "x|1|1|y|" + Broken + "2|" },
        { "r", W("pos", "x|" + Broken + "1|") },
        { "m", "len|1|1|" + W("e", "00|" + Broken + "1|") },
        { "i", "e|1|1|e|" + Broken + "2|" },
        { "s", "e|1|1|e|" + Broken + "2|" },
        { "c", W("e", "r|" + Broken + "1|") },
        { "d", "k|1|a|k2|" + Broken + "b|" },
        { "o", "o|" + Broken + "x|" },
        { "l", W("e", "o|" + Broken + "x|") },
        { "ll", W("e", W("e", "o|" + Broken + "x|")) },
        { "md", W("_lst", W("e", "o|" + Broken + "x|")) },
        { "t", W("tg", "v|1|1|w|" + Broken + "x|") },
        { "e", W("e", "o|" + Broken + "x|") },
        { "em", W("_lst", W("e", "o|" + Broken + "x|")) },
        { "b", W("v", "x|" + Broken + "1|") },
        { "h", "listDta|0||" + W("refs", "null|0||res|" + Broken + "x|") },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_fault_deep_in_a_nested_body_is_placed_in_the_outermost_text(string reader, string body)
    {
        // The entry's tag picks the reader. For v the broken length lies at 8 in its own body, and
        // three headers of five characters come before it, v|15|, o|21| and o|27|, so 23 must be
        // reported.
        var entry = W(reader, body);

        // Objects two levels down, each body handed on as a string.
        AssertPlaced(W("o", W("o", entry)), t => t.DecodeInto<ByString>());

        // The same, read where the bodies lie.
        AssertPlaced(W("o", W("o", entry)), t => t.DecodeInto<InPlace>());
        // Starts from a CfgData and fills an object that already exists, a separate entry point
        // that must count positions from the same origin.
        AssertPlaced(W("o", W("o", entry)), t => CfgData.Of(t).DecodeInto(new InPlace()));

        // Inside a list element, read in place, that hands its body on as a string.
        AssertPlaced(W("l", W("e", W("o", entry))), t => t.DecodeInto<ByString>());
    }

    [Fact]
    public void A_repeated_dictionary_key_deep_inside_is_placed_in_the_outermost_text()
    {
        var text = W("o", W("o", W("d", "k|1|a|dup|1|b|dup|1|c|")));
        foreach (var decode in new Action<string>[] { t => t.DecodeInto<ByString>(), t => t.DecodeInto<InPlace>() })
        {
            var failure = Assert.Throws<CfgReadException>(() => decode(text));
            Assert.Contains("appears twice", failure.Reason);
            // This fault is placed at the start of the second key itself, not at a length: 14 in
            // the dictionary body plus three headers of five gives 29.
            Assert.Equal(text.LastIndexOf("dup|", StringComparison.Ordinal), failure.Position);
        }
    }

    [Fact]
    public void Too_deep_a_nesting_is_placed_in_the_outermost_text()
    {
        // The whole text counts as the first body, so MaxDepth wrappers make the innermost x|0|
        // body number MaxDepth + 1.
        var text = "x|0|";
        for (var i = 0; i < CfgNesting.MaxDepth; i++)
        {
            text = W("o", text);
        }

        // The leading pad entry shifts the chain by 12 characters, so a position counted from the
        // chain's own start would be wrong. ByString does not know the tag and passes over it.
        var outer = W("pad", "12345") + text;
        var failure = Assert.Throws<CfgReadException>(() => outer.DecodeInto<ByString>());
        Assert.Contains("nested more than", failure.Reason);

        // The body that was one too many starts after 256 headers of the form o|length|.
        var expected = W("pad", "12345").Length;
        var rest = text;
        for (var i = 0; i < CfgNesting.MaxDepth; i++)
        {
            // Index 1 is the bar after o, so searching from 2 finds the one after the length:
            // o|4|x|0|| has a header of 4. The closing bars gather at the end of rest, behind what
            // is measured.
            var header = rest.IndexOf('|', 2) + 1;
            expected += header;
            rest = rest[header..];
        }

        Assert.Equal(expected, failure.Position);
    }

    /// <summary>
    /// The text must contain Broken exactly once, since the expected position is its first
    /// occurrence. That is the start of the length field, not of the entry's tag.
    /// </summary>
    private static void AssertPlaced(string text, Action<string> decode)
    {
        var failure = Assert.Throws<CfgReadException>(() => decode(text));
        Assert.Contains("runs past", failure.Reason);
        Assert.Equal(text.IndexOf(Broken, StringComparison.Ordinal), failure.Position);
        Assert.Contains($"position {failure.Position}:", failure.Message);
    }
}
