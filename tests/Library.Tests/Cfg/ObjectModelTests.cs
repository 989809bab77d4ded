/*
 * Pins the text that objects encode to and what decoding that text restores: unknown entries,
 * class changes within a family, list metadata, scene references, saved copies and mailed text. An
 * entry reads tag|length|data|, where the length counts the characters of the data, so whole
 * strings can be compared; E computes that length for nested entries. The scene test builds one
 * board twice, so references have to be found by place and not by object identity. Several tests
 * end by checking that static decoding state, such as DecodeExtensions.Keeper, is cleared again.
 */
using Library.Cfg;
using Library.Core;
using Platform;
using TestKit;

namespace Library.Tests.Cfg;

public class ObjectModelTests : EngineTest
{
    [Fact]
    public void Entries_a_class_does_not_know_are_written_back_before_its_own()
    {
        // KeepsA hands "z" to its base class, which stores it. Encode starts from base.Encode,
        // which is why the stored entry comes out ahead of "a".
        var keeps = "a|1|1|z|1|9|".DecodeInto<KeepsA>();

        Assert.Equal(1, keeps.a);
        Assert.Equal("z|1|9|a|1|1|", keeps.Encode().ToString());

        // Decoding again adds to what is kept; a repeated tag replaces its data.
        keeps.Decode("z|1|8|y|1|7|");
        // "z" keeps its place with the new data and "y" joins after it. The text had no "a", so
        // that field is still 1.
        Assert.Equal("z|1|8|y|1|7|a|1|1|", keeps.Encode().ToString());
    }

    [Fact]
    public void An_entry_an_inner_layer_rejects_is_kept_under_the_layer_tag()
    {
        var layered = new Layered();
        // The 12 spans both inner entries, i|1|2| and q|1|5|, at six characters apiece.
        // DecodeInner rejects "q", and the tag passed to Decode_Base says where to keep it.
        layered.Decode("b|12|i|1|2|q|1|5||");
        layered.Decode("b|12|i|1|3|q|1|6||");

        Assert.Equal(3, layered.inner);
        Assert.Equal(1, layered.UnrecognizedStd.Count);
        // Only the start is compared, because Encode then writes a "b" entry of its own holding
        // "i".
        Assert.StartsWith("b|6|q|1|6||", layered.Encode().ToString());
        // The chain of layer tags must be empty once decoding ends, or later rejected entries
        // could be filed under a stale tag.
        Assert.Empty(CfgDecoder.BaseClassChain);
    }

    [Fact]
    public void Tagged_elements_are_found_by_their_class_tag()
    {
        // The leading null must be skipped, and with two circles in the list the first one wins.
        List<Shape?> shapes = [null, new Circle { name = "one" }, new Square(), new Circle { name = "two" }];

        Assert.Equal("one", shapes.TryGetByTag("c")!.name);
        Assert.IsType<Square>(shapes.TryGetByTag("s"));
        Assert.Null(shapes.TryGetByTag("x"));
        Assert.Null(shapes.TryGetByTag(""));
        Assert.Null(((List<Shape?>?)null).TryGetByTag("c"));
    }

    [Fact]
    public void Replace_if_different_keeps_an_object_already_of_the_class()
    {
        Shape circle = new Circle { radius = 4 };
        var same = circle;

        // The variable goes in by reference because a class change needs a new object; when the
        // class already matches, the same instance stays.
        ShapeFamily.All.Replace_IfDifferent(ref circle, typeof(Circle));
        Assert.Same(same, circle);

        ShapeFamily.All.Replace_IfDifferent(ref circle, typeof(Square));
        Assert.IsType<Square>(circle);
    }

