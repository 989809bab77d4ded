/*
 * Runs CoreUtils.F through good formats, bad formats and arguments that throw, and checks the
 * texts DisplayText gives for engine objects and types. The overload chosen by the argument types
 * decides how a value is shown and what the fallback text carries, so the casts to object are part
 * of the tests. The private classes supply arguments whose name, display name and ToString differ
 * or fail.
 */
using Library.Core;
using Platform;

namespace Library.Tests.Core;

public sealed class FormatTests
{
    /// <summary>
    /// Its name and its ToString differ, so a result shows which of the two was used.
    /// </summary>
    private sealed class Named(string name) : IGotName
    {
        public string Name { get; set; } = name;

        public override string ToString() => "named object";
    }

    private sealed class Faulty
    {
        public override string ToString() => throw new InvalidOperationException("broken ToString");
    }

    private sealed class Shown(string display, string name) : IGotDisplayName, IGotName
    {
        public string DisplayName => display;

        public string Name { get; set; } = name;
    }

    [Fact]
    public void Good_formats_fill_in_texts_display_texts_and_raw_values()
    {
        Assert.Equal("x=a", CoreUtils.F("x={0}", "a"));
        Assert.Equal("Box and NULL", CoreUtils.F("{0} and {1}", (object)new Named("Box"), (object?)null));
        // An empty name does not count, so the text falls through to ToString.
        Assert.Equal("named object", CoreUtils.F("{0}", (object)new Named("")));
        // The display name comes before the name, and an empty one gives way to the name, as in
        // Box.
        Assert.Equal("Shelf/Box", CoreUtils.F("{0}/{1}", (object)new Shown("Shelf", "s"), (object)new Shown("", "Box")));
        Assert.Equal("a-b-c", CoreUtils.F("{0}-{1}-{2}", "a", "b", "c"));
        Assert.Equal("type SkipLock", CoreUtils.F("type {0}", typeof(LoopLock.SkipLock)));
        // An object array passes its values on raw, so D2 can pad 3 to 03. Display texts are
        // strings and would ignore the specifier.
        Assert.Equal("03:07", CoreUtils.F("{0:D2}:{1:D2}", new object[] { 3, 7 }));
        Assert.Equal("1.5", CoreUtils.F("{0}", (object)1.5));
    }

    [Fact]
    public void Bad_formats_return_the_fallback_of_their_form()
    {
        // The fallback repeats the format and, in this form, the argument. The forms with two or
        // three objects, three strings or an array give the format alone.
        Assert.Equal("!Bad format: {0} and {1} a", CoreUtils.F("{0} and {1}", "a"));
        Assert.Equal("!Bad format: {1} Box", CoreUtils.F("{1}", (object)new Named("Box")));
        Assert.Equal("!Bad format: {2} a b", CoreUtils.F("{2}", "a", "b"));
        Assert.Equal("!Bad format: {2}", CoreUtils.F("{2}", (object)1, (object)2));
        Assert.Equal("!Bad format: {0", CoreUtils.F("{0", "a", "b", "c"));
        Assert.Equal("!Bad format: {3}", CoreUtils.F("{3}", (object)1, (object)2, (object)3));
        // D2 is valid for integers only, so a double makes the formatting fail.
        Assert.Equal("!Bad format: {0:D2}", CoreUtils.F("{0:D2}", new object[] { 1.5 }));
        Assert.Equal("!Bad format: {1} Library.Core.LoopLock", CoreUtils.F("{1}", typeof(LoopLock)));
        Assert.Equal("!Bad format: {1} null type", CoreUtils.F("{1}", (Type?)null));
        // A null format reads as empty text, which leaves two spaces before the argument.
        Assert.Equal("!Bad format:  a", CoreUtils.F(null!, "a"));
    }

    [Fact]
    public void A_value_whose_text_throws_gives_the_fallback_instead_of_the_exception()
    {
        // The exception here is an InvalidOperationException, so handling FormatException alone
        // would let it out to the caller.
        Assert.Equal("!Bad format: {0} {1}", CoreUtils.F("{0} {1}", new Faulty(), (object)1));
        Assert.Equal("!Bad format: {0}{1}{2}", CoreUtils.F("{0}{1}{2}", (object)1, new Faulty(), (object)2));
        Assert.Equal("!Bad format: {0:D2}", CoreUtils.F("{0:D2}", new object[] { new Faulty() }));
    }

    [Fact]
    public void Display_texts_of_engine_objects_name_them_and_say_when_they_are_gone()
    {
        var asset = new TextAsset("level1", []);
        Assert.Equal("level1 (TextAsset)", CoreUtils.DisplayText(asset));
        // Once the object is destroyed, its type is all the text names.
        EngineObject.DestroyImmediate(asset);
        Assert.Equal("TextAsset (destroyed)", CoreUtils.DisplayText(asset));
        Assert.Equal("LoopLock", CoreUtils.DisplayText(typeof(LoopLock)));
    }
}
