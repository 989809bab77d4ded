/*
 * Checks the sparse containers that hold Cfg objects, and the never-null ones that create an
 * element when an empty index is read. Encoded text is a chain of tag, data length and data, each
 * followed by a bar, and elements nest by the same scheme. The tests store by index, encode,
 * decode into another container and compare contents, order and text. Made, Stamp and Nest are
 * small element types for creation, value semantics and nesting.
 */
using Library.Cfg;
using Library.Countless;
using Library.Tests.Cfg;
using Library.Tests.Core;

namespace Library.Tests.Countless;

public class CountlessCfgTests : LoggedTest
{
    /// <summary>
    /// Indexes and elements are two parallel lists in ascending index order, paired by position: 3
    /// with v = 5 and 17 with v = 7. The lengths count characters, so "e|1|3|" and "e|2|17|" make 6
    /// + 7 = 13. A changed value must keep these lengths in step.
    /// </summary>
    private const string ThreeAndSeventeen = "inds|13|e|1|3|e|2|17||vals|22|e|6|v|1|5||e|6|v|1|7|||last|1|0|add|1|n|del|1|n|";

    [Fact]
    public void A_container_of_Cfg_objects_writes_the_worked_example_and_reads_it_back()
    {
        var items = new CountlessCfg<Item> { [17] = new Item(7), [3] = new Item(5) };

        Assert.Equal(ThreeAndSeventeen, items.Encode().ToString());

        // Index 40 is filled beforehand to show that decoding replaces the old content instead of
        // merging with it.
        var copy = new CountlessCfg<Item> { [40] = new Item(1) };
        copy.Decode(ThreeAndSeventeen);
        Assert.Equal([5, 7], copy.GetAllObjs(out var inds).Select(i => i.v));
        Assert.Equal([3, 17], inds);
        Assert.Equal(2, copy.count);
        Assert.Null(copy[40]);
    }

    [Fact]
    public void Editing_state_and_the_free_index_hint_survive_the_round_trip()
    {
        var text = "inds|6|e|1|1||vals|11|e|6|v|1|2|||brws|1|1|last|1|6|add|1|y|del|1|y|";
        var items = new CountlessCfg<Item>();

        items.Decode(text);

        // The hint is restored from the "last" tag and not worked out from the content, whose
        // single element is at index 1.
        Assert.Equal(6, items.lastFreeIndex);
        Assert.Equal(text, items.Encode().ToString());
    }

    /// <summary>
    /// An index of -1 in a row means that nothing may be stored. A tag that is no number counts as
    /// index 0. Elements are paired with the index list in order, so in the fourth row 5 goes to
    /// index 3 and the surplus 7 is dropped; a negative index drops its element as well.
    /// </summary>
    [Theory]
    [InlineData("5|6|v|1|9||", 5, 9)]
    [InlineData("x|6|v|1|4||", 0, 4)]
    [InlineData("vals|11|e|6|v|1|5|||", -1, 0)]
    [InlineData("inds|6|e|1|3||vals|22|e|6|v|1|5||e|6|v|1|7|||", 3, 5)]
    [InlineData("inds|7|e|2|-1||vals|11|e|6|v|1|5|||", -1, 0)]
    public void Any_other_tag_is_the_index_of_one_element_and_values_without_an_index_are_dropped(string text, int index, int v)
    {
        var items = new CountlessCfg<Item>();

        items.Decode(text);

        if (index < 0)
        {
            Assert.Equal(0, items.count);
        }
        else
        {
            Assert.Equal(1, items.count);
            Assert.Equal(v, items[index]!.v);
        }
    }

    [Fact]
    public void Only_null_empties_an_index_and_the_snapshot_enumeration_tolerates_changes()
    {
        var items = new CountlessCfg<Item> { [9] = new Item(9), [1] = new Item(1), [4] = new Item(4) };
        var seen = new List<(int, int)>();

        foreach (var item in items)
        {
            seen.Add((items.currentEnumerationIndex, item.v));
            // The first pass already removes index 4 and adds index 2, yet the loop still yields 4
            // and does not see 2, because it walks a copy made at the start.
            items[4] = null;
            items[2] = new Item(2);
        }

        Assert.Equal([(1, 1), (4, 4), (9, 9)], seen);
        Assert.Equal([1, 2, 9], items.GetAllObjs(out _).Select(i => i.v));
        // Without sorting, elements come in the order they were added: removing 4 leaves 9 and 1,
        // and the new 2 goes to the end.
        Assert.Equal([9, 1, 2], items.GetAllObjsNoOrder().Select(i => i.v));
    }

