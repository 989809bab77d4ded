/*
 * Checks Texture2D on the CPU side: PNG encoding and loading, wrap modes, the precision of each
 * format, block access, argument errors and the version number that Apply and LoadImage raise.
 * Pixel (0, 0) is the bottom left, and rows go upwards, whereas image files start with the top
 * row. Tests that need values kept exactly, or above 1, use RGBAFloat, because the 8-bit formats
 * round and clamp what they are given.
 */
using Platform;

namespace Platform.Tests.Rendering;

public class Texture2DTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(3, 64)]
    public void PngRoundTripKeepsEveryPixelAndTheOrientation(int width, int height)
    {
        // The seed comes from the size, so a failing case fails again with the same pixels.
        // Colours made from whole bytes fit RGBA32 without rounding, which allows an exact
        // comparison.
        var random = new Random(width * 100 + height);
        var source = new Texture2D(width, height, TextureFormat.RGBA32, false);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                source.SetPixel(x, y, Color.FromBytes((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
            }
        }

        var png = source.EncodeToPNG();
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);

        // The starting size differs from each source, so LoadImage has to take the size from the
        // image.
        var loaded = new Texture2D(2, 2);
        Assert.True(loaded.LoadImage(png));
        Assert.Equal((width, height), (loaded.Width, loaded.Height));
        Assert.Equal(source.GetPixels(), loaded.GetPixels());
    }

    [Fact]
    public void PngPutsTheBottomRowLastAsImageFilesDo()
    {
        var tex = new Texture2D(1, 2, TextureFormat.ARGB32, false);
        tex.SetPixel(0, 0, Color.Red);
        tex.SetPixel(0, 1, Color.Blue);

        // A separate decoder reads the file here, since a round trip through the class itself
        // would also pass if both directions forgot to flip the rows. Blue, from y = 1, comes
        // first.
        var image = StbImageSharp.ImageResult.FromMemory(tex.EncodeToPNG(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);

        Assert.Equal(new byte[] { 0, 0, 255, 255, 255, 0, 0, 255 }, image.Data);
    }

    /// <summary>
    /// The cases are no bytes at all, bytes that are no image, and a PNG signature after which the
    /// data breaks off. Each must give false rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13 })]
    public void UndecodableBytesLeaveTheTextureAsItWas(byte[] data)
    {
        var tex = new Texture2D(3, 2);
        tex.SetPixel(1, 1, Color.Green);

        Assert.False(tex.LoadImage(data));

        Assert.Equal((3, 2), (tex.Width, tex.Height));
        Assert.Equal(Color.Green, tex.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 0)]
    [InlineData(TextureWrapMode.Clamp, 9, 3)]
    [InlineData(TextureWrapMode.Repeat, -1, 3)]
    [InlineData(TextureWrapMode.Repeat, 9, 1)]
    [InlineData(TextureWrapMode.Mirror, -1, 0)]
    [InlineData(TextureWrapMode.Mirror, 4, 3)]
    [InlineData(TextureWrapMode.Mirror, 5, 2)]
    [InlineData(TextureWrapMode.Mirror, 9, 1)]
    [InlineData(TextureWrapMode.MirrorOnce, -2, 1)]
    [InlineData(TextureWrapMode.MirrorOnce, -9, 3)]
    [InlineData(TextureWrapMode.MirrorOnce, 6, 3)]
    public void ReadsOutsideTheTextureFollowTheWrapMode(TextureWrapMode mode, int x, int expectedColumn)
    {
        var tex = new Texture2D(4, 1, TextureFormat.RGBAFloat, false) { WrapMode = mode };
        for (var i = 0; i < 4; i++)
        {
            // Each pixel's red is its own column number, so the value read names the column that
            // the wrapping chose.
            tex.SetPixel(i, 0, new Color(i, 0, 0));
        }

        // On four columns, Mirror repeats every eight: 5 reads 7 - 5 = 2, and 9 reads as 1.
        // MirrorOnce reflects a single time and then clamps: -2 reads 1, while -9 would reflect to
        // 8 and stops at 3.
        Assert.Equal(expectedColumn, tex.GetPixel(x, 0).r);
    }

    [Fact]
    public void WrapModesApplyPerAxis()
    {
        var tex = new Texture2D(2, 2, TextureFormat.RGBAFloat, false) { WrapModeU = TextureWrapMode.Clamp, WrapModeV = TextureWrapMode.Repeat };
        tex.SetPixel(1, 0, new Color(10, 0, 0));

        // Column 5 clamps to 1 and row 2 repeats to 0, the pixel that was set. Row 3 repeats to 1,
        // which is still black.
        Assert.Equal(10, tex.GetPixel(5, 2).r);
        Assert.Equal(0, tex.GetPixel(5, 3).r);
    }

    [Theory]
    [InlineData(TextureFormat.RGBA32, 0.5f, 128 / 255f)]
    [InlineData(TextureFormat.ARGB32, 1.7f, 1f)]
    [InlineData(TextureFormat.RGBAFloat, 0.5f, 0.5f)]
    [InlineData(TextureFormat.RGBAFloat, 1.7f, 1.7f)]
    public void EightBitFormatsKeepWhatAByteCanHold(TextureFormat format, float written, float read)
    {
        var tex = new Texture2D(1, 1, format, false);
        tex.SetPixel(0, 0, new Color(written, 0, 0, 1));
        // In eight bits, 0.5 * 255 = 127.5 is stored as 128 and 1.7 is cut to 1; the float format
        // keeps both. The 6 is the number of decimal places compared.
        Assert.Equal(read, tex.GetPixel(0, 0).r, 6);
    }

    [Theory]
    [InlineData(TextureFormat.ARGB4444, 0.5f, 0.4f, 8 / 15f, 6 / 15f, true)]
    [InlineData(TextureFormat.RGB24, 0.5f, 0.4f, 128 / 255f, 1f, false)]
    [InlineData(TextureFormat.RGB565, 0.5f, 0.4f, 16 / 31f, 1f, false)]
    [InlineData(TextureFormat.BGRA32, 0.5f, 0.4f, 128 / 255f, 102 / 255f, true)]
    [InlineData(TextureFormat.PVRTC_RGBA4, 0.5f, 0.4f, 128 / 255f, 102 / 255f, true)]
    [InlineData(TextureFormat.RGBAHalf, 0.1f, 0.4f, 0.099975586f, 0.39990234f, true)]
    [InlineData(TextureFormat.RGBAHalf, 1.7f, 2f, 1.7001953f, 2f, true)]
    public void EachFormatKeepsTheLevelsItHoldsAndOnlyFormatsWithAlphaKeepAlpha(TextureFormat format, float red, float alpha, float readRed, float readAlpha, bool hasAlpha)
    {
        var tex = new Texture2D(2, 1, format, false);
        Assert.Equal(hasAlpha, tex.HasAlpha);
        // A pixel not yet written is transparent where the format has alpha, and reads as opaque
        // where it has none.
        Assert.Equal(hasAlpha ? 0f : 1f, tex.GetPixel(1, 0).a);

        tex.SetPixel(0, 0, new Color(red, 0, 0, alpha));
        // Values go to the nearest level of the format: 0.5 is 8 of 15 in four bits and 16 of 31
        // in five. RGBAHalf does not clamp, but rounds 1.7 to 1741 / 1024 = 1.7001953.
        Assert.Equal(readRed, tex.GetPixel(0, 0).r, 6);
        Assert.Equal(readAlpha, tex.GetPixel(0, 0).a, 6);

        // Raw bytes follow the same rule: the alpha of 0 given here is ignored by a format without
        // alpha.
        tex.SetRgba32Bytes(new byte[] { 255, 0, 0, 0, 0, 0, 0, 0 });
        Assert.Equal(hasAlpha ? 0f : 1f, tex.GetPixel(0, 0).a);
    }

    [Fact]
    public void BlocksOfPixelsAreRowsFromTheBottom()
    {
        var tex = new Texture2D(3, 3, TextureFormat.RGBAFloat, false);
        // The block's lower left corner is (1, 1), so colours 1 and 2 fill row 1 and colours 3 and
        // 4 fill row 2 above it.
        tex.SetPixels(1, 1, 2, 2, [new Color(1, 0, 0), new Color(2, 0, 0), new Color(3, 0, 0), new Color(4, 0, 0)]);

        Assert.Equal(3, tex.GetPixel(1, 2).r);
        Assert.Equal(2, tex.GetPixel(2, 1).r);
        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, tex.GetPixels(1, 1, 2, 2).Select(c => c.r));
    }

    [Fact]
    public void BadArgumentsSayWhatIsWrong()
    {
        var tex = new Texture2D(2, 2) { Name = "board" };

        // Two columns from column 1 would reach column 2, one past the edge.
        Assert.Contains("does not lie inside texture 'board'", Assert.Throws<ArgumentOutOfRangeException>(() => tex.GetPixels(1, 0, 2, 1)).Message);
        Assert.Contains("3 colours given for a 2 x 2 block", Assert.Throws<ArgumentException>(() => tex.SetPixels(new Color[3])).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));

        tex.SetPixel(1, 1, Color.Red);
        // Giving up readability blocks GetPixel and EncodeToPNG, but GetRgba32Bytes still returns
        // the pixels. With the top row first, bytes 4 to 7 are the pixel (1, 1).
        tex.Apply(false, makeNoLongerReadable: true);
        Assert.Contains("not readable", Assert.Throws<InvalidOperationException>(() => tex.GetPixel(0, 0)).Message);
        Assert.Throws<InvalidOperationException>(() => tex.EncodeToPNG());
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, tex.GetRgba32Bytes(topRowFirst: true)[4..8]);
    }

    [Fact]
    public void ApplyAndLoadRaiseTheVersionAHostUploadsBy()
    {
        var tex = new Texture2D(1, 1);
        var before = tex.ContentVersion;
        tex.SetPixel(0, 0, Color.Red);
        // Setting a pixel leaves the version alone, so several edits can be published by one
        // Apply. LoadImage raises it without needing an Apply.
        Assert.Equal(before, tex.ContentVersion);

        tex.Apply();
        Assert.Equal(before + 1, tex.ContentVersion);

        Assert.True(tex.LoadImage(tex.EncodeToPNG()));
        Assert.Equal(before + 2, tex.ContentVersion);
    }

    [Fact]
    public void BilinearReadsBlendNeighbouringPixelCentres()
    {
        var tex = new Texture2D(2, 1, TextureFormat.RGBAFloat, false) { WrapMode = TextureWrapMode.Clamp };
        tex.SetPixel(0, 0, new Color(0, 0, 0));
        tex.SetPixel(1, 0, new Color(1, 0, 0));

        // Pixel centres lie at 0.25 and 0.75 of the width, so 0.5 is an even blend. At 1 the
        // neighbour past the edge is clamped to the last pixel; with Repeat it would bring in the
        // first.
        Assert.Equal(0f, tex.GetPixelBilinear(0.25f, 0.5f).r, 5);
        Assert.Equal(0.5f, tex.GetPixelBilinear(0.5f, 0.5f).r, 5);
        Assert.Equal(1f, tex.GetPixelBilinear(1f, 0.5f).r, 5);
    }
}
