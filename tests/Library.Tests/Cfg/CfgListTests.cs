/*
 * Tests how lists are written and read back, above all elements whose class or tag the reader does
 * not know. Typed lists name a class by its index among the derived classes, and abstract lists
 * name it by a tag from a TaggedTypesCfg table. With a ListMetaData, an element that cannot be
 * read becomes null and its text is kept in the record at the same index, from which the next
 * write restores it. Further tests cover lists of lists, the tag tables, and the store that keeps
 * unknown entries by path.
 */
using Library.Cfg;
using Platform;
using TestKit;

namespace Library.Tests.Cfg;

public class CfgListTests : EngineTest
{
    /// <summary>
    /// One element of each sort: a listed class with index 0, a null, and a class that is missing
    /// from the derived list, so it has no index.
    /// </summary>
    private static List<Kind?> Mixed() => [new KindV { v = 7 }, null, new KindStranger { w = 2 }];

    [Fact]
    public void A_typed_list_names_each_class_by_its_index()
    {
        var text = new CfgEncoder().Add("l", Mixed()).ToString();
        // The parts have 11, 8 and 15 characters, together 34. The class without an index goes
        // under _urec with its body intact.
        Assert.Equal("l|34|0|6|v|1|7||null|0||_urec|6|w|1|2|||", text);
    }

    [Fact]
    public void A_typed_list_reads_unknown_and_null_elements_as_null()
    {
        // Only two classes are listed, so 9 and also 2 lie past the end and read as null. The tag
        // e names no index and reads as KindV.
        var list = "0|6|v|1|7||null|0||_urec|6|w|1|2||1|6|w|1|3||e|6|v|1|4||9|0||2|0||".Decode_List(out List<Kind?> _);

        Assert.Equal(7, Assert.IsType<KindV>(list[0]).v);
        Assert.Null(list[1]);
        Assert.Null(list[2]);
        Assert.Equal(3, Assert.IsType<KindW>(list[3]).w);
        Assert.Equal(4, Assert.IsType<KindV>(list[4]).v);
        Assert.Null(list[5]);
        Assert.Null(list[6]);
    }

    [Fact]
    public void A_plain_list_decodes_every_entry_into_a_new_element()
    {
        // Here the tag is not looked at: null and x both make an element. The empty data leaves v
        // at 0, unlike in a typed list, where null stays null.
        var list = "e|6|v|1|7||null|0||x|6|v|1|2||".Decode_List(out List<Item?> _);
        Assert.Equal([7, 0, 2], list.Select(i => i!.v));
    }

    [Fact]
    public void With_metadata_an_unknown_element_survives_in_its_record()
    {
        var ld = new ListMetaData();
        var text = new CfgEncoder().Add("l", Mixed(), ld).ToString();

        var record = ld[2]!;
        Assert.True(record.unrecognized);
        Assert.Equal("w|1|2|", record.stdDta);
        // With metadata the list holds only a one-space placeholder for the unknown element, since
        // its real body is kept in the record.
        Assert.Contains("_urec|1| |", text);

        // Read back into fresh metadata: the record is rebuilt from the list's own text.
        ListMetaData? read = null;
        // GetTag has to come before GetData, as the decoder reads tag and data in turn; this steps
        // past l to the list's body.
        var body = new CfgDecoder(text).Let(c => c.GetTag()).GetData();
        var list = body.Decode_List(out List<Kind?> _, ref read);
        Assert.Equal(3, list.Count);
        Assert.Equal(7, Assert.IsType<KindV>(list[0]).v);
        Assert.Null(list[1]);
        Assert.Null(list[2]);
        Assert.Equal("_urec", read!.elementDatas[2].unrecognizedUnderTag);
        Assert.True(read.elementDatas[2].unrecognized);

        // The empty slot writes the saved entry back.
        var again = new CfgEncoder().Add("l", list, read).ToString();
        Assert.Contains("_urec|1| |", again);
    }

    [Fact]
    public void An_element_read_under_an_unknown_tag_is_written_back_under_it()
    {
        ListMetaData? ld = null;
        // The list data has 11 + 9 = 20 characters. The tag zz names no class, so index 1 becomes
        // null and its record keeps both tag and text.
        var list = "_lst|20|0|6|v|1|7||zz|3|abc||".Decode_List(out List<Kind?> _, ref ld);
        Assert.Equal(2, list.Count);
        Assert.Equal("zz", ld!.elementDatas[1].unrecognizedUnderTag);

        var body = new CfgEncoder().Add("l", list, ld).ToString();
        Assert.EndsWith("_lst|20|0|6|v|1|7||zz|3|abc|||", body);

        list[1] = new KindW { w = 1 };
        // The text is not needed: the write itself clears the record once a real element stands in
        // its place, so stale data cannot come back later.
        new CfgEncoder().Add("l", list, ld);
        Assert.False(ld.elementDatas[1].unrecognized);
        Assert.Null(ld.elementDatas[1].stdDta);
    }

