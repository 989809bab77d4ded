/*
 * Checks the EngineUtils helpers that name, rename, create and duplicate data objects, using two
 * small DataObject types of its own. Recipe carries an index and a field that can be copied, while
 * Note has nothing beyond its base type.
 */
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

public sealed class AssetHelperTests : EngineTest
{
    public sealed class Recipe : DataObject, IIndexedDataObject
    {
        public int Index { get; set; }

        public string Flavour { get; set; } = "";
    }

    public sealed class Note : DataObject
    {
    }

    [Theory]
    [InlineData("Levels", ".asset", "Level 1")]
    [InlineData("", ".mat", "Glow")]
    [InlineData("Data/Deep", "", "Plain")]
    public void Unique_object_names_give_the_path_and_keep_the_file_name(string folder, string extension, string name)
    {
        var note = DataObject.CreateInstance<Note>();
        note.Name = name;

        var path = EngineUtils.SetUniqueObjectName(note, folder, extension);

        // Path.Combine skips an empty folder, so the second case gives Glow.mat directly under
        // Assets. The object's own name ends up with a leading separator but without folder or
        // extension.
        Assert.Equal(Path.Combine("Assets", folder, name) + extension, path);
        Assert.Equal(Path.DirectorySeparatorChar + name, note.Name);
    }

    [Fact]
    public void Renaming_needs_a_name_and_an_object()
    {
        var note = DataObject.CreateInstance<Note>();
        note.Name = "old";

        EngineUtils.RenameAsset(note, "");
        Assert.Equal("old", note.Name);
        EngineUtils.RenameAsset(note, "new");
        Assert.Equal("new", note.Name);
        // A null object must be passed over without an exception.
        EngineUtils.RenameAsset(null, "new");
    }

    [Fact]
    public void Data_objects_kept_in_a_list_are_named_and_numbered_after_the_largest()
    {
        var list = new List<Recipe>();
        var first = EngineUtils.CreateDataObject(list, "Soup");
        first.Flavour = "salt";
        // Set to 4 in a list of one, so that the 5 given to the copy must come from the largest
        // index plus one and not from the list's length.
        first.Index = 4;
        var copy = EngineUtils.DuplicateDataObject(first, list, "Soup again");
        var loose = EngineUtils.CreateDataObject<Recipe>();

        Assert.Equal([first, copy], list);
        Assert.Equal(("Soup again", 5, "salt"), (copy.Name, copy.Index, copy.Flavour));
        Assert.Equal(0, loose.Index);
        Assert.DoesNotContain(loose, list);
    }
}