    [Fact]
    public void Value_type_elements_are_kept_even_when_they_equal_the_default()
    {
        var stamps = new CountlessCfg<Stamp> { [2] = default, [5] = new Stamp { at = 3 } };

        Assert.Equal(2, stamps.count);
        // The default element has no data but still takes a place in the list, "e|0||", which
        // keeps the second value paired with index 5.
        Assert.Equal("inds|12|e|1|2|e|1|5||vals|17|e|0||e|7|at|1|3|||last|1|0|add|1|n|del|1|n|", stamps.Encode().ToString());

        var copy = new CountlessCfg<Stamp>();
        copy.Decode(stamps.Encode().ToString());
        // Decoding does not bring back the element with empty data, so one of the two remains.
        Assert.Equal(1, copy.count);
        Assert.Equal(3, copy[5].at);
    }

    [Fact]
    public void Elements_that_hold_containers_of_their_own_type_decode()
    {
        var outer = new CountlessCfg<Nest> { [2] = new Nest { inner = new CountlessCfg<Nest> { [7] = new Nest() } }, [5] = new Nest() };
        // While the outer container is being decoded, an inner one of the same type decodes too.
        // Index 5 comes after that nested call, so it is lost or misplaced if the inner decode
        // disturbs the outer one's list of indexes.
        var text = outer.Encode().ToString();

        var copy = new CountlessCfg<Nest>();
        copy.Decode(text);

        copy.GetAllObjs(out var inds);
        Assert.Equal([2, 5], inds);
        copy[2]!.inner.GetAllObjs(out var innerInds);
        Assert.Equal([7], innerInds);
        Assert.Equal(text, copy.Encode().ToString());
    }

    [Fact]
    public void Reading_an_empty_index_of_a_never_null_container_creates_the_element_there()
    {
        var items = new UnNullableCfg<Made>();

        var made = items[40];

        Assert.Equal(40, made.createdAt);
        Assert.Same(made, items[40]);
        Assert.Equal((1, 64L, 1), (items.depth, items.max, items.count));
        // Lookups that must not create go through GetIfExists or TryGet; the indexer would add an
        // element at 41 and raise the count. TryGet also accepts a null container.
        Assert.Null(items.GetIfExists(41));
        Assert.Null(items.TryGet(41));
        Assert.Null(((UnNullableCfg<Made>?)null).TryGet(40));
        Assert.Equal(1, items.count);
    }

    [Fact]
    public void AddNew_fills_the_first_empty_index_from_where_it_stopped_last_time()
    {
        var items = new UnNullableCfg<Made>();
        _ = items[0];
        _ = items[1];

        Assert.Equal(2, items.AddNew());
        Assert.Equal(3, items.firstFree);
        Assert.Equal(2, items[2].createdAt);

        // Emptying index 0 does not move the search start back, so the next new element goes to 3.
        // Clear does not reset it either, which is why 4 follows.
        items[0] = null;
        Assert.Equal(3, items.AddNew());

        items.Clear();
        Assert.Equal(4, items.AddNew());
        Assert.Equal([4], items.GetAllObjs(out _).Select(m => m.createdAt));
    }

