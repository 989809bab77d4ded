/*
 * Checks the reading side of a text format in which an entry is a tag, the length of its data and
 * the data itself, each closed by a splitter, as in "a|1|x|". The first tests drive CfgDecoder
 * directly, where GetTag and GetData must alternate, and cover malformed structure. Later ones go
 * through the extension methods that turn data into numbers, collections, objects and references.
 * Broken structure throws CfgReadException with a position, whereas an unreadable number becomes
 * 0. The chain of base tags and the current keeper are static state, so tests check that both are
 * restored.
 */
using Library.Cfg;
using Platform;
using TestKit;

namespace Library.Tests.Cfg;

public class CfgDecoderTests : EngineTest
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_text_has_no_entries(string? text)
    {
        var cody = new CfgDecoder(text);
        Assert.False(cody.GotData);
        Assert.Empty(cody);
        Assert.Null(cody.GetTag());
    }

    [Fact]
    public void Data_may_hold_splitters()
    {
        // The length 3 makes "x|y" one piece of data; the splitter inside it is not treated as the
        // end.
        var cody = new CfgDecoder("a|3|x|y|b|1|z|");
        var entries = new List<(string, string)>();
        foreach (var tag in cody)
        {
            entries.Add((tag, cody.GetData()));
        }

        Assert.Equal([("a", "x|y"), ("b", "z")], entries);
    }

    [Fact]
    public void Unread_data_is_skipped_and_positions_count_from_zero()
    {
        // The loop never calls GetData, so moving to the next tag has to step over the pending
        // data, and does so without logging.
        var cody = new CfgDecoder("a|1|1|b|1|2|c|0||");
        var seen = new List<(string, int)>();
        foreach (var tag in cody)
        {
            seen.Add((tag, cody.currentTagIndex));
        }

        Assert.Equal([("a", 0), ("b", 1), ("c", 2)], seen);
        Assert.Empty(LogCapture.Entries);
    }

    [Fact]
    public void A_second_GetTag_logs_and_hands_out_the_length()
    {
        // The first call leaves the reader at the length, position 2, which the second call
        // returns as if it were a tag. GetData then takes the real data at position 4 as a length
        // of 1, but no text is left, so it fails there.
        var cody = new CfgDecoder("a|1|1|");
        Assert.Equal("a", cody.GetTag());
        Assert.Equal("1", cody.GetTag());
        Assert.Contains("Was expecting Get Data for 1", LogCapture.Texts(LogLevel.Message));
        var failure = Assert.Throws<CfgReadException>(() => cody.GetData());
        Assert.Equal(4, failure.Position);
    }

    [Fact]
    public void GetData_without_a_tag_logs_and_reads_the_tag_as_a_length()
    {
        var cody = new CfgDecoder("1|x|");
        Assert.Equal("x", cody.GetData());
        Assert.Contains("Was expecting Get Tag", LogCapture.Texts(LogLevel.Message));
    }

    /// <summary>
    /// The position is the start of the field that could not be read, not the place where reading
    /// stopped: in "a|1|x|b" the tag without a splitter begins at 6.
    /// </summary>
    [Theory]
    [InlineData("a|5|xy|", 2, "runs past")]
    [InlineData("a|-1||", 2, "negative")]
    [InlineData("a|q|x|", 2, "not a number")]
    [InlineData("a|1", 2, "splitter")]
    [InlineData("abc", 0, "splitter")]
    [InlineData("a|1|x|b", 6, "splitter")]
    [InlineData("a||x|", 2, "not a number")]
    public void Broken_structure_is_a_read_failure(string text, int position, string reason)
    {
        // The callback accepts whatever it is given, so a failure can only come from the structure
        // of the text.
        var failure = Assert.Throws<CfgReadException>(() => new CfgDecoder(text).DecodeTagsFor((_, _) => true));
        Assert.Equal(position, failure.Position);
        Assert.Contains(reason, failure.Reason);
    }

    [Theory]
    [InlineData("y", true)]
    [InlineData("Y", false)]
    [InlineData("yes", false)]
    [InlineData(null, false)]
    public void Flags(string? data, bool expected) => Assert.Equal(expected, data.ToBool());

    /// <summary>
    /// Surrounding spaces and a sign are accepted. Trailing letters or a value beyond the int range
    /// give 0, with no partial, clamped or wrapped result.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData(" -7 ", -7)]
    [InlineData("+3", 3)]
    [InlineData("12x", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("9999999999", 0)]
    [InlineData("", 0)]
    public void Integers(string data, int expected) => Assert.Equal(expected, data.ToInt());

    [Theory]
    [InlineData("4294967295", 4294967295u)]
    [InlineData("-1", 0u)]
    public void Unsigned_integers(string data, uint expected) => Assert.Equal(expected, data.ToUInt());

    /// <summary>
    /// A point is the decimal mark, and a comma makes the text unreadable whether it is meant as a
    /// decimal mark or as a thousands separator.
    /// </summary>
    [Theory]
    [InlineData("1.5E+03", 1500f)]
    [InlineData("1,5", 0f)]
    [InlineData(" -0.25 ", -0.25f)]
    [InlineData("2e-3", 0.002f)]
    [InlineData("1,000", 0f)]
    [InlineData("Infinity", float.PositiveInfinity)]
    [InlineData("-Infinity", float.NegativeInfinity)]
    [InlineData("NaN", float.NaN)]
    [InlineData("abc", 0f)]
    public void Floats(string data, float expected) => Assert.Equal(expected, data.ToFloat());

    /// <summary>
    /// The keeper takes a and stores z, then writes the stored entries ahead of its own when
    /// encoding, so unknown data survives a round trip.
    /// </summary>
    [Fact]
    public void A_keeper_of_unrecognized_entries_files_what_it_rejects()
    {
        var keeper = new Keeper();
        keeper.Decode("a|1|1|z|1|9|");
        Assert.Equal(1, keeper.a);
        Assert.Equal("z|1|9|a|1|1|", keeper.Encode().ToString());
    }

    /// <summary>
    /// The first call files q under b and the second replaces its value 5 with 6, leaving one
    /// top-level entry. Its data "q|1|6|" is 6 characters long, hence "b|6|".
    /// </summary>
    [Fact]
    public void Layers_file_rejected_entries_under_the_chain_of_tags()
    {
        var keeper = new Keeper();
        "x|1|1|q|1|5|".Decode_Base((tg, _) => tg == "x", keeper, "b");
        "q|1|6|".Decode_Base((_, _) => false, keeper, "b");

        Assert.Empty(CfgDecoder.BaseClassChain);
        Assert.Equal(1, keeper.UnrecognizedStd.Count);
        Assert.Equal("b|6|q|1|6||a|1|0|", keeper.Encode().ToString());
    }

    /// <summary>
    /// The entry r claims 9 characters that are not there, so decoding throws after q was already
    /// rejected. A tag left in the static chain would put later entries under the wrong parent.
    /// </summary>
    [Fact]
    public void The_chain_is_emptied_also_on_failure()
    {
        var keeper = new Keeper();
        Assert.Throws<CfgReadException>(() => "q|1|5|r|9|".Decode_Base((_, _) => false, keeper, "b"));
        Assert.Empty(CfgDecoder.BaseClassChain);
    }

    [Fact]
    public void Dictionaries_refuse_repeated_keys()
    {
        "7|1|a|x|1|b|".Decode_Dictionary(out Dictionary<int, string> ints);
        Assert.Equal(new Dictionary<int, string> { [7] = "a", [0] = "b" }, ints);
        // Both x and y read as the int key 0, so the second is a repeat, reported at its tag's
        // position, 6.
        Assert.Equal(6, Assert.Throws<CfgReadException>(() => "x|1|a|y|1|b|".Decode_Dictionary(out Dictionary<int, string> _)).Position);
        Assert.Throws<CfgReadException>(() => "k|1|a|k|1|b|".Decode_Dictionary(out Dictionary<string, string> _));
    }

    [Fact]
    public void Plain_lists_read_every_entry_whatever_its_tag()
    {
        Assert.Equal(["a", "", "b|"], "e|1|a|null|0||x|2|b||".Decode_List(out List<string> _));
        Assert.Equal([3, 0, -2], "e|1|3|e|1|q|z|2|-2|".Decode_List(out List<int> _));
        Assert.Equal([1u, 0u], "e|1|1|e|2|-1|".Decode_List(out List<uint> _));
        Assert.Equal([0.5f, 0f], "e|3|0.5|e|1|,|".Decode_List(out List<float> _));
        // The colour's entries take 20 characters; the channel that has no entry reads as 0.
        Assert.Equal([new Color(1, 0.5f, 0, 1)], "e|20|r|1|1|g|3|0.5|a|1|1||".Decode_List(out List<Color> _));
    }

    [Fact]
    public void Arrays_take_their_size_from_len()
    {
        // The size 2 drops the third element, and the tag null fills a slot without creating an
        // Item. Without len, the array grows with its entries, and an empty body still creates an
        // Item whose v is 0.
        var sized = "len|1|2|e|6|v|1|1||null|0||e|6|v|1|3||".Decode_Array(out Item?[] _);
        Assert.Equal(2, sized.Length);
        Assert.Equal(1, sized[0]!.v);
        Assert.Null(sized[1]);

        var unsized = "e|6|v|1|1||e|0||e|6|v|1|3||".Decode_Array(out Item?[] _);
        Assert.Equal([1, 0, 3], unsized.Select(i => i!.v));
    }

    /// <summary>
    /// Elements that encode to nothing leave only the length in the text, so the reader must trust
    /// a modest len and pad with nulls to keep the array's size.
    /// </summary>
    [Fact]
    public void The_encoder_s_own_array_reads_back_even_when_its_elements_write_nothing()
    {
        var text = EncodeExtensions.Encode(Enumerable.Range(0, 40).Select(_ => new Fixed(null)).ToArray()).ToString();
        Assert.Equal("len|2|40|", text);

        var read = text.Decode_Array(out Fixed?[] _);

        Assert.Equal(40, read.Length);
        Assert.All(read, Assert.Null);
        Assert.Equal([1, 0, 0, 0, 0], "len|1|5|e|6|v|1|1||".Decode_Array(out Item?[] _).Select(i => i?.v ?? 0));
    }

    /// <summary>
    /// A huge len is not honoured; the result is as long as the elements actually present. In the
    /// last case the later len of 2 replaces the huge one and cuts off the third element.
    /// </summary>
    [Theory]
    [InlineData("len|10|2000000000|", 0)]
    [InlineData("len|10|2000000000|e|6|v|1|1||e|0||", 2)]
    [InlineData("e|0||len|7|5000000|e|0||e|0||", 3)]
    [InlineData("len|10|2147483647|len|1|2|e|0||e|0||e|0||", 2)]
    public void A_length_larger_than_its_body_costs_only_what_the_elements_reach(string text, int length)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var items = text.Decode_Array(out Item?[] _);
        // A matrix is a 64-byte value, so reserving 5,000,000 of them would take 320 MB and far
        // exceed the limit below.
        var matrices = text.Replace("e|6|v|1|1||", "e|0||").Decode_Array(out System.Numerics.Matrix4x4[] _);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 200_000);
        Assert.Equal(length, items.Length);
        Assert.Equal(length, matrices.Length);
    }

    /// <summary>
    /// Items are updated in place and the list is not extended, so the third entry is ignored. A
    /// null list returns false.
    /// </summary>
    [Fact]
    public void Decoding_into_existing_elements_stops_at_the_end_of_the_list()
    {
        var items = new List<Item> { new(), new() };
        Assert.True("e|6|v|1|4||e|6|v|1|5||e|6|v|1|6||".TryDecode_IntoList_Elements(items));
        Assert.Equal([4, 5], items.Select(i => i.v));
        Assert.False("e|0||".TryDecode_IntoList_Elements((List<Item>?)null));
    }

    [Fact]
    public void Creating_a_class_of_the_wrong_family_is_a_failure() =>
        Assert.Throws<InvalidCastException>(() => "v|1|1|".DecodeInto_Type<Kind>(typeof(Item)));

    [Fact]
    public void Tagged_objects_are_created_from_their_first_entry()
    {
        "tg2|6|v|1|8||".DecodeInto(out Tagged? made, TaggedFamily.All);
        Assert.IsType<TaggedTwo>(made);
        Assert.Equal(8, made!.v);

        "nope|0||".DecodeInto(out Tagged? unknown, TaggedFamily.All);
        Assert.Null(unknown);
    }

    /// <summary>
    /// Indexes follow the order of registration, so b is 1. A single reference that is unknown or
    /// destroyed leaves the variable as it was, while in a list an unknown index becomes null and a
    /// missing keeper gives an empty list.
    /// </summary>
    [Fact]
    public void References_come_back_through_the_keeper()
    {
        var keeper = new StdSimpleReferenceHolder();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        keeper.GetReferenceIndex(a);
        keeper.GetReferenceIndex(b);

        SceneObject? found = null;
        "1".Decode(ref found, keeper);
        Assert.Same(b, found);

        "9".Decode(ref found, keeper);
        Assert.Same(b, found);

        EngineObject.DestroyImmediate(a);
        "0".Decode(ref found, keeper);
        Assert.Same(b, found);

        Assert.Equal([b, null], "e|1|1|e|1|7|".Decode_References(out List<SceneObject?> _, keeper));
        Assert.Empty("e|1|1|".Decode_References(out List<SceneObject?> _, null));
    }

    [Fact]
    public void State_can_be_copied_into_another_class()
    {
        var copy = ((ICfg)new KindV { v = 3 }).TryDecodeInto<Kind>(typeof(KindV));
        Assert.Equal(3, Assert.IsType<KindV>(copy).v);
        Assert.Equal(0, Assert.IsType<KindW>(((ICfg?)null).TryDecodeInto<Kind>(typeof(KindW))).w);
        Assert.IsType<KindW>("w|1|5|".TryDecodeInto_Type<Kind>(typeof(KindW)));
        // A class outside the requested family gives null here, where DecodeInto_Type throws.
        Assert.Null("x|1|5|".TryDecodeInto_Type<Kind>(typeof(Item)));
    }

    [Fact]
    public void A_keeper_installed_for_a_decode_is_put_back()
    {
        var outer = new StdSimpleReferenceHolder();
        var inner = new StdSimpleReferenceHolder();
        DecodeExtensions.Keeper = outer;
        try
        {
            ICfgSerializeNestedReferences? seen = null;
            // The probe records which keeper is current while decoding runs, since the inner one
            // is already gone once DecodeInto returns.
            var probe = new KeeperProbe(() => seen = DecodeExtensions.Keeper);
            Assert.True("a|0||".DecodeInto(probe, inner));
            Assert.Same(inner, seen);
            Assert.Same(outer, DecodeExtensions.Keeper);
            Assert.False("a|0||".DecodeInto((KeeperProbe?)null, inner));
            Assert.Same(outer, CfgEncoder.keeper);
        }
        finally
        {
            // The keeper is static, so it is cleared even when an assertion fails, or later tests
            // would resolve references through it.
            DecodeExtensions.Keeper = null;
        }
    }

    private sealed class KeeperProbe(Action onDecode) : ICfg
    {
        public CfgEncoder Encode() => new();

        public void Decode(string data) => onDecode();

        public bool Decode(string tg, string data) => false;
    }
}
