/*
 * Checks trigger groups: creation on demand, addresses, saved text, searching, and the registry's
 * trip through a file. TriggerGroup.all creates a group when an unused index is read, and a group
 * does the same for its triggers, so merely indexing changes state. A trigger's address is not
 * part of its own text but follows from the group's index and its place in the group. The
 * registry, the browsed group and the search text are static, so LogicState resets the first two
 * and the search tests restore the third.
 */
using Library.Cfg;
using STD_Logic;

namespace Library.Tests.Logic;

public class TriggerGroupTests : LogicState
{
    [Fact]
    public void The_registry_creates_a_missing_group_at_its_index_and_the_group_its_triggers()
    {
        var group = TriggerGroup.all[7];

        Assert.Equal("Unnamed_Triggers", group.Name);
        Assert.Equal(7, group.Index);
        var trigger = group[3]!;
        Assert.Equal((7, 3), (trigger.groupIndex, trigger.triggerIndex));
        Assert.Same(trigger, group[3]);
        Assert.Same(group, trigger.Group);
        Assert.Same(trigger, trigger.Trigger);
        // A negative index gives null and creates nothing, so the count below stays at 1.
        Assert.Null(group[-1]);
        Assert.Equal(1, group.Count);
    }

    [Fact]
    public void Decoded_triggers_take_their_address_from_the_group_and_their_place()
    {
        var source = new TriggerGroup();
        // Gives a group outside the registry the index 2 through its text.
        source.Decode("n|4|Keys|ind|1|2|");
        // Places 0, 4 and 9 leave gaps on purpose: reading must put each trigger back in its own
        // place, not pack them together.
        source[0]!.name = "a";
        source[4]!.name = "b";
        source[9]!.name = "c";
        var text = source.Encode().ToString();

        var read = new TriggerGroup();
        read.Decode(text);

        Assert.Equal([(2, 0), (2, 4), (2, 9)], read.AllTriggers().Select(t => (t.groupIndex, t.triggerIndex)));
        Assert.Equal(["a", "b", "c"], read.AllTriggers().Select(t => t.name));
        Assert.Equal("Keys", read.Name);
        Assert.Equal(text, read.Encode().ToString());
    }

    [Fact]
    public void A_plain_trigger_writes_its_name_only_and_a_full_one_reads_back()
    {
        var plain = TriggerGroup.all[0][0]!;
        plain.name = "door";
        // No address is written, so a trigger read on its own does not know its group.
        Assert.Equal("n|4|door|", plain.Encode().ToString());

        var full = TriggerGroup.all[0][1]!;
        full.name = "mood";
        full.Usage = TriggerUsage.Enumeration;
        full.enm[0] = "calm";
        full.enm[2] = "angry";
        full.MyCategories = [new PickedCategory { path = [1, 4] }];
        var text = full.Encode().ToString();

        var read = new Trigger();
        read.Decode(text);

        Assert.StartsWith("n|4|mood|u|1|2|e|", text, StringComparison.Ordinal);
        // Usages are shared instances, so reading must find the registered one instead of making a
        // copy.
        Assert.Same(TriggerUsage.Enumeration, read.Usage);
        Assert.False(read.IsBoolean);
        Assert.Equal(full.enm, read.enm);
        Assert.Equal([1, 4], read.MyCategories.Single().path);
        Assert.Equal(text, read.Encode().ToString());
    }

    [Fact]
    public void A_group_writes_its_tags_in_order_and_reads_back_hidden_or_shown()
    {
        var group = TriggerGroup.all[3];
        group.Name = "Doors";
        group.lastUsedTrigger = 2;

        // br is -1 because no group is browsed, and the group's own triggers are absent because it
        // has none.
        Assert.Equal("n|5|Doors|ind|1|3|br|2|-1|show|1|y|last|1|2|", group.Encode().ToString());

        group.showInInspectorBrowser = false;
        var hidden = group.Encode().ToString();
        var read = new TriggerGroup();
        read.Decode(hidden);
        Assert.False(read.showInInspectorBrowser);
        Assert.Equal(hidden, read.Encode().ToString());
    }