    [Fact]
    public void Changing_an_element_class_carries_its_state_and_tells_the_new_object()
    {
        var old = new Circle { name = "x", radius = 3 };
        List<Shape> shapes = [old];

        // The name survives because both classes read "n" through Shape. Square has no use for the
        // circle's "r" entry, so the radius is not carried over.
        var changed = Assert.IsType<Square>(shapes.TryChangeObjectType(0, typeof(Square), new ListMetaData()));

        Assert.Same(changed, shapes[0]);
        Assert.Equal("x", changed.name);
        Assert.Same(old, changed.replaced);
        // Index 1 is past the end, which yields null and leaves the list as it was, even with null
        // metadata.
        Assert.Null(shapes.TryChangeObjectType(1, typeof(Circle), null));
        Assert.Single(shapes);
    }

    [Fact]
    public void With_kept_type_data_an_element_switched_away_and_back_gets_each_class_settings_again()
    {
        List<Shape> shapes = [new Circle { name = "x", radius = 3 }];
        var ld = new ListMetaData { keepTypeData = true };
        // The value is discarded: the read is made for its effect on the container, ahead of the
        // first class change.
        _ = ld.elementDatas[0];

        var square = Assert.IsType<Square>(shapes.TryChangeObjectType(0, typeof(Square), ld));
        square.side = 7;
        var circle = Assert.IsType<Circle>(shapes.TryChangeObjectType(0, typeof(Circle), ld));
        // Square has no radius, so the 3 can come only from the text kept for the circle. The name
        // is shared state and travels through the square.
        Assert.Equal((3, "x"), (circle.radius, circle.name));

        var again = Assert.IsType<Square>(shapes.TryChangeObjectType(0, typeof(Square), ld));
        Assert.Equal((7, "x"), (again.side, again.name));
        // One text is kept per class, keyed by class tag.
        Assert.Equal(["c", "s"], ld.elementDatas[0]._perTypeConfig.Keys.Order());
    }

    [Fact]
    public void List_metadata_keeps_its_records_in_the_never_null_container_text()
    {
        var ld = new ListMetaData();
        Assert.Null(ld[4]);
        // Clearing a selection that was never made must not create a record; selecting, below,
        // does.
        ld.SetIsSelected(4, false);
        Assert.Null(ld[4]);

        ld.SetIsSelected(4, true);
        // A negative index is ignored, so the expected text lists index 4 alone.
        ld.SetIsSelected(-1, true);

        var record = E("e", E("sel", "y"));
        Assert.Equal(E("ed", E("inds", E("e", "4")) + E("vals", record) + "last|1|0|add|1|n|del|1|n|"), ld.Encode().ToString());
        Assert.Null(ld.TryGetElement(-1));
        Assert.Null(((ListMetaData?)null).TryGetElement(4));
        Assert.Same(ld[4], ld.TryGetElement(4));
        // The inspected index picks the element: 2 gives 7. Fresh metadata points at no element,
        // so the next line gets the default 0 and not 5.
        Assert.Equal(7, new List<int> { 5, 6, 7 }.TryGet(new ListMetaData { inspected = 2 }));
        Assert.Equal(0, new List<int> { 5 }.TryGet(new ListMetaData()));
    }

    [Fact]
    public void A_reference_table_hands_out_one_index_per_object()
    {
        var holder = new StdSimpleReferenceHolder();
        var a = new SceneObject("a");

        // The first request adds the object to the table and the second finds it there. Null gets
        // -1 and takes no slot.
        Assert.Equal(0, holder.GetReferenceIndex(a));
        Assert.Equal(0, holder.GetReferenceIndex(a));
        Assert.Equal(-1, holder.GetReferenceIndex(null));
        Assert.Single(holder.nestedReferences);
        Assert.Same(a, holder.GetReferenced<SceneObject>(0));
        // A slot holding another type reads as null, just like an index outside the table.
        Assert.Null(holder.GetReferenced<Transform>(0));
        Assert.Null(holder.GetReferenced<SceneObject>(1));
        Assert.Null(holder.GetReferenced<SceneObject>(-1));
    }

