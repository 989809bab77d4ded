/*
 * Checks the list, array and dictionary helpers, above all at their edges: null collections,
 * indexes out of range, missing elements and requests larger than the collection. Lists are
 * changed in place, so many tests run as a sequence in which a later assertion depends on the
 * earlier calls. Arrays cannot change length, so the helpers that resize them return a new array
 * or replace the caller's variable by reference.
 */
using System.Collections;
using Library.Core;
using Platform;

namespace Library.Tests.Core;

public sealed class CollectionTests
{
    private sealed class Item
    {
        /// <summary>
        /// Numbers instances in order of creation. The counter is static and runs on across tests,
        /// so compare two numbers and do not rely on exact values.
        /// </summary>
        public int Made { get; } = ++count;

        private static int count;
    }

    [Fact]
    public void Reads_outside_the_list_give_the_default()
    {
        List<int>? none = null;
        var list = new List<int> { 4, 5 };
        Assert.Equal(4, list.TryGet(0));
        Assert.Equal(5, list.TryGet(1));
        // With no fallback given, a bad index yields the type's default, 0 for int, instead of
        // throwing.
        Assert.Equal(0, list.TryGet(2));
        Assert.Equal(0, list.TryGet(-1));
        Assert.Equal(9, list.TryGet(7, 9));
        Assert.Equal(9, none.TryGet(0, 9));
        // The cast picks the overload for untyped lists, which returns null outside the range.
        Assert.Equal("a", ((IList)new ArrayList { "a", "b" }).TryGet(0));
        Assert.Equal("b", ((IList)new ArrayList { "a", "b" }).TryGet(1));
        Assert.Null(((IList)new ArrayList { "a" }).TryGet(1));
        Assert.Null(((IList?)null).TryGet(0));
        Assert.Equal(5, list.TryGetLast());
        Assert.Equal(0, none.TryGetLast());
        // Called through the class because LINQ has a Last of its own, which throws on an empty
        // list.
        Assert.Null(CoreUtils.Last(new List<string>()));
        Assert.Equal("NULL", none.CountToString());
        Assert.Equal("2", list.CountToString());
        Assert.True(none.IsNullOrEmpty());
        Assert.Null(new List<int>().NullIfEmpty());
        Assert.Same(list, list.NullIfEmpty());
    }

    [Fact]
    public void Taking_and_setting_by_index()
    {
        var list = new List<string?> { "a", "b", "c", "d" };
        Assert.Equal("b", list.TryTake(1));
        Assert.Equal("a", list.TryTake(0));
        Assert.Equal(["c", "d"], list);
        Assert.Null(list.TryTake(2));
        Assert.Null(((List<string?>?)null).TryTake(0));

        list.ForceSet(0, "a");
        list.ForceSet(1, "c");
        // The list has two elements here, so positions 2 and 3 are filled with null to reach index
        // 4.
        list.ForceSet(4, "e");
        Assert.Equal(["a", "c", null, null, "e"], list);
        // A negative index is ignored; it neither throws nor grows the list.
        list.ForceSet(-1, "x");
        Assert.Equal(5, list.Count);

        list.RemoveEmpty();
        Assert.Equal(["a", "c", "e"], list);
        // For value types, empty means the default, so zeros are removed.
        var numbers = new List<int> { 0, 3, 0, 4 };
        numbers.RemoveEmpty();
        Assert.Equal([3, 4], numbers);
    }

    [Fact]
    public void Indexes_of_present_and_missing_elements()
    {
        var list = new List<string> { "a" };
        Assert.True(list.AddIfNew("b"));
        Assert.False(list.AddIfNew("a"));
        Assert.Equal(1, list.TryGetIndex("b"));
        Assert.Equal(-1, list.TryGetIndex("z"));
        Assert.Equal(-1, list.TryGetIndex(null));
        // The missing "z" is appended and its new index returned. A null list has nowhere to add,
        // so it gives -1.
        Assert.Equal(2, list.TryGetIndexOrAdd("z"));
        Assert.Equal(0, list.TryGetIndexOrAdd("a"));
        Assert.Equal(-1, ((List<string>?)null).TryGetIndexOrAdd("a"));
        Assert.Equal(["a", "b", "z"], list);
    }

    [Fact]
    public void Shortening_keeps_the_right_end()
    {
        var list = new List<int> { 1, 2, 3, 4, 5 };
        // Drops from the front, keeping the newest entries; TryRemoveTill below cuts from the end
        // and keeps the oldest.
        list.SetMaximumLength(3);
        Assert.Equal([3, 4, 5], list);
        list.SetMaximumLength(7);
        Assert.Equal([3, 4, 5], list);

        // False means nothing was removed: the list already has no more than 3 elements.
        Assert.False(list.TryRemoveTill(3));
        Assert.True(list.TryRemoveTill(1));
        Assert.Equal([3], list);
        Assert.False(((List<int>?)null).TryRemoveTill(0));

        var longer = new List<int> { 1, 2, 3, 4 };
        Assert.Equal(4, longer.RemoveLast());
        // The removed elements come back in list order, 2 before 3. Asking for 5 with one left
        // returns just that one.
        Assert.Equal([2, 3], longer.RemoveLast(2));
        Assert.Equal([1], longer.RemoveLast(5));
        Assert.Empty(longer);
    }

