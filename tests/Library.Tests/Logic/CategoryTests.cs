/*
 * Checks trees of categories and logic branches: how a CategoryRoot numbers its members, how a
 * PickedCategory walks them by number, and the order in which a LogicBranch collects its elements.
 * Saved text is decoded and encoded again to show that nothing is lost.
 */
using Library.Tests.Cfg;
using STD_Logic;

namespace Library.Tests.Logic;

public class CategoryTests : LogicState
{
    [Fact]
    public void A_new_root_numbers_its_categories_from_zero_and_writes_the_next_number()
    {
        var root = new CategoryRoot<Trigger>();
        var a = root.Add("Doors");
        var b = root.Add("Keys");
        var c = root.Add("Brass", b);

        Assert.Equal([0, 1, 2], new[] { a, b, c }.Select(x => x.index));
        var text = root.Encode().ToString();
        // Three categories took 0 to 2, so the next free number, 3, is saved as one char.
        Assert.EndsWith("fi|1|3|", text, StringComparison.Ordinal);
        Assert.Null(CategoryRoot<Trigger>.current);
    }

    [Fact]
    public void A_decoded_tree_maps_every_saved_number_to_its_category_and_hands_out_fresh_numbers()
    {
        var root = new CategoryRoot<Trigger>();
        root.Add("Doors");
        var keys = root.Add("Keys");
        root.Add("Brass", keys);
        root.Add("Iron", keys);
        var text = root.Encode().ToString();

        var read = new CategoryRoot<Trigger>();
        // Decoding must replace what the root held: this one would otherwise occupy number 0,
        // which belongs to Doors.
        read.Add("stale");
        read.Decode(text);

        Assert.Equal(text, read.Encode().ToString());
        Assert.Equal(["Doors", "Keys", "Brass", "Iron"], Enumerable.Range(0, 4).Select(i => read.allSubs[i]!.name));
        // Numbering goes on after the saved 0 to 3, so no number is given twice.
        Assert.Equal(4, read.Add("Copper").index);

        // The path lists category numbers from the top: 1 is Keys, 3 is Iron inside it. Back drops
        // the 3, and picking Brass then appends 2.
        var picked = new PickedCategory { path = [1, 3] };
        Assert.Equal("Iron", picked.Resolve(read)!.name);
        Assert.Equal("Sub Category", picked.ChoiceLabel);
        Assert.Empty(picked.Choices(read));
        picked.Back();
        Assert.Equal(["Brass", "Iron"], picked.Choices(read).Select(x => x.name));
        picked.Pick(read.allSubs[2]!);
        Assert.Equal([1, 2], picked.path);
        Assert.Null(new PickedCategory { path = [1, 9] }.Resolve(read));
        Assert.Equal("Category", new PickedCategory().ChoiceLabel);
    }

    [Fact]
    public void A_category_made_while_no_root_is_current_starts_a_fresh_root()
    {
        // Encoding leaves no root current, which is the state this test needs.
        new CategoryRoot<Trigger>().Encode();
        Assert.Null(CategoryRoot<Trigger>.current);

        var loose = new Category<Trigger>();

        Assert.Same(loose, CategoryRoot<Trigger>.current!.allSubs[loose.index]);
    }

    [Fact]
    public void Collecting_a_logic_tree_takes_each_branch_before_its_children()
    {
        // Nested as 1 (2 (3), 4), so depth first order gives 3 before 4.
        LogicBranch<Item> Leaf(int v, params LogicBranch<Item>[] subs) => new() { elements = [new Item(v)], subBranches = [.. subs] };
        var tree = Leaf(1, Leaf(2, Leaf(3)), Leaf(4));

        Assert.Equal([1, 2, 3, 4], tree.CollectAll().Select(i => i.v));
        var existing = new List<Item> { new(0) };
        Assert.Same(existing, tree.CollectAll(existing));
        // A list passed in is extended and returned: its one item plus the four collected.
        Assert.Equal(5, existing.Count);
    }

    [Fact]
    public void A_logic_tree_writes_its_guard_children_and_elements_and_reads_them_back()
    {
        var tree = new LogicBranch<Item>
        {
            name = "rewards",
            conditions = new ConditionBranch { conditions = [BoolCondition(0, 1, true)] },
            subBranches = [new LogicBranch<Item> { elements = [new Item(5)] }],
            elements = [new Item(9)],
            inspectedBranch = 0,
        };
        var text = tree.Encode().ToString();

        var read = new LogicBranch<Item>();
        read.Decode(text);

        Assert.Equal(text, read.Encode().ToString());
        Assert.StartsWith("name|7|rewards|cond|", text, StringComparison.Ordinal);
        // A branch's own elements come before those of its children, although subBranches is set
        // first above.
        Assert.Equal([9, 5], read.CollectAll().Select(i => i.v));
        // In fresh Values the guard's variable (0, 1) is false, so the decoded guard still blocks.
        Assert.False(read.CheckConditions(new Values()));
        Assert.True(new LogicBranch<Item>().IsDefault);
        // The 6 is the length of the nested branch text "t|1|1|", and 7 that of "no name".
        Assert.Equal("name|7|no name|cond|6|t|1|1||", new LogicBranch<Item>().Encode().ToString());
    }
}
