/*
 * Exercises a set of boolean and integer variables that an index object addresses by group and
 * trigger number. Tests write through the index or the container helpers, read back through the
 * other, and compare the tagged text that Encode produces and Decode consumes. Most sets are built
 * fresh inside the test, but the enumeration and last-used tests change entries of the static
 * TriggerGroup table, and the save test changes a process-wide environment variable.
 */
using Library.Cfg;
using STD_Logic;

namespace Library.Tests.Logic;

public class ValuesTests : LogicState
{
    [Fact]
    public void A_new_value_set_reads_false_and_zero_everywhere_and_writes_an_empty_record()
    {
        var values = new Values();
        // This address was never written, so the reads below must fall back to false and 0 instead
        // of failing on a missing group or trigger.
        var index = new Result { groupIndex = 4, triggerIndex = 1000 };

        Assert.Equal("", values.Encode().ToString());
        Assert.False(index.GetBool(values));
        Assert.Equal(0, index.GetInt(values));
    }

    [Fact]
    public void Booleans_and_integers_at_one_address_are_separate_and_only_the_used_kind_is_written()
    {
        var values = new Values();
        var index = new Result { groupIndex = 2, triggerIndex = 9 };

        index.SetInt(values, 41);

        var text = values.Encode().ToString();
        Assert.StartsWith("ints|", text, StringComparison.Ordinal);
        Assert.DoesNotContain("bools|", text, StringComparison.Ordinal);
        Assert.False(index.GetBool(values));

        index.SetBool(values, true);
        Assert.Equal(41, index.GetInt(values));
        Assert.Contains("bools|", values.Encode().ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Decoding_a_value_set_replaces_everything_it_held()
    {
        var a = new Result { groupIndex = 0, triggerIndex = 3 };
        var b = new Result { groupIndex = 5, triggerIndex = 70 };
        var saved = new Values();
        a.SetInt(saved, -12);
        b.SetBool(saved, true);
        var text = saved.Encode().ToString();

        // The target is filled crosswise, an integer at b and a boolean at a, the reverse of the
        // saved set. A Decode that merged instead of replacing would leave 99 or true behind.
        var target = new Values();
        b.SetInt(target, 99);
        a.SetBool(target, true);
        target.Decode(text);

        Assert.Equal(text, target.Encode().ToString());
        Assert.Equal(-12, a.GetInt(target));
        Assert.True(b.GetBool(target));
        Assert.Equal(0, b.GetInt(target));
        Assert.False(a.GetBool(target));
    }

    [Fact]
    public void Tags_a_value_set_does_not_know_are_kept_and_written_first()
    {
        var values = new Values();
        // An entry is a tag, the length of its data, then the data, so "ok" has length 2. The
        // unknown entry must survive a later SetInt and come out ahead of the ints entry.
        values.Decode("zz|2|ok|");
        new Result { triggerIndex = 1 }.SetInt(values, 5);

        Assert.StartsWith("zz|2|ok|ints|", values.Encode().ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows break the length in three ways: 50 characters promised where one follows, a
    /// negative length, and no length at all. Assert.Throws accepts only the exact exception type.
    /// </summary>
    [Theory]
    [InlineData("ints|50|x")]
    [InlineData("bools|-1|")]
    [InlineData("ints")]
    public void A_value_set_text_that_does_not_parse_fails_as_malformed(string text) =>
        Assert.Throws<CfgReadException>(() => new Values().Decode(text));

    [Fact]
    public void A_value_set_saved_to_the_persistent_folder_loads_back()
    {
        var home = Directory.CreateTempSubdirectory("logic-values-").FullName;
        var previous = Environment.GetEnvironmentVariable("BRICKSLIDE_HOME");
        // The variable has to point at the temporary folder before the save and stay so until the
        // load. It belongs to the whole process, hence the restore in finally, where a null
        // previous value removes it again.
        Environment.SetEnvironmentVariable("BRICKSLIDE_HOME", home);
        try
        {
            var index = new Result { groupIndex = 1, triggerIndex = 2 };
            var values = new Values();
            index.SetInt(values, 1234);
            index.SetBool(values, true);
            values.SaveToPersistentPath("Logic", "slot1");

            var loaded = new Values();
            Assert.True(loaded.LoadFromPersistentPath("Logic", "slot1"));
            Assert.Equal(1234, index.GetInt(loaded));
            Assert.True(index.GetBool(loaded));
        }
        finally
        {
            Environment.SetEnvironmentVariable("BRICKSLIDE_HOME", previous);
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void The_address_record_always_holds_both_indices()
    {
        Assert.Equal("gi|1|0|ti|1|0|", new Result().EncodeIndex().ToString());
        // Lengths count the minus sign, so -7 is written with length 2. A zero index is written
        // too, as the line above shows.
        Assert.Equal("gi|1|3|ti|2|-7|", new Result { groupIndex = 3, triggerIndex = -7 }.EncodeIndex().ToString());
    }

    /// <summary>
    /// Each row starts from group 3 and trigger 5. A known tag with empty or non-numeric data
    /// overwrites its index with 0, while an unknown tag returns false and leaves both alone.
    /// </summary>
    [Theory]
    [InlineData("ti", "abc", true, 3, 0)]
    [InlineData("ti", "12", true, 3, 12)]
    [InlineData("gi", "", true, 0, 5)]
    [InlineData("gi", "8", true, 8, 5)]
    [InlineData("x", "8", false, 3, 5)]
    public void Address_tags_read_numbers_and_anything_else_as_zero(string tag, string data, bool recognized, int group, int trigger)
    {
        var index = new Result { groupIndex = 3, triggerIndex = 5 };

        Assert.Equal(recognized, index.DecodeIndex(tag, data));
        Assert.Equal((group, trigger), (index.groupIndex, index.triggerIndex));
    }

    [Fact]
    public void Copying_indexes_takes_both_and_a_missing_source_changes_nothing()
    {
        var index = new Result { groupIndex = 1, triggerIndex = 2 };
        index.TriggerIndexes = null;
        Assert.Equal((1, 2), (index.groupIndex, index.triggerIndex));

        // The source is of another type than the receiver; only its two indices are taken over.
        index.TriggerIndexes = new ConditionLogicBool { groupIndex = 6, triggerIndex = 7 };
        Assert.Equal((6, 7), (index.groupIndex, index.triggerIndex));
    }

    [Fact]
    public void The_container_helpers_address_the_same_variables_as_the_index()
    {
        var values = new Values();
        var index = new Result { groupIndex = 3, triggerIndex = 33 };

        values.ints.Set(index, 8);
        values.booleans.Set(index, true);

        Assert.Equal(8, index.GetInt(values));
        Assert.True(values.booleans.Get(index));
        // Toggle returns the value after the change: true was stored, so it stores and returns
        // false.
        Assert.False(values.booleans.Toggle(index));
        Assert.False(index.GetBool(values));
    }

    [Fact]
    public void Choosing_an_enumeration_value_by_name_stores_its_number()
    {
        var trigger = TriggerGroup.all[1][4]!;
        trigger.enm[0] = "Closed";
        trigger.enm[3] = "Open";
        var values = new Values();

        // Select looks the name up in the trigger's enm and stores the matching key, 3, at the
        // trigger's own address. An unknown name returns false and leaves the stored 3 in place.
        Assert.True(values.ints.Select(trigger, "Open"));
        Assert.Equal(3, trigger.GetInt(values));
        Assert.False(values.ints.Select(trigger, "Ajar"));
        Assert.Equal(3, trigger.GetInt(values));
    }

    [Fact]
    public void The_last_used_trigger_of_the_browsed_group_is_copied_into_an_index()
    {
        Assert.Null(((Result?)null).SetLastUsedTrigger());
        // This has to run before Browsed is assigned below; at this point the index must come back
        // with its own 9 and 9.
        var untouched = new Result { groupIndex = 9, triggerIndex = 9 }.SetLastUsedTrigger()!;
        Assert.Equal((9, 9), (untouched.groupIndex, untouched.triggerIndex));

        var group = TriggerGroup.all[2];
        // Using marks trigger 5 as the last used one of group 2, and Browsed then selects that
        // group, which gives the pair (2, 5).
        group[5]!.Using();
        TriggerGroup.Browsed = group;

        var index = new Result { groupIndex = 0, triggerIndex = 0 }.SetLastUsedTrigger()!;
        Assert.Equal((2, 5), (index.groupIndex, index.triggerIndex));
    }
}