    [Fact]
    public void Reading_a_group_sets_the_browsed_group_for_the_whole_process()
    {
        // The group being read is not in the registry, yet its br tag sets the static browsed
        // group to index 4. Reading any group text can therefore change what later conditions and
        // results take as their group.
        new TriggerGroup().Decode("n|1|x|ind|1|4|br|1|4|last|1|0|");

        Assert.Same(TriggerGroup.all[4], TriggerGroup.Browsed);
        TriggerGroup.Browsed = null;
        Assert.Null(TriggerGroup.Browsed);
        Assert.Null(TriggerGroup.TryGetLastUsedTrigger());
    }

    [Fact]
    public void Adding_a_trigger_for_a_condition_takes_the_first_free_index_and_points_the_condition_at_it()
    {
        var group = TriggerGroup.all[5];
        // Occupies index 0, so the first free one is 1.
        group[0]!.name = "taken";
        var condition = new ConditionLogicBool();

        // The condition's type picks the usage of the new trigger, and the condition's address is
        // overwritten with 5 and 1.
        var added = group.Add("lever", condition);

        Assert.Equal(1, added.triggerIndex);
        Assert.Same(TriggerUsage.Boolean, added.Usage);
        Assert.Equal((5, 1), (condition.groupIndex, condition.triggerIndex));
        Assert.Same(added, group.LastUsedTrigger);

        // Add is arithmetic, so the new trigger becomes a number and not a boolean.
        var counter = group.Add("count", new Result { type = ResultType.Add });
        Assert.Same(TriggerUsage.Number, counter.Usage);
        Assert.Equal(2, counter.triggerIndex);
    }

    [Fact]
    public void The_last_used_trigger_is_found_but_never_created()
    {
        var group = TriggerGroup.all[1];
        // Points at a trigger that does not exist. The property must answer null and leave the
        // count at zero, unlike the indexer, which would create it.
        group.lastUsedTrigger = 6;

        Assert.Null(group.LastUsedTrigger);
        Assert.Equal(0, group.Count);

        // The indexer creates the trigger, and Using returns that same trigger so that the call
        // can be chained.
        var used = group[6]!.Using();
        Assert.Same(used, group.LastUsedTrigger);
    }

    /// <summary>
    /// Case is ignored and an empty search matches. "castle door" is not part of the name, but each
    /// word is found in the name or the group name; "castle gate" fails because gate is in neither.
    /// </summary>
    [Theory]
    [InlineData("", "OpenDoor", "Castle", true)]
    [InlineData("door", "OpenDoor", "Castle", true)]
    [InlineData("window", "OpenDoor", "Castle", false)]
    [InlineData("castle door", "OpenDoor", "Castle", true)]
    [InlineData("castle gate", "OpenDoor", "Castle", false)]
    public void Trigger_search_matches_the_name_or_every_word_in_name_and_group(string search, string name, string groupName, bool expected)
    {
        Trigger.searchField = search;
        try
        {
            Assert.Equal(expected, new Trigger { name = name }.SearchWithGroupName(groupName));
        }
        finally
        {
            // The search text is static and would otherwise filter lists in later tests.
            Trigger.searchField = "";
        }
    }

    [Fact]
    public void The_filtered_list_follows_the_search_kind_and_limit()
    {
        var group = TriggerGroup.all[2];
        group.Add("door a").Usage = TriggerUsage.Boolean;
        group.Add("door b").Usage = TriggerUsage.Number;
        group.Add("door c").Usage = TriggerUsage.Boolean;
        group.Add("lamp").Usage = TriggerUsage.Boolean;

        Trigger.searchField = "door";
        try
        {
            // "door b" drops out as a number and "lamp" does not match the search.
            Assert.Equal(["door a", "door c"], group.GetFilteredList(10, showBooleans: true, showInts: false).Select(t => t.name));
            // Both kinds are shown by default, so three triggers match and the limit cuts the list
            // after two.
            Assert.Equal(["door a", "door b"], group.GetFilteredList(2).Select(t => t.name));
        }
        finally
        {
            Trigger.searchField = "";
        }
    }