    [Fact]
    public void A_component_keeps_its_references_in_its_own_text_and_finds_them_in_a_later_scene()
    {
        Resources.Register("ObjectModelPrefab", parent => new SceneObject("made", parent));
        LoadScene(BuildBoard);
        var pointing = Find("Holder").GetComponent<Pointing>()!;
        // Both cells are named "Cell", so the name alone cannot identify this one; its position
        // under the board has to be saved too.
        var secondCell = Find("Board").Transform.GetChild(1).SceneObject;
        pointing.target = secondCell;
        pointing.place = secondCell.Transform;
        pointing.prefab = Resources.Load<Prefab>("ObjectModelPrefab");
        pointing.number = 5;
        pointing.inspectedItems = 2;

        var text = pointing.Encode().ToString();
        // Indexes 0, 1 and 2 follow the order of the Add_Reference calls in Encode. A scene object
        // and its own transform take separate slots.
        Assert.StartsWith("db|1|2|t|1|0|tf|1|1|p|1|2|k|1|5|refs|", text);

        // Another load of the same scene: new objects, found again by their place.
        LoadScene(BuildBoard);
        var copy = Find("Holder").GetComponent<Pointing>()!;
        copy.Decode(text);

        var newSecondCell = Find("Board").Transform.GetChild(1).SceneObject;
        Assert.NotSame(secondCell, newSecondCell);
        Assert.Same(newSecondCell, copy.target);
        Assert.Same(newSecondCell.Transform, copy.place);
        // The prefab comes from Resources and not from the scene, so the reload leaves it the same
        // object.
        Assert.Same(pointing.prefab, copy.prefab);
        Assert.Equal((5, 2), (copy.number, copy.inspectedItems));
        Assert.Equal(text, copy.Encode().ToString());
        // Decoding installs the component as the reference table; it must be uninstalled
        // afterwards so that later decoding does not read from it.
        Assert.Null(DecodeExtensions.Keeper);
    }

    [Fact]
    public void A_component_forgets_what_it_kept_from_earlier_text_while_a_reference_it_cannot_find_stays()
    {
        var holder = new SceneObject("Holder");
        var pointing = holder.AddComponent<Pointing>();
        // This asset is neither in the scene nor registered as a resource, so the table can
        // describe it only by an empty "null" entry.
        var loose = new TextAsset("not a resource", []);
        pointing.nestedReferences.Add(loose);

        pointing.Decode("zz|1|1|t|1|0|" + E("refs", E("null", "")));
        Assert.Equal(1, pointing.UnrecognizedStd.Count);
        // The "null" entry leaves the slot's object alone. The target is still null, since slot 0
        // holds a TextAsset and not a SceneObject.
        Assert.Same(loose, pointing.nestedReferences[0]);
        Assert.Null(pointing.target);

        // Unlike KeepsA, a component drops its unknown entries at each decode, so "zz" is gone.
        // The table survives although this text has no "refs".
        pointing.Decode("k|1|4|");
        Assert.Equal(0, pointing.UnrecognizedStd.Count);
        Assert.Equal("k|1|4|" + E("refs", E("null", "")), pointing.Encode().ToString());
    }

    [Fact]
    public void A_references_holder_writes_its_metadata_and_its_table()
    {
        var holder = new CfgReferencesHolder();
        var thing = new SceneObject("Thing");
        // The reference is added first, so that the holder's table already contains it when the
        // holder itself is encoded.
        var text = new CfgEncoder().Add_Reference("r", thing, holder).Add("h", holder).ToString();

        var table = E("refs", E("obj", E("p", E("e", "Thing")) + E("i", E("e", "0"))));
        Assert.Equal("r|1|0|" + E("h", "listDta|0||" + table), text);

        var copy = new CfgReferencesHolder();
        // "q" is unknown to the holder and is kept. The scene has not been reloaded, so the path
        // "Thing" leads back to the very same object.
        copy.Decode("q|1|1|listDta|0||" + table);
        Assert.Same(thing, copy.GetReferenced<SceneObject>(0));
        Assert.Equal(1, copy.UnrecognizedStd.Count);
    }