    [Fact]
    public void A_list_with_metadata_also_reads_the_plain_form()
    {
        ListMetaData? ld = null;
        // This text has no _lst wrapper and no metadata entry, yet it must read as a list, and ld
        // must still be created from null.
        var list = "e|6|v|1|7||e|0||".Decode_List(out List<Item?> _, ref ld);
        Assert.Equal([7, 0], list.Select(i => i!.v));
        Assert.NotNull(ld);
    }

    [Fact]
    public void Decoding_into_existing_elements_with_metadata_records_what_does_not_fit()
    {
        var items = new List<Item> { new(), new() };
        ListMetaData? ld = null;
        // Three elements for two slots, plus an entry that belongs to neither part. The third
        // element is recorded at index 2 under _lst and the extra entry at index 3, while the list
        // keeps its size and its own objects.
        var text = new CfgEncoder()
            .Add("_lstMeta", new ListMetaData { inspected = 1 })
            .Add("_lst", new CfgEncoder().Add("e", new Item(4)).Add("e", new Item(5)).Add("e", new Item(6)))
            .Add("extra", new Item(7))
            .ToString();

        Assert.Same(items, text.TryDecode_IntoList_Elements(items, ref ld));
        Assert.Equal([4, 5], items.Select(i => i.v));
        Assert.Equal(1, ld!.inspected);
        Assert.Equal("_lst", ld.elementDatas[2].unrecognizedUnderTag);
        Assert.Equal("v|1|6|", ld.elementDatas[2].stdDta);
        Assert.Equal("extra", ld.elementDatas[3].unrecognizedUnderTag);
    }

    [Fact]
    public void List_metadata_round_trips_its_settings()
    {
        var ld = new ListMetaData { inspected = 3, listSectionStartIndex = 2, folderToSearch = "Assets/Levels/" };
        ld.SetIsSelected(4, true);
        var copy = ld.Encode().ToString().DecodeInto<ListMetaData>();

        Assert.Equal(3, copy.inspected);
        Assert.Equal(-1, copy.previousInspected);
        Assert.Equal(2, copy.listSectionStartIndex);
        Assert.Equal("Assets/Levels/", copy.folderToSearch);
        Assert.True(copy.GetIsSelected(4));
        Assert.Equal([4], copy.GetSelectedElements());
        // Settings at their defaults write nothing, which is why an untouched ListMetaData appears
        // elsewhere as an empty entry.
        Assert.Equal("", new ListMetaData().Encode().ToString());
    }

    [Fact]
    public void Element_records_write_their_state()
    {
        var record = new ElementData();
        record.Unrecognized("_urec", "w|1|2|");
        Assert.Equal("cfg|6|w|1|2||ur|1|y|tag|5|_urec|", record.Encode().ToString());
        // Clears tag, text and flag together, so a record that is no longer needed adds nothing to
        // the metadata.
        record.SetRecognized();
        Assert.Equal("", record.Encode().ToString());
        Assert.Null(record.unrecognizedUnderTag);
    }

    [Fact]
    public void Abstract_lists_write_class_tags_and_read_them_back()
    {
        var list = new List<Tagged?> { new Tagged { v = 1 }, null, new TaggedTwo { v = 2 } };
        var text = new CfgEncoder().Add("l", list, TaggedFamily.All).ToString();
        // The entries have 12, 8 and 13 characters, together 33. Tags take the place of the
        // indexes used by typed lists, and null keeps its position.
        Assert.Equal("l|33|tg|6|v|1|1||null|0||tg2|6|v|1|2|||", text);
        Assert.Equal("", new CfgEncoder().Add_Abstract("l", new List<Tagged>()).ToString());

        var body = new CfgDecoder(text).Let(c => c.GetTag()).GetData();
        var read = body.Decode_List(out List<Tagged?> _, TaggedFamily.All);
        Assert.Equal(1, Assert.IsType<Tagged>(read[0]).v);
        Assert.Null(read[1]);
        Assert.Equal(2, Assert.IsType<TaggedTwo>(read[2]).v);
    }

    [Fact]
    public void Abstract_lists_with_metadata_keep_unknown_tags()
    {
        ListMetaData? ld = null;
        // The table has no odd tag, so the second element is null and ld holds odd with x. The
        // write below needs that same ld to put the entry back.
        var read = "_lst|20|tg|6|v|1|1||odd|1|x||".Decode_List(out List<Tagged?> _, ref ld, TaggedFamily.All);
        Assert.Null(read[1]);
        var text = new CfgEncoder().Add_Abstract("l", read, ld).ToString();
        Assert.EndsWith("_lst|20|tg|6|v|1|1||odd|1|x|||", text);
    }

    [Fact]
    public void Lists_of_lists_round_trip()
    {
        var lists = new List<List<Item?>> { new() { new Item(1), new Item(2) }, new() { new Item(3) } };
        var text = new CfgEncoder().Add_IfNotEmpty("l", lists).ToString();
        var body = new CfgDecoder(text).Let(c => c.GetTag()).GetData();
        var read = body.Decode_ListOfList(out List<List<Item?>> _);
        Assert.Equal([[1, 2], [3]], read.Select(l => l.Select(i => i!.v).ToList()).ToList());
    }