    [Fact]
    public void Negative_indexes_are_out_of_range_for_the_never_null_containers()
    {
        var items = new UnNullableCfg<Made>();
        var values = new UnNullable<Made>();

        Assert.Throws<ArgumentOutOfRangeException>(() => items[-1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => items.GetIfExists(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => values[-1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => values.GetIfExists(-1));
        // The list container differs: a negative index gives null here instead of throwing.
        Assert.Null(new UnNullableLists<int>()[-1]);
    }

    [Fact]
    public void A_never_null_value_container_keeps_Countless_rules_for_defaults()
    {
        var numbers = new UnNullable<int>();

        // A zero is not stored, so reading index 6 leaves the count at 0. A list made by a read is
        // stored, which is why a later read finds the 8 added to it.
        Assert.Equal(0, numbers[6]);
        Assert.Equal(0, numbers.count);
        Assert.Equal(0, numbers.AddNew());
        Assert.Equal(1, numbers.firstFree);

        var lists = new UnNullable<List<int>>();
        lists[3].Add(8);
        Assert.Equal([8], lists[3]);
        Assert.Null(lists.GetIfExists(4));
        Assert.Equal(0, lists.AddNew());
        Assert.Equal(2, lists.count);
    }

    [Fact]
    public void Lists_are_created_on_read_and_only_non_empty_ones_are_written()
    {
        var lists = new UnNullableCfgLists<Item>();
        // Reading index 2 stores an empty list, which raises the count but is left out of the
        // encoded text.
        Assert.Empty(lists[2]!);
        lists[4]!.Add(new Item(5));
        Assert.Equal(2, lists.count);

        var text = lists.Encode().ToString();
        Assert.Equal("4|11|e|6|v|1|5|||", text);

        var copy = new UnNullableCfgLists<Item>();
        copy[9]!.Add(new Item(1));
        copy.Decode(text);
        copy.GetAllObjs(out var inds);
        Assert.Equal([4], inds);
        Assert.Equal(5, copy[4]![0].v);

        // When an index occurs twice, the later entry replaces the earlier one, even with an empty
        // list.
        copy.Decode("4|11|e|6|v|1|6|||4|0||");
        Assert.Empty(copy[4]!);
    }

    [Fact]
    public void Lists_enumerate_in_the_order_they_were_created()
    {
        var lists = new UnNullableLists<int>();
        lists[9]!.Add(9);
        lists[1]!.Add(1);
        _ = lists[5];

        Assert.Equal([[9], [1], []], lists.ToList());
        Assert.Equal([[1], [], [9]], lists.GetAllObjs(out var inds));
        Assert.Equal([1, 5, 9], inds);

        lists[9] = null;
        Assert.Equal([[1], []], lists.GetAllObjsNoOrder());
        lists.Clear();
        Assert.Empty(lists);
        Assert.Empty(lists[9]!);
    }

    /// <summary>Tells, when made, the index the never-null container is creating it for.</summary>
    public sealed class Made : AbstractCfg
    {
        /// <summary>
        /// Read while the object is being constructed, so the container has to set this static
        /// before it creates the element.
        /// </summary>
        public readonly int createdAt = UnNullableCfg<Made>.indexOfCurrentlyCreatedUnnulable;

        public override CfgEncoder Encode() => new();

        public override bool Decode(string tg, string data) => false;
    }

    /// <summary>A Cfg value type: a default one is still an element.</summary>
    public struct Stamp : ICfg
    {
        public int at;

        /// <summary>
        /// Leaving out a zero makes a default Stamp encode to no data at all.
        /// </summary>
        public readonly CfgEncoder Encode() => new CfgEncoder().Add_IfNotZero("at", at);

        /// <summary>
        /// A struct is handed over as a copy, so the decoded copy has to be assigned back to this;
        /// without that the values read would be lost.
        /// </summary>
        public void Decode(string data) => this = data.DecodeTagsFor(this) is Stamp s ? s : this;

        public bool Decode(string tg, string data)
        {
            if (tg != "at")
            {
                return false;
            }

            at = data.ToInt();
            return true;
        }
    }

    /// <summary>An element that holds a container of its own type.</summary>
    public sealed class Nest : AbstractCfg
    {
        /// <summary>
        /// Starts as an empty container with no Nest in it, so creating a Nest does not go on
        /// creating others, and Decode has a target from the start.
        /// </summary>
        public CountlessCfg<Nest> inner = new();

        public override CfgEncoder Encode() => new CfgEncoder().Add_IfNotDefault("in", inner);

        public override bool Decode(string tg, string data)
        {
            if (tg != "in")
            {
                return false;
            }

            inner.Decode(data);
            return true;
        }
    }
}
