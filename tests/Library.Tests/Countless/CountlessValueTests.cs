/*
 * Checks what each kind of container stores, removes and writes as Cfg text, with exact results
 * for small cases. Integers and plain values drop an entry when the default is written, and flags
 * share a leaf per 32 indexes. Countless of T also keeps its values in slots, whose order shows in
 * GetAllObjsNoOrder. The encoded form is a run of tag, length and value, each closed by a pipe, so
 * a nested value ends in two pipes.
 */
using System.Numerics;
using Library.Cfg;
using Library.Core;
using Library.Countless;
using Library.Tests.Core;

namespace Library.Tests.Countless;

public class CountlessValueTests : LoggedTest
{
    [Fact]
    public void Writing_0_removes_an_integer_while_Add_keeps_a_leaf_that_reads_0()
    {
        var ints = new CountlessInt { [4] = 2 };
        ints[4] = 0;
        Assert.Equal(0, ints.count);

        // Add creates the leaf even for a delta of 0, and 5 followed by -5 leaves one that reads
        // 0. Both count, are listed and are written out; only assigning 0 removes such a leaf.
        ints.Add(9, 0);
        ints.Add(12, 5);
        ints.Add(12, -5);
        Assert.Equal(2, ints.count);
        ints.GetItAll(out var inds, out var vals);
        Assert.Equal([9, 12], inds);
        Assert.Equal([0, 0], vals);
        // The lengths count the characters of the nested text: "e|1|9|" has 6 and "e|2|12|" has 7,
        // which makes 13.
        Assert.Equal("inds|13|e|1|9|e|2|12||vals|12|e|1|0|e|1|0||last|1|0|", ints.Encode().ToString());

        ints[12] = 0;
        Assert.Equal(1, ints.count);
        ints.Add(9, 3);
        ints.Add(9, 4);
        Assert.Equal(7, ints[9]);
    }

    [Fact]
    public void Flags_pack_32_to_a_leaf_and_an_empty_word_is_not_stored()
    {
        // Flag 33 is bit 1 of word 1, hence the leaf in slot 1 with the value 0b10.
        var flags = new CountlessBool { [33] = true };
        Assert.Equal(1, flags.count);
        Assert.Equal(0b10, TreeProbe.At(flags, 1)!.Value);

        // 63 is bit 31 of its word, the sign bit of an int, so a negative word must still list its
        // flags in order.
        flags[63] = true;
        flags[32] = true;
        Assert.Equal(1, flags.count);
        Assert.Equal([32, 33, 63], flags.GetItAll());

        flags[33] = false;
        flags[32] = false;
        // This was the last set bit, so the word becomes 0 and its leaf is removed.
        flags[63] = false;
        Assert.Equal(0, flags.count);
        Assert.True(flags.IsDefault);

        Assert.True(flags.Toggle(5));
        Assert.False(flags.Toggle(5));
        Assert.Equal(0, flags.count);
        Assert.Equal(1, TreeProbe.Nodes(flags));
    }

    [Fact]
    public void Setting_a_set_flag_or_clearing_a_clear_one_leaves_the_container_as_it_was()
    {
        var flags = new CountlessBool { [1000] = true };
        var shape = (flags.depth, flags.count, TreeProbe.Nodes(flags));

        flags[1000] = true;
        // 1001 shares word 31 with the set flag, while 5 belongs to word 0, which is not stored.
        flags[1001] = false;
        flags[5] = false;
        // This flag is in word 1 << 24, far beyond what the tree covers. Clearing it must not add
        // levels.
        flags[1 << 29] = false;

        Assert.Equal(shape, (flags.depth, flags.count, TreeProbe.Nodes(flags)));
    }

    [Fact]
    public void Flags_enumerate_in_order_across_words_and_see_changes_made_meanwhile()
    {
        var flags = new CountlessBool();
        foreach (var i in new[] { 31, 0, 32, 95, 1 << 20, int.MaxValue })
        {
            flags[i] = true;
        }

        Assert.Equal([0, 31, 32, 95, 1 << 20, int.MaxValue], flags.GetItAll());

        var seen = new List<int>();
        foreach (var i in flags)
        {
            seen.Add(i);
            if (i == 0)
            {
                // Same word ahead, a word that goes away, and a new word ahead.
                flags[31] = false;
                flags[30] = true;
                flags[32] = false;
                // 64 and 95 both belong to word 2, so this adds a lower bit to a leaf that
                // enumeration has yet to reach.
                flags[64] = true;
            }
        }

        Assert.Equal([0, 30, 64, 95, 1 << 20, int.MaxValue], seen);
    }

