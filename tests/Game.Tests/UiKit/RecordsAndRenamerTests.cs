/*
 * Checks two small helpers: the key lookup in a list of records, and the component that replaces
 * text in the names of an object and its children. Both compare with case, and neither needs the
 * host to step.
 */
using Game.UiKit;
using Platform;
using TestKit;

namespace Game.Tests.UiKit;

public sealed class RecordsAndRenamerTests : EngineTest
{
    /// <summary>
    /// The key "coins" appears twice with different values, so the result shows which duplicate was
    /// taken.
    /// </summary>
    private static readonly List<KeyValue> Records =
    [
        new() { key = "coins", value = "first" },
        new() { key = "Coins", value = "other case" },
        new() { key = "coins", value = "second" },
    ];

    [Theory]
    [InlineData("coins", "first")]
    [InlineData("Coins", "other case")]
    [InlineData("gems", "")]
    public void A_key_gives_the_first_exact_match_or_nothing(string key, string expected) =>
        Assert.Equal(expected, KeyValue.GetKey(key, Records));

    /// <summary>
    /// The first row replaces both occurrences in the root's name. An empty or null search text
    /// changes nothing, and neither does "old", which differs in case.
    /// </summary>
    [Theory]
    [InlineData("Old", "New", "NewDoor_New", "NewHinge", "OldLock")]
    [InlineData("", "New", "OldDoor_Old", "OldHinge", "OldLock")]
    [InlineData(null, "New", "OldDoor_Old", "OldHinge", "OldLock")]
    [InlineData("old", "New", "OldDoor_Old", "OldHinge", "OldLock")]
    public void Renaming_covers_the_object_and_its_active_children_only(string? find, string replaceWith, string root, string activeChild, string inactiveChild)
    {
        HierarchyRenamer renamer = null!;
        SceneObject active = null!;
        SceneObject inactive = null!;
        LoadScene(() =>
        {
            var so = new SceneObject("OldDoor_Old");
            active = new SceneObject("OldHinge", so.Transform);
            inactive = new SceneObject("OldLock", so.Transform);
            // A matching name on a switched-off child must stay as it is.
            inactive.SetActive(false);
            renamer = so.AddComponent<HierarchyRenamer>();
            (renamer.find, renamer.replaceWith) = (find, replaceWith);
        });

        renamer.OnButtonClicked();

        Assert.Equal((root, activeChild, inactiveChild), (renamer.SceneObject.Name, active.Name, inactive.Name));
    }
}