    [Fact]
    public void Reordering()
    {
        var list = new List<char> { 'a', 'b', 'c', 'd' };
        // The target is the index in the finished list: 'a' ends up at position 2.
        list.Move(0, 2);
        Assert.Equal("bcad", new string([.. list]));
        list.SetFirst('a');
        Assert.Equal("abcd", new string([.. list]));
        list.SetFirst('a');
        Assert.Equal("abcd", new string([.. list]));
        // An element not yet in the list is inserted at the front, where a present one is moved.
        list.SetFirst('z');
        Assert.Equal("zabcd", new string([.. list]));
        Assert.Equal('z', list.MoveFirstToLast());
        Assert.Equal("abcdz", new string([.. list]));
        // With one index, the element trades places with the next: abcdz becomes bacdz, and
        // swapping 2 and 4 gives bazdc.
        list.Swap(0);
        list.Swap(2, 4);
        Assert.Equal("bazdc", new string([.. list]));
        Assert.Equal(5, new List<List<int>> { new() { 1, 2 }, new() { 3, 4, 5 } }.TotalCount());
    }

    [Fact]
    public void GetRandom_draws_every_element_from_the_engine_numbers()
    {
        // The host supplies the random numbers; a fixed seed makes the 200 draws repeatable, so
        // this test cannot fail by chance.
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 3 });
        var list = new List<int> { 1, 2, 3 };
        var seen = Enumerable.Range(0, 200).Select(_ => list.GetRandom()).ToHashSet();
        Assert.Equal([1, 2, 3], seen.Order());
        Assert.Equal(0, new List<int>().GetRandom());
    }

    [Fact]
    public void Arrays_are_replaced_by_new_ones()
    {
        int[]? none = null;
        var array = new[] { 1, 2, 3 };
        Assert.Equal(3, array.TryGet(2));
        Assert.Equal(-1, array.TryGet(3, -1));
        Assert.Equal(3, array.TryGetLast());
        Assert.Equal(0, none.TryGetLast());

        var copy = array.GetCopy();
        Assert.NotSame(array, copy);
        Assert.Equal(array, copy);
        Assert.Equal([1, 2], CoreUtils.Resize(array, 2));
        Assert.Equal([1, 2, 3, 0], CoreUtils.Resize(array, 4));
        // A null array is treated as an empty one and grows from there.
        Assert.Equal([0, 0], CoreUtils.Resize(none, 2));
        Assert.Equal([1, 2, 3, 0, 0], CoreUtils.ExpandBy(array, 2));
        Assert.Equal([0], CoreUtils.ExpandBy(none, 1));

        // Passed by reference, since removal puts a shorter array in the variable; copy keeps the
        // old contents.
        CoreUtils.Remove(ref array, 1);
        Assert.Equal([1, 3], array);

        CoreUtils.Swap(array, 0, 1);
        Assert.Equal([3, 1], array);
        // Index 2 is outside the two-element array, so nothing is swapped, and a null array is
        // accepted as well.
        CoreUtils.Swap(array, 0, 2);
        CoreUtils.Swap(none, 0, 1);
        Assert.Equal([3, 1], array);
    }

    [Fact]
    public void Array_growth_makes_fresh_elements()
    {
        Item[]? items = null;
        var first = CoreUtils.AddAndInit(ref items);
        Assert.Same(first, Assert.Single(items!));

        CoreUtils.AddAndInit(ref items, 2);
        Assert.Equal(3, items!.Length);
        // Item has no equality of its own, so Distinct compares references and proves that no
        // instance fills two slots.
        Assert.Equal(3, items.Distinct().Count());

        CoreUtils.InsertAfterAndInit(ref items, 0);
        Assert.Equal(4, items!.Length);
        Assert.Same(first, items[0]);
        // The new element sits at index 1 and was made last, so its number exceeds that of the
        // older element pushed to index 3.
        Assert.True(items[1].Made > items[3].Made);

        Item[]? empty = [];
        // Index 2 lies beyond the empty array, which grows to three slots, all of them filled with
        // new elements.
        CoreUtils.InsertAfterAndInit(ref empty, 2);
        Assert.Equal(3, empty!.Length);
        Assert.All(empty, Assert.NotNull);
    }

    [Fact]
    public void Dictionaries()
    {
        var lists = new Dictionary<string, List<int>>();
        lists.GetOrCreate("a").Add(1);
        // The second call must return the stored list and not a new one, or the 1 would be lost.
        lists.GetOrCreate("a").Add(2);
        Assert.Equal([1, 2], lists["a"]);
        Assert.Null(lists.TryGet("b"));
        Assert.Null(((Dictionary<string, string>?)null).TryGet("b"));
        Assert.True(((Dictionary<int, int>?)null).IsNullOrEmpty());

        var names = new Dictionary<int, string> { [1] = "one", [2] = "two" };
        // Refused because key 2 is taken and its value would be overwritten; the next call fails
        // because key 5 does not exist.
        Assert.False(names.TryChangeKey(1, 2));
        Assert.False(names.TryChangeKey(5, 6));
        Assert.True(names.TryChangeKey(1, 3));
        Assert.Equal(new Dictionary<int, string> { [2] = "two", [3] = "one" }, names);
    }
}