    [Fact]
    public void A_freed_value_slot_is_taken_again_lowest_first()
    {
        // The values take slots 0 to 3. Removing "c" and "a" frees slots 2 and 0, so "x" goes to
        // 0, "y" to 2 and "z" to a new slot 4. The order of removal plays no part.
        var texts = new Countless<string> { [1] = "a", [2] = "b", [3] = "c", [4] = "d" };

        texts[3] = null;
        texts[1] = null;
        texts[10] = "x";
        texts[11] = "y";
        texts[12] = "z";

        Assert.Equal(["x", "b", "y", "d", "z"], texts.GetAllObjsNoOrder());
        Assert.Equal(["b", "d", "x", "y", "z"], texts.GetAllObjs(out var inds));
        Assert.Equal([2, 4, 10, 11, 12], inds);
    }

    [Fact]
    public void NotEmpty_stays_true_after_every_value_is_removed_until_Clear()
    {
        var texts = new Countless<string>();
        Assert.False(texts.NotEmpty);

        texts[5] = "v";
        texts[5] = null;
        // NotEmpty tells that something was stored since the start or the last Clear, not that
        // something is stored now, so count is the one to ask for that.
        Assert.True(texts.NotEmpty);
        Assert.Empty(texts.GetAllObjsNoOrder());

        texts.Clear();
        Assert.False(texts.NotEmpty);
    }

    [Fact]
    public void The_default_of_the_value_type_removes_while_an_empty_string_is_a_value()
    {
        var texts = new Countless<string> { [1] = "" };
        var vectors = new Countless<Vector3> { [1] = Vector3.UnitX, [2] = Vector3.Zero };
        // The default quaternion has W = 0 while Identity has W = 1, so Identity is stored and
        // only the default is left out.
        var rotations = new Countless<Quaternion> { [1] = Quaternion.Identity, [2] = default };

        Assert.Equal("", texts[1]);
        Assert.Equal(1, texts.count);
        texts[1] = null;
        Assert.Equal(0, texts.count);

        Assert.Equal(1, vectors.count);
        vectors[1] = Vector3.Zero;
        Assert.Equal(0, vectors.count);
        Assert.Equal(1, rotations.count);
        Assert.Equal(Quaternion.Identity, rotations[1]);
    }

    [Fact]
    public void Values_are_produced_in_index_order_and_through_their_own_index()
    {
        var named = new Countless<Named>();
        var a = new Named { Index = 7, name = "a" };
        var b = new Named { Index = 2, name = "b" };

        // Indexing by an element uses its Index, so this stores at 7.
        named[a] = a;
        named[b] = b;
        named[40] = new Named { Index = 40, name = "c" };

        Assert.Same(a, named[7]);
        // The lookup needs only a matching Index; the element passed in is not the stored one and
        // has no name.
        Assert.Same(b, named[new Named { Index = 2 }]);
        var order = new List<(int, string)>();
        foreach (var n in named)
        {
            order.Add((named.currentEnumerationIndex, n.name));
        }

        Assert.Equal([(2, "b"), (7, "a"), (40, "c")], order);
        Assert.Empty(Logged.Entries);
    }

    [Fact]
    public void Storing_an_element_under_another_index_than_its_own_is_logged_and_done()
    {
        var named = new Countless<Named>();
        var wrong = new Named { Index = 3, name = "w" };

        // The position given wins over the element's own Index: it is found at 5 and not at 3, and
        // the mismatch shows only as a logged message.
        named[5] = wrong;

        Assert.Same(wrong, named[5]);
        Assert.Null(named[3]);
        Assert.Equal(["setting w with ind 3 at 5"], Logged.Texts(Platform.LogLevel.Message));
    }

    [Fact]
    public void Plain_value_containers_write_one_entry_per_value_under_its_index()
    {
        var texts = new Countless<string> { [9] = "c", [2] = "ab" };
        var floats = new Countless<float> { [1] = 1 / 3f, [0] = 2.5f };
        var vectors = new Countless<Vector3> { [3] = new(1, 0, 2.5f) };
        var rotations = new Countless<Quaternion> { [0] = Quaternion.Identity };

        Assert.Equal("2|2|ab|9|1|c|", texts.Encode().ToString());
        // 1 / 3f is written with seven digits, so reading it back gives 0.3333333f, a neighbouring
        // float and not the same one.
        Assert.Equal("0|3|2.5|1|9|0.3333333|", floats.Encode().ToString());
        // Components that are 0 are left out, here y. "x|1|1|" has 6 characters and "z|3|2.5|" has
        // 8, which gives the length 14.
        Assert.Equal("3|14|x|1|1|z|3|2.5||", vectors.Encode().ToString());
        Assert.Equal("0|6|w|1|1||", rotations.Encode().ToString());
        // A null container encodes to empty text instead of throwing.
        Assert.Equal("", ((Countless<string>?)null).Encode().ToString());
    }