    [Fact]
    public void Objects_save_to_their_own_field_and_to_files()
    {
        var kept = new SelfKept { v = 4 };
        kept.SaveStdData();
        Assert.Equal("v|1|4|", kept.ConfigStd);
        // Spoils the field so that the load has something to restore.
        kept.v = 0;
        Assert.True(kept.LoadStdData());
        Assert.Equal(4, kept.v);
        Assert.False(((IKeepMyCfg?)null).LoadStdData());

        Assert.Same(kept, kept.SaveToPersistentPath("cfg", "kept"));
        var read = new SelfKept { v = 9 };
        Assert.True(read.LoadFromPersistentPath("cfg", "kept"));
        Assert.Equal(4, read.v);
        // A missing file gives false and must leave the object's current state untouched.
        Assert.False(read.LoadFromPersistentPath("cfg", "missing"));
        Assert.Equal(4, read.v);

        kept.UpdateTemplate();
        Assert.Equal("v|1|4|", kept.ConfigStd);
    }

    [Fact]
    public void Text_mailed_between_markers_reads_back_from_the_pasted_mail()
    {
        var opened = new List<string>();
        var previous = Application.Opener;
        // The opener is static, so it is swapped for a recorder and put back in the finally block
        // even when sending throws; otherwise later tests would write to this list.
        Application.Opener = opened.Add;
        try
        {
            new SelfKept { v = 12 }.EmailData("Level", "My level");
        }
        finally
        {
            Application.Opener = previous;
        }

        var link = Assert.Single(opened);
        Assert.StartsWith("mailto:" + StdExtensions.PlaceholderEmailRecipient + "?subject=Level&body=", link);
        // Skips the 6 characters of "&body=" and undoes the percent-encoding to get the text a
        // reader would see.
        var body = Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Equal("My level \n Copy this entire email and paste it in the corresponding field on your side to paste it (don't change data before pasting it). \n <-<-<v|2|12|>->->", body);

        var pasted = new SelfKept();
        // Words around the markers, such as a reply prefix, must not reach the decoder.
        pasted.DecodeFromExternal("Re: " + body + " thanks");
        Assert.Equal(12, pasted.v);
    }

    /// <summary>
    /// Text without markers passes through whole. With no closing marker after the opening one, the
    /// cut runs to the end, and a closing marker that comes earlier is ignored.
    /// </summary>
    [Theory]
    [InlineData("x <-<-<a|1|1|>->-> y", "a|1|1|")]
    [InlineData("a|1|1|", "a|1|1|")]
    [InlineData(">->-> <-<-<a|1|2|", "a|1|2|")]
    [InlineData("<-<-<>->->", "")]
    public void Pasted_text_is_cut_to_what_the_markers_hold(string pasted, string body) =>
        Assert.Equal(body, StdExtensions.ClearFromExternal(pasted));

    [Fact]
    public void State_moves_into_another_object_and_copies_keep_their_references()
    {
        var from = new Circle { name = "n", radius = 2 };
        var into = new Square();
        // The shared name is copied, the radius has no counterpart in Square, and the target is
        // told which object it replaces.
        StdExtensions.TryCopy_Std_AndOtherData(from, into);
        Assert.Equal("n", into.name);
        Assert.Same(from, into.replaced);
        StdExtensions.TryCopy_Std_AndOtherData(from, null);

        var keeper = new StdSimpleReferenceHolder();
        var target = new SceneObject("target");
        keeper.GetReferenceIndex(target);
        var reader = new RefReader();
        // The keeper gave the target index 0 above, which is what "t" refers to. It serves as the
        // table for this one call, and Keeper is null again after it.
        reader.Decode("t|1|0|", keeper);
        Assert.Same(target, reader.target);
        Assert.Null(DecodeExtensions.Keeper);

        // A copy goes through a table of its own, so it points at the same object.
        var clone = reader.CloneStd();
        Assert.NotSame(reader, clone);
        Assert.Same(target, clone!.target);

        var circle = from.CloneStd();
        Assert.NotSame(from, circle);
        Assert.Equal((2, "n"), (circle!.radius, circle.name));
    }