    [Theory]
    [InlineData("1,2;;3", "l|50|e|22|e|6|v|1|1||e|6|v|1|2|||e|0||e|11|e|6|v|1|3||||")]
    [InlineData(";", "l|10|e|0||e|0|||")]
    [InlineData("4;-;5", "l|42|e|11|e|6|v|1|4|||null|0||e|11|e|6|v|1|5||||")]
    public void Empty_and_null_inner_lists_keep_their_place(string shape, string expected)
    {
        // ';' separates inner lists, '-' is a null one, an empty part an empty one.
        var lists = shape.Split(';')
            .Select(part => part == "-" ? null! : part.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => (Item?)new Item(int.Parse(n, System.Globalization.CultureInfo.InvariantCulture))).ToList())
            .ToList();

        var text = new CfgEncoder().Add_IfNotEmpty("l", lists).ToString();
        Assert.Equal(expected, text);

        var body = new CfgDecoder(text).Let(c => c.GetTag()).GetData();
        var read = body.Decode_ListOfList(out List<List<Item?>> _);
        var readShape = string.Join(";", read.Select(l => string.Join(",", l.Select(i => i!.v))));
        // A null inner list is read back as an empty one, so 4;-;5 returns as 4;;5: its place is
        // kept but not the difference between null and empty.
        Assert.Equal(shape.Replace("-", "", StringComparison.Ordinal), readShape);
    }

    [Fact]
    public void The_tagged_table_knows_each_class_once()
    {
        Assert.Equal(typeof(TaggedTwo), TaggedFamily.All.TaggedTypes["tg2"]);
        Assert.Equal("tg", TaggedFamily.All.Tag(typeof(Tagged)));
        Assert.Equal(["Tagged one", "tg2"], TaggedFamily.All.DisplayNames.OrderBy(n => n));
        Assert.Same(TaggedFamily.All, StdExtensions.TryGetTaggedClasses(typeof(TaggedTwo)));
        Assert.Null(StdExtensions.TryGetTaggedClasses(typeof(Item)));
        // The list can be found from a class that is not in it. Its order gives the indexes used
        // in typed lists: KindV is 0 and KindW is 1.
        Assert.Equal([typeof(KindV), typeof(KindW)], StdExtensions.TryGetDerivedClasses(typeof(KindStranger)));
        Assert.Null(StdExtensions.TryGetDerivedClasses(typeof(Item)));
    }

    [Fact]
    public void A_tag_shared_by_two_classes_registers_only_the_first()
    {
        // The table is built here so that its error is logged during this test.
        var table = new TaggedTypesCfg(typeof(Clash));
        var first = Assert.Single(table.Types);
        // Which class comes first is not assumed: the refused one is worked out from the
        // registered one. If ClashA is registered, the message names clash B by its display name
        // and ClashA by its type name.
        Assert.Null(table.Tag(first == typeof(ClashA) ? typeof(ClashB) : typeof(ClashA)));
        var second = first == typeof(ClashA) ? "B" : "A";
        Assert.Equal([$"Class clash {second} and class {first.Name} both share the same tag x"], LogCapture.Texts(LogLevel.Error));
    }

    [Fact]
    public void Unrecognized_entries_file_under_their_path()
    {
        var kept = new UnrecognizedTagsList();
        kept.Add(["b", "q"], "5");
        // The same path again replaces the value 5. That leaves three entries, q and r under b and
        // then c, and b's body has 6 + 6 = 12 characters.
        kept.Add(["b", "q"], "6");
        kept.Add(["b", "r"], "7");
        kept.Add("c", "1");
        kept.Add("c", "2");

        Assert.Equal(3, kept.Count);
        Assert.Equal("b|12|q|1|6|r|1|7||c|1|2|", kept.Encode().ToString());
        kept.Clear();
        Assert.Equal(0, kept.Count);
    }

    [Fact]
    public void A_kept_list_encodes_empty_while_its_text_is_not_yet_taken()
    {
        var kept = new UnrecognizedTagsList();
        kept.Add("z", "9");
        var first = kept.Encode();
        Assert.True(kept.locked);
        // While the first encoder's text is still pending, a second Encode must give an empty text
        // and not write the entries twice. Taking the first text with ToString opens the lock
        // again.
        Assert.Equal("", kept.Encode().ToString());
        Assert.Equal("z|1|9|", first.ToString());
        Assert.False(kept.locked);

        // Nesting the encoder counts as taking its text, so the lock opens without a ToString
        // call.
        new CfgEncoder().Add("n", kept.Encode());
        Assert.False(kept.locked);
    }

    public abstract class Clash : AbstractCfg
    {
        public override CfgEncoder Encode() => new();

        public override bool Decode(string tg, string data) => false;
    }

    /// <summary>
    /// Shares the tag x with ClashB on purpose; the display names differ so that the logged message
    /// shows which class was refused.
    /// </summary>
    [TaggedType("x", "clash A")]
    public sealed class ClashA : Clash
    {
    }

    [TaggedType("x", "clash B")]
    public sealed class ClashB : Clash
    {
    }
}
