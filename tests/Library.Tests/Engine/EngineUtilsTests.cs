/*
 * Checks the EngineUtils helpers for object lifetime, component lookup, asset identifiers and
 * outgoing links. The lookup tests pass objects typed loosely, including plain strings, because
 * the helpers must sort engine objects from everything else by themselves. Links are not really
 * opened: the headless Host collects them in OpenedAddresses, and the mail test compares that list
 * in call order.
 */
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

public sealed class EngineUtilsTests : EngineTest
{
    private sealed class Marker : Behaviour
    {
    }

    private sealed class Other : Behaviour
    {
    }

    [Fact]
    public void Absent_is_missing_or_destroyed_and_nothing_else()
    {
        var asset = new TextAsset("t", [1, 2]);
        var live = new SceneObject("live");

        Assert.True(EngineUtils.IsNullOrDestroyed_Obj(null));
        Assert.False(EngineUtils.IsNullOrDestroyed_Obj(asset));
        Assert.False(EngineUtils.IsNullOrDestroyed_Obj(live));
        Assert.False(EngineUtils.IsNullOrDestroyed_Obj("plain text"));

        // A destroyed asset is still a non-null reference in C#, so a plain null test would miss
        // it; NullIfDestroyed turns it into a real null.
        EngineObject.DestroyImmediate(asset);
        Assert.True(EngineUtils.IsNullOrDestroyed_Obj(asset));
        Assert.Null(EngineUtils.NullIfDestroyed(asset));
        Assert.Same(live, EngineUtils.NullIfDestroyed(live));
    }

    [Theory]
    [InlineData(typeof(SceneObject), true)]
    [InlineData(typeof(TextAsset), true)]
    [InlineData(typeof(Marker), true)]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(int), false)]
    public void Engine_object_types_are_told_apart(Type type, bool expected) => Assert.Equal(expected, EngineUtils.IsEngineObject(type));

    [Fact]
    public void Interfaces_are_found_on_the_object_or_on_its_scene_object()
    {
        var holder = new SceneObject("holder");
        var marker = holder.AddComponent<Marker>();
        var other = holder.AddComponent<Other>();

        Assert.Same(marker, EngineUtils.TryGet<Marker>(holder));
        Assert.Null(EngineUtils.TryGet<Marker>(null));
        // The object itself is tried first. When it is not of the wanted type, its scene object is
        // searched, so other leads to its neighbour marker.
        Assert.Same(other, EngineUtils.TryGet_fromObj<Other>(other));
        Assert.Same(marker, EngineUtils.TryGet_fromObj<Marker>(other));
        Assert.Same(marker, EngineUtils.TryGet_fromObj<Marker>(holder));
        Assert.Null(EngineUtils.TryGet_fromObj<Marker>("text"));

        // The holder and marker are still alive, but a destroyed component no longer serves as a
        // way to them.
        EngineObject.DestroyImmediate(other);
        Assert.Null(EngineUtils.TryGet_fromObj<Marker>(other));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("4d3c2b1a")]
    public void There_is_no_asset_database(string? current)
    {
        var asset = new TextAsset("t", []);
        Assert.Null(EngineUtils.GetGuid(asset));
        Assert.Null(EngineUtils.GetGuid(null));
        // With nothing to look up, the current identifier comes back unchanged, whether null,
        // empty or filled.
        Assert.Equal(current, EngineUtils.GetGuid(asset, current));
        Assert.Null(EngineUtils.GuidToAsset<TextAsset>(current));
    }

    /// <summary>
    /// A blank becomes %20 and a real plus becomes %2B, so the two stay distinct. Other characters
    /// are escaped by their UTF-8 bytes: é is C3 A9.
    /// </summary>
    [Theory]
    [InlineData("two words", "two%20words")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("x&y=z?", "x%26y%3Dz%3F")]
    [InlineData("é", "%C3%A9")]
    [InlineData("", "")]
    public void Escaping_writes_blanks_as_percent_twenty(string text, string expected) => Assert.Equal(expected, EngineUtils.MyEscapeUrl(text));

    [Fact]
    public void Mail_links_escape_subject_and_body_but_not_the_recipient()
    {
        EngineUtils.SendEmail("me@example.org");
        EngineUtils.SendEmail("me+games@example.org", "Level report", "it's 1+1");
        EngineUtils.OpenBrowser("https://example.org/a b");

        // Without subject and body no question mark is added. The plus in the recipient stays,
        // while the one in the body is escaped, and the browser address is passed on with its
        // blank untouched.
        Assert.Equal(
            ["mailto:me@example.org", "mailto:me+games@example.org?subject=Level%20report&body=it%27s%201%2B1", "https://example.org/a b"],
            Host.OpenedAddresses);
    }
}
