/*
 * Checks how icon values, colour channels and brush masks are turned into textures, and how those
 * textures are cached. Ordinary icons are kept in the list Icons_MGMT._managementIcons and counted
 * in _loads as they are loaded, while channel icons have their own array, _colorIcons. These
 * fields are static and outlive a test, so they are reset before and after each one; without that
 * the exact counts asserted here would depend on the order of the tests.
 */
using KestruneUtilities;
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

/// <summary>The tools' icons, loaded from the textures shipped with the library.</summary>
public sealed class IconsTests : EngineTest
{
    public IconsTests() => Forget();

    public override void Dispose()
    {
        Forget();
        base.Dispose();
    }

    [Fact]
    public void Every_icon_is_shipped_as_a_square_picture_with_transparent_corners()
    {
        var missing = new List<string>();
        // Walking the enum itself means that a newly added value without a texture fails here.
        // Missing names are gathered first, so one run reports them all.
        foreach (var ico in Enum.GetValues<icon>())
        {
            var texture = ico.GetIcon();
            if (texture is null)
            {
                missing.Add(ico.ToString());
                continue;
            }

            Assert.Equal(ico.ToString(), texture.Name);
            Assert.Equal(64, texture.Width);
            Assert.Equal(64, texture.Height);
            // One clear corner pixel and at least one nearly opaque pixel together rule out both a
            // filled square and an empty picture.
            Assert.Equal(0, texture.GetPixel(0, 0).a);
            Assert.Contains(texture.GetPixels(), p => p.a > 0.99f);
        }

        Assert.Empty(missing);
        Assert.DoesNotContain(LogCapture.Texts(LogLevel.Message), t => t.StartsWith("Loading ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_icon_is_loaded_once_and_then_served_from_the_cache()
    {
        var first = icon.Save.GetIcon();
        var second = icon.Save.GetIcon();

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, Icons_MGMT._loads);
        // The list is indexed by the icon's number and grows just far enough to hold it, so its
        // count is that number plus one.
        Assert.Equal((int)icon.Save + 1, Icons_MGMT._managementIcons.Count);
    }

    [Fact]
    public void An_icon_with_no_resource_gives_none_and_is_looked_for_again()
    {
        var unknown = (icon)200;

        Assert.Null(unknown.GetIcon());
        Assert.Null(unknown.GetIcon());
        // A failed load is not remembered, so both requests went to the resources. A negative
        // value cannot be an index and gives null as well.
        Assert.Equal(2, Icons_MGMT._loads);
        Assert.Null(((icon)(-1)).GetIcon());
    }

    [Fact]
    public void Loading_an_icon_again_after_its_texture_went_is_logged()
    {
        var loading = () => LogCapture.Texts(LogLevel.Message).Count(t => t == "Loading Active");

        var first = icon.Active.GetIcon()!;
        // The cached reference now points to a destroyed texture, which must count as absent and
        // be loaded again.
        EngineObject.DestroyImmediate(first);
        var second = icon.Active.GetIcon()!;
        Assert.NotSame(first, second);
        // The first reload stays silent; only the load after a second loss writes the message.
        Assert.Equal(0, loading());

        EngineObject.DestroyImmediate(second);
        Assert.NotNull(icon.Active.GetIcon());
        Assert.Equal(1, loading());
    }

    [Theory]
    [InlineData(icon.Red, 0, "Red")]
    [InlineData(icon.Green, 1, "Green")]
    [InlineData(icon.Blue, 2, "Blue")]
    [InlineData(icon.Alpha, 3, "Alpha")]
    public void Channel_icons_are_the_colour_channel_textures(icon ico, int channel, string name)
    {
        var texture = Icons_MGMT.ColorIcon(channel);

        Assert.Equal(name, texture!.Name);
        Assert.Same(texture, ico.GetIcon());
        Assert.Same(texture, ((ColorChanel)channel).GetIcon());
        Assert.Same(texture, Icons_MGMT.ColorIcon(channel));
        // All the routes share the one texture in the channel array, so the counter for ordinary
        // icons stays at 0.
        Assert.Equal(0, Icons_MGMT._loads);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_colour_channel_index_out_of_range_gives_none(int ind) => Assert.Null(Icons_MGMT.ColorIcon(ind));

    /// <summary>
    /// Only a mask with exactly one of the four known bits names a channel. Several bits, no bits
    /// or a foreign bit such as 16 give the unknown text and the red texture.
    /// </summary>
    [Theory]
    [InlineData(BrushMask.R, "Red", "Red")]
    [InlineData(BrushMask.G, "Green", "Green")]
    [InlineData(BrushMask.B, "Blue", "Blue")]
    [InlineData(BrushMask.A, "Alpha", "Alpha")]
    [InlineData(BrushMask.R | BrushMask.G, "Unknown channel", "Red")]
    [InlineData(BrushMask.None, "Unknown channel", "Red")]
    [InlineData(BrushMask.G | BrushMask.B | BrushMask.A, "Unknown channel", "Red")]
    [InlineData((BrushMask)16, "Unknown channel", "Red")]
    public void A_brush_mask_names_a_single_channel_and_shows_its_texture_else_red(BrushMask mask, string text, string texture)
    {
        Assert.Equal(text, mask.ToText());
        Assert.Equal(texture, mask.GetIcon()!.Name);
    }

    private static void Forget()
    {
        Icons_MGMT._managementIcons.Clear();
        // Clearing sets the entries to null but keeps the array's length, which lookups by channel
        // index rely on.
        Array.Clear(Icons_MGMT._colorIcons);
        Icons_MGMT._loads = 0;
    }
}