    [Fact]
    public void Plain_value_containers_read_back_and_a_tag_that_is_no_number_means_index_0()
    {
        "2|2|ab|9|1|c|x|1|z|".DecodeInto_Countless(out Countless<string> texts);
        "0|3|2.5|1|9|0.3333333|7|3|bad|".DecodeInto_Countless(out Countless<float> floats);
        "3|14|x|1|1|z|3|2.5||".DecodeInto_Countless(out Countless<Vector3> vectors);
        "0|6|w|1|1||".DecodeInto_Countless(out Countless<Quaternion> rotations);

        // The tag x is no number, so "z" is stored at 0 and listed first although it was written
        // last.
        Assert.Equal(["z", "ab", "c"], texts.GetAllObjs(out var inds));
        Assert.Equal([0, 2, 9], inds);
        // The entry at 7 has a text that is no number and leaves no value behind.
        Assert.Equal([2.5f, 0.3333333f], floats.GetAllObjs(out _));
        Assert.Equal(new Vector3(1, 0, 2.5f), vectors[3]);
        Assert.Equal(Quaternion.Identity, rotations[0]);
    }

    [Fact]
    public void Integer_and_flag_containers_write_the_worked_example_texts_and_read_them_back()
    {
        var ints = new CountlessInt { [3] = 7, [100] = 5 };
        var flags = new CountlessBool { [3] = true, [40] = true, [41] = true };

        var intText = ints.Encode().ToString();
        var flagText = flags.Encode().ToString();

        Assert.Equal("inds|14|e|1|3|e|3|100||vals|12|e|1|7|e|1|5||last|1|0|", intText);
        Assert.Equal("inds|20|e|1|3|e|2|40|e|2|41||last|1|0|", flagText);

        // The container starts out filled to show that Decode replaces the content: 50 is gone
        // afterwards, and so is flag 7 below.
        var intsBack = new CountlessInt { [50] = 1 };
        intsBack.Decode(intText);
        intsBack.GetItAll(out var inds, out var vals);
        Assert.Equal([3, 100], inds);
        Assert.Equal([7, 5], vals);
        Assert.Equal(2, intsBack.count);

        var flagsBack = new CountlessBool { [7] = true };
        flagsBack.Decode(flagText);
        Assert.Equal([3, 40, 41], flagsBack.GetItAll());
        // The count is of words: 3 is in word 0, and 40 and 41 share word 1.
        Assert.Equal(2, flagsBack.count);
    }

    /// <summary>
    /// Indexes and values are paired by position, and one without a partner is dropped. A negative
    /// index stores nothing, and a last that is no number reads as 0. In the final case index 3
    /// comes twice, first with 7 and then with 0, so the second write removes it.
    /// </summary>
    [Theory]
    [InlineData("vals|12|e|1|7|e|1|5||", new int[0], 0)]
    [InlineData("inds|14|e|1|3|e|3|100||vals|6|e|1|7||", new[] { 3 }, 0)]
    [InlineData("inds|6|e|1|3||vals|12|e|1|7|e|1|5||last|3|abc|", new[] { 3 }, 0)]
    [InlineData("inds|7|e|2|-4||vals|6|e|1|7||last|2|12|", new int[0], 12)]
    [InlineData("inds|12|e|1|3|e|1|3||vals|12|e|1|7|e|1|0||", new int[0], 0)]
    public void Integer_text_with_missing_parts_reads_what_has_an_index(string text, int[] stored, int last)
    {
        var ints = new CountlessInt();

        ints.Decode(text);

        ints.GetItAll(out var inds, out _);
        Assert.Equal(stored, inds);
        Assert.Equal(stored.Length, ints.count);
        Assert.Equal(last, ints.lastFreeIndex);
    }

    [Fact]
    public void Containers_say_they_are_default_when_empty()
    {
        // Only stored values count for being default, so a container with just lastFreeIndex set
        // is left out of the text.
        var ints = new CountlessInt { lastFreeIndex = 4 };
        Assert.Equal("", new CfgEncoder().Add_IfNotDefault("i", ints).ToString());

        ints[2] = 1;
        Assert.Equal("i|37|inds|6|e|1|2||vals|6|e|1|1||last|1|4||", new CfgEncoder().Add_IfNotDefault("i", ints).ToString());
    }

    /// <summary>An element that knows the index it is kept under.</summary>
    private sealed class Named : IGotIndex
    {
        public string name = "";

        public int Index { get; set; }

        /// <summary>
        /// The logged message about a mismatched index shows the element by this text.
        /// </summary>
        public override string ToString() => name;
    }
}