    [Fact]
    public void The_whole_registry_round_trips_through_a_file_in_the_persistent_folder()
    {
        var home = Directory.CreateTempSubdirectory("logic-groups-").FullName;
        var previous = Environment.GetEnvironmentVariable("BRICKSLIDE_HOME");
        // The persistent folder follows this variable, so the test writes to its own temporary
        // folder. The variable belongs to the whole process and has to be restored in the finally
        // block.
        Environment.SetEnvironmentVariable("BRICKSLIDE_HOME", home);
        try
        {
            TriggerGroup.all[0].Name = "Story";
            TriggerGroup.all[0].Add("met king");
            TriggerGroup.all[3].Name = "Shop";
            TriggerGroup.all[3].Add("gold").Usage = TriggerUsage.Number;
            TriggerGroup.all.SaveToPersistentPath("Logic", "groups");
            var text = TriggerGroup.all.Encode().ToString();

            // An empty registry proves that what is compared below came from the file and not from
            // memory.
            TriggerGroup.all = new();
            Assert.True(TriggerGroup.all.LoadFromPersistentPath("Logic", "groups"));

            Assert.Equal(text, TriggerGroup.all.Encode().ToString());
            var gold = TriggerGroup.all[3][0]!;
            Assert.Equal(("gold", 3, 0), (gold.name, gold.groupIndex, gold.triggerIndex));
            Assert.Same(TriggerUsage.Number, gold.Usage);
            Assert.Equal("Story", TriggerGroup.all[0].Name);
        }
        finally
        {
            Environment.SetEnvironmentVariable("BRICKSLIDE_HOME", previous);
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// The three ways to break the format: a length of 40 that runs past the end, a length of 3
    /// where the data does not stop after three characters, and a tag with no length at all.
    /// </summary>
    [Theory]
    [InlineData("n|40|x|")]
    [InlineData("t|3|abcd")]
    [InlineData("n")]
    public void A_group_text_that_does_not_parse_fails_as_malformed(string text) =>
        Assert.Throws<CfgReadException>(() => new TriggerGroup().Decode(text));

    [Fact]
    public void A_usage_number_from_edited_text_reads_and_writes_an_integer()
    {
        var trigger = new Trigger();
        trigger.Decode("n|1|x|u|2|77|");

        // The unknown number is kept as it was while the trigger behaves as a number, so saving
        // again does not lose the 77.
        Assert.Equal(77, trigger.UsageIndex);
        Assert.Same(TriggerUsage.Number, trigger.Usage);
        Assert.Equal("n|1|x|u|2|77|", trigger.Encode().ToString());
    }

    [Fact]
    public void Groups_are_made_by_number_and_imported_over_the_group_with_the_same_index()
    {
        var made = LogicMGMT.CreateGroup(4);
        Assert.Equal("Group 4", made.Name);
        made.Add("old");
        made.Name = "Renamed";
        // Asking for an existing group returns it unchanged; neither its name nor its triggers are
        // reset.
        Assert.Same(made, LogicMGMT.CreateGroup(4));
        Assert.Equal("Renamed", made.Name);

        // Builds the text to import from a separate group that claims index 4, the place already
        // held by the group above.
        var pasted = new TriggerGroup();
        pasted.Decode("n|5|Paste|ind|1|4|");
        pasted.Add("new one");
        var text = pasted.Encode().ToString();

        // The text must be parsed in full before the registry is touched, so a failed import
        // leaves the old group in place.
        Assert.Throws<CfgReadException>(() => LogicMGMT.ImportGroup("n|99|broken"));
        Assert.Same(made, TriggerGroup.all[4]);

        var imported = LogicMGMT.ImportGroup(text);
        Assert.Same(imported, TriggerGroup.all[4]);
        // The import replaces the group and does not merge: index 0 now holds "new one" where
        // "old" was.
        Assert.Equal(("Paste", "new one", 4), (imported.Name, imported[0]!.name, imported[0]!.groupIndex));
    }
}