    [Fact]
    public void A_saved_state_is_browsed_edited_and_put_back()
    {
        var keeps = new KeepsA { a = 1 };
        var explorer = keeps.Explorer;
        var state = explorer.SaveState(keeps, "first");
        keeps.a = 5;

        // Edits the saved state and not the live object, so the 8 restored below is neither the 1
        // that was saved nor the 5 set since.
        state.dataExplorer.Tags[0].data = "8";
        Assert.True(explorer.RestoreState(keeps, 0));
        Assert.Equal(8, keeps.a);
        // One state was saved, so index 1 does not exist and nothing is restored.
        Assert.False(explorer.RestoreState(keeps, 1));

        var copy = explorer.Encode().ToString().DecodeInto<StdExplorerData>();
        Assert.Equal("first", copy.states[0].comment);
        Assert.Equal("a|1|8|", copy.states[0].Data);

        // An entry never opened keeps its text as it was.
        var unopened = new ExploringCfg("t", "x|5|a|1|1|");
        unopened.UpdateData();
        Assert.Equal("x|5|a|1|1|", unopened.data);
    }

    [Fact]
    public void Objects_join_typed_lists_as_what_the_list_holds()
    {
        var holder = new SceneObject("holder");
        var component = holder.AddComponent<Pointing>();
        var components = new List<Pointing>();
        var cfgs = new List<ICfg>();
        var kinds = new List<Kind>();

        // The list holds Pointing, so the transform is resolved to that component on its scene
        // object, and conv receives it.
        Assert.True(CoreUtils.CanAdd(components, holder.Transform, out var conv));
        Assert.Same(component, conv);
        components.TryAdd(holder.Transform);
        // The component is now in the list, so it is refused unless the caller allows duplicates.
        Assert.False(CoreUtils.CanAdd(components, component, out _));
        Assert.True(CoreUtils.CanAdd(components, component, out _, onlyIfNew: false));

        // TryAdd returns the list, so calls can be chained. The scene object goes in as its ICfg
        // component, while an Item already is one.
        cfgs.TryAdd(holder).TryAdd(new Item(1));
        Assert.Equal(2, cfgs.Count);
        Assert.Same(component, cfgs[0]);

        // KindStranger derives from Kind but is not in its DerivedList, and a string is no Kind at
        // all; both are passed over without breaking the chain.
        kinds.TryAdd(new KindV()).TryAdd(new KindStranger()).TryAdd("text");
        Assert.Single(kinds);
        Assert.False(CoreUtils.CanAdd((List<Kind>?)null, new KindV(), out _));

        var fromObjects = new List<Pointing>();
        Assert.True(fromObjects.TryAddUObjIfNew(holder));
        Assert.False(fromObjects.TryAddUObjIfNew(holder));
        // A scene object without the wanted component adds nothing.
        Assert.False(fromObjects.TryAddUObjIfNew(new SceneObject("empty")));
        var objects = new List<SceneObject>();
        Assert.True(objects.TryAddUObjIfNew(holder));
        // The component resolves to its scene object, which the list already holds.
        Assert.False(objects.TryAddUObjIfNew(component));
    }

    /// <summary>One entry, its length counted.</summary>
    private static string E(string tag, string data) => $"{tag}|{data.Length}|{data}|";

    /// <summary>
    /// The two cells share a name on purpose, so that only their order under the board tells them
    /// apart.
    /// </summary>
    private static void BuildBoard()
    {
        var board = new SceneObject("Board");
        new SceneObject("Cell", board.Transform);
        new SceneObject("Cell", board.Transform);
        new SceneObject("Holder").AddComponent<Pointing>();
    }

    /// <summary>
    /// Looks at scene roots only, so it cannot find a cell, and First throws when no root has the
    /// name.
    /// </summary>
    private static SceneObject Find(string name) => Platform.Engine.Current.Scene.Roots.First(r => r.Name == name);
}
