/*
 * Checks the texture helpers in EngineUtils: reading pixels at another size, telling from the
 * format whether a texture has alpha, and copying from a render target. The size tests use a
 * texture whose colours encode their own coordinates; Sources decodes them, so a failure shows
 * which pixel was picked.
 */
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

public sealed class TextureHelperTests : EngineTest
{
    // A 4 x 2 texture whose pixel (x, y) has red x / 10 and green y / 10, so every read says where it came from.
    private static Texture2D Numbered()
    {
        // Float channels keep the tenths from being rounded to bytes.
        var tex = new Texture2D(4, 2, TextureFormat.RGBAFloat, false);
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                tex.SetPixel(x, y, new Color(x / 10f, y / 10f, 0, 1));
            }
        }

        return tex;
    }

    /// <summary>
    /// Undoes the encoding of Numbered. Tenths are not exact in binary, so the product is rounded:
    /// a cast alone could turn 2.9999998 into 2.
    /// </summary>
    private static (int X, int Y)[] Sources(Color[] pixels) =>
        [.. pixels.Select(c => ((int)MathF.Round(c.r * 10), (int)MathF.Round(c.g * 10)))];

    [Fact]
    public void Same_size_reads_the_pixels_as_stored()
    {
        var tex = Numbered();
        Assert.Equal(tex.GetPixels(), EngineUtils.GetPixels(tex, 4, 2));
    }

    [Fact]
    public void Shrinking_picks_the_nearest_pixel_without_blending()
    {
        // Each step is 4 / 2 = 2 columns and 2 / 1 = 2 rows, so the picks are columns 0 and 2 of
        // row 0.
        Assert.Equal([(0, 0), (2, 0)], Sources(EngineUtils.GetPixels(Numbered(), 2, 1)));
    }

    [Fact]
    public void Growing_repeats_pixels_by_truncation()
    {
        // Columns 0..5 map to 4 / 6 x j = 0, 0.67, 1.33, 2, 2.67, 3.33; rows 0..2 to 2 / 3 x i = 0, 0.67, 1.33.
        int[] columns = [0, 0, 1, 2, 2, 3];
        int[] rows = [0, 0, 1];
        // Rows form the outer loop, matching the row by row order of the pixel array: 3 rows of 6
        // give 18 entries.
        var expected = rows.SelectMany(y => columns.Select(x => (x, y))).ToArray();

        Assert.Equal(expected, Sources(EngineUtils.GetPixels(Numbered(), 6, 3)));
    }

    /// <summary>
    /// The textures are never painted, so the expected answer rests on the format alone.
    /// </summary>
    [Theory]
    [InlineData(TextureFormat.ARGB4444, true)]
    [InlineData(TextureFormat.RGB24, false)]
    [InlineData(TextureFormat.RGBA32, true)]
    [InlineData(TextureFormat.ARGB32, true)]
    [InlineData(TextureFormat.RGB565, false)]
    [InlineData(TextureFormat.BGRA32, true)]
    [InlineData(TextureFormat.RGBAHalf, true)]
    [InlineData(TextureFormat.RGBAFloat, true)]
    [InlineData(TextureFormat.PVRTC_RGBA4, true)]
    public void Alpha_is_reported_by_format(TextureFormat format, bool expected) =>
        Assert.Equal(expected, EngineUtils.TextureHasAlpha(new Texture2D(2, 2, format, false)));

    [Fact]
    public void A_missing_or_destroyed_texture_has_no_alpha()
    {
        var tex = new Texture2D(2, 2);
        // The variable still refers to an object after this, so a bare reference check for null
        // would not notice that the texture is gone.
        EngineObject.DestroyImmediate(tex);

        Assert.False(EngineUtils.TextureHasAlpha(null));
        Assert.False(EngineUtils.TextureHasAlpha(tex));
    }

    [Fact]
    public void Copy_from_a_render_target_reads_it_and_restores_the_active_one()
    {
        var red = new Color(1, 0, 0, 1);
        var target = new RenderTexture(4, 4, 0);
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = red;
        cam.TargetTexture = target;
        // Rendering with a solid red background fills the target with one known colour, so each
        // copied pixel can be checked whichever part of the 4 x 4 target the 2 x 2 texture reads.
        cam.Render();
        var other = new RenderTexture(4, 4, 0);
        // A target other than the source is made active, so that the check below can tell a
        // restored value from one left on the source.
        RenderTexture.Active = other;
        var tex = new Texture2D(2, 2);

        Assert.Same(tex, EngineUtils.CopyFrom(tex, target));
        Assert.All(tex.GetPixels(), c => Assert.Equal(red, c));
        Assert.Same(other, RenderTexture.Active);
        // With either side missing nothing is copied and the first argument comes back: null here,
        // the unchanged reference in the next check.
        Assert.Null(EngineUtils.CopyFrom(null, target));
        Assert.Same(tex, EngineUtils.CopyFrom(tex, null));
        // Active is static, so it is cleared to keep this target from reaching later tests.
        RenderTexture.Active = null;
    }
}
