/*
 * Checks how CoreUtils keeps names and indexes unique within a list. The assign methods change an
 * element that is already in the list, GetUniqueName just returns a text, and
 * AddWithUniqueNameAndIndex adds an element and settles both values.
 */
using Library.Core;

namespace Library.Tests.Core;

public sealed class UniqueTests
{
    private sealed class Element : IGotName, IGotIndex
    {
        public string Name { get; set; } = "";

        public int Index { get; set; }

        public override string ToString() => Name;
    }

    private static Element E(string name, int index = 0) => new() { Name = name, Index = index };

    /// <summary>
    /// The added element is in the list too, so it must not clash with itself. The lowest free
    /// number is appended to the whole name: Box1, with Box1 and Box11 taken, becomes Box12 and not
    /// Box2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Box", "Box1" }, "Box", "Box2")]
    [InlineData(new[] { "Box", "Box2" }, "Box", "Box1")]
    [InlineData(new[] { "Box1" }, "Box", "Box")]
    [InlineData(new[] { "Box1", "Box11" }, "Box1", "Box12")]
    [InlineData(new string[0], "Box", "Box")]
    public void Unique_names_append_a_number_to_the_original_name(string[] taken, string name, string expected)
    {
        var list = taken.Select(t => E(t)).ToList();
        var added = E(name);
        list.Add(added);
        CoreUtils.AssignUniqueNameIn(added, list);
        Assert.Equal(expected, added.Name);
    }

    /// <summary>
    /// An index above the highest other one is kept; otherwise it becomes that highest plus one.
    /// With 0, 4 and 2 taken, 0 turns into 5 while 9 stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 4, 2 }, 0, 5)]
    [InlineData(new[] { 0, 4, 2 }, 9, 9)]
    [InlineData(new[] { 0, 4, 2 }, 5, 5)]
    [InlineData(new int[0], 3, 3)]
    public void Unique_indexes_go_above_all_the_others(int[] taken, int index, int expected)
    {
        var list = taken.Select(i => E("x", i)).ToList();
        var added = E("y", index);
        list.Add(added);
        CoreUtils.AssignUniqueIndex(list, added);
        Assert.Equal(expected, added.Index);
    }

    [Fact]
    public void Elements_without_names_or_indexes_are_left_alone()
    {
        var list = new List<object> { "Box", 3 };
        CoreUtils.AssignUniqueNameIn("Box", list);
        CoreUtils.AssignUniqueIndex(list, 3);
        Assert.Equal(["Box", 3], list);
    }

    [Fact]
    public void Unique_text_names_compare_the_text_form_of_every_element()
    {
        Assert.Equal("Box", CoreUtils.GetUniqueName("Box", new[] { "box", "Box1" }));
        Assert.Equal("Box2", CoreUtils.GetUniqueName("Box", new[] { "Box", "Box1" }));
        // The number 7 is compared as text, so it clashes with the name, and appending 1 gives 71.
        Assert.Equal("71", CoreUtils.GetUniqueName("7", new object[] { 7 }));
    }

    [Fact]
    public void Adding_gives_the_new_element_a_unique_index_and_name()
    {
        var list = new List<Element> { E("Box", 3), E("Box1", 1) };

        // The name argument replaces the element's own. Index 0 is free here, but it lies below
        // the highest, 3, so it becomes 4.
        var named = list.AddWithUniqueNameAndIndex(E("ignored", 0), "Box");
        Assert.Equal(("Box2", 4), (named.Name, named.Index));

        var made = list.AddWithUniqueNameAndIndex("Box");
        Assert.Equal(("Box3", 5), (made.Name, made.Index));

        var fresh = list.AddWithUniqueNameAndIndex();
        var second = list.AddWithUniqueNameAndIndex();
        Assert.Equal(("New Element", 6), (fresh.Name, fresh.Index));
        Assert.Equal(("New Element1", 7), (second.Name, second.Index));
        Assert.Equal(6, list.Count);
    }
}
