using StbImageSharp;
using StbImageWriteSharp;

namespace Platform;

/// <summary>
/// A texture whose pixels live on the CPU. Pixel (0, 0) is the bottom-left corner; rows run upwards.
/// Changes are seen by a drawing host only after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private static Texture2D? white;
    private static Texture2D? black;
    private Color[] pixels;
    private int width;
    private int height;

    /// <summary>
    /// A <see cref="TextureFormat.RGBA32"/> texture with a mip chain, of sRGB colours, all pixels transparent
    /// black. Both sides must be positive and the area at most 2^28 pixels.
    /// </summary>
    public Texture2D(int width, int height)
        : this(width, height, TextureFormat.RGBA32, true, false)
    {
    }

    /// <summary>
    /// A texture of sRGB colours in <paramref name="format"/>, all pixels transparent black (opaque black
    /// for a format without alpha). Both sides must be positive and the area at most 2^28 pixels.
    /// </summary>
    public Texture2D(int width, int height, TextureFormat format, bool mipChain)
        : this(width, height, format, mipChain, false)
    {
    }

    /// <summary>
    /// A texture in <paramref name="format"/>, all pixels transparent black (opaque black for a format
    /// without alpha); <paramref name="linear"/> marks the pixels as data rather than sRGB colours. Both
    /// sides must be positive and the area at most 2^28 pixels.
    /// </summary>
    public Texture2D(int width, int height, TextureFormat format, bool mipChain, bool linear)
        : base("")
    {
        CheckSize(width, height);
        this.width = width;
        this.height = height;
        Format = format;
        HasMipMaps = mipChain;
        IsLinear = linear;
        pixels = Blank(width * height);
    }

    /// <summary>Whether the format keeps an alpha channel; without one every pixel reads opaque.</summary>
    public bool HasAlpha => Format is not (TextureFormat.RGB24 or TextureFormat.RGB565);

    /// <summary>A shared 4 x 4 opaque white texture, for slots that need some texture; made again if someone destroyed it. Do not edit it.</summary>
    public static Texture2D WhiteTexture => white = Solid(white, Color.White, "White");

    /// <summary>A shared 4 x 4 opaque black texture; made again if someone destroyed it. Do not edit it.</summary>
    public static Texture2D BlackTexture => black = Solid(black, Color.Black, "Black");

    /// <inheritdoc />
    public override int Width => width;

    /// <inheritdoc />
    public override int Height => height;

    /// <summary>
    /// How the pixels are stored, which sets how many levels each channel keeps (see <see cref="TextureFormat"/>);
    /// changed only by <see cref="Reinitialize(int, int, TextureFormat, bool)"/> and <see cref="LoadImage"/>.
    /// </summary>
    public TextureFormat Format { get; private set; }

    /// <summary>
    /// Whether a mip chain was asked for. Only the full-size level is kept, and the desktop host uploads
    /// that level alone.
    /// </summary>
    public bool HasMipMaps { get; private set; }

    /// <summary>Levels of a full chain down to 1 x 1 (1 + floor(log2 of the longer side)); 1 without a mip chain.</summary>
    public int MipmapCount => HasMipMaps ? 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height))) : 1;

    /// <summary>True when the pixels are linear data rather than sRGB colours.</summary>
    public bool IsLinear { get; }

    /// <summary>False after an <see cref="Apply"/> that released the CPU copy.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>The pixel at (x, y); coordinates outside the texture wrap by the wrap modes.</summary>
    public Color GetPixel(int x, int y)
    {
        CheckReadable();
        return pixels[Index(x, y)];
    }

    /// <summary>Sets the pixel at (x, y); coordinates outside the texture wrap by the wrap modes.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        CheckReadable();
        pixels[Index(x, y)] = Store(color);
    }

    /// <summary>
    /// The colour at texture coordinates (<paramref name="u"/>, <paramref name="v"/>; 0..1 spans the texture),
    /// blended from the four nearest pixel centres; neighbours past an edge are found by the wrap modes.
    /// </summary>
    public Color GetPixelBilinear(float u, float v)
    {
        CheckReadable();
        var fx = (u * width) - 0.5f;
        var fy = (v * height) - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var bottom = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var top = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.LerpUnclamped(bottom, top, ty);
    }

    /// <summary>Every pixel, row by row from the bottom.</summary>
    public Color[] GetPixels()
    {
        CheckReadable();
        return (Color[])pixels.Clone();
    }

    /// <summary>A block of pixels, row by row from its bottom; the block must lie inside the texture.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        CheckReadable();
        CheckBlock(x, y, blockWidth, blockHeight);
        var result = new Color[blockWidth * blockHeight];
        for (var row = 0; row < blockHeight; row++)
        {
            Array.Copy(pixels, ((y + row) * width) + x, result, row * blockWidth, blockWidth);
        }

        return result;
    }

    /// <summary>
    /// Replaces every pixel, row by row from the bottom, each stored at the format's precision;
    /// <paramref name="colors"/> needs at least <see cref="Width"/> x <see cref="Height"/> entries, and
    /// any beyond are ignored. A host sees the change after <see cref="Apply"/>.
    /// </summary>
    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        SetPixels(0, 0, width, height, colors);
    }

    /// <summary>
    /// Replaces a block of pixels, row by row from its bottom, each stored at the format's precision. The
    /// block must lie inside the texture and <paramref name="colors"/> hold at least
    /// <paramref name="blockWidth"/> x <paramref name="blockHeight"/> entries. A host sees it after <see cref="Apply"/>.
    /// </summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        CheckReadable();
        CheckBlock(x, y, blockWidth, blockHeight);
        if (colors.Length < blockWidth * blockHeight)
        {
            throw new ArgumentException(
                $"Texture2D.SetPixels: {colors.Length} colours given for a {blockWidth} x {blockHeight} block of '{Name}'", nameof(colors));
        }

        for (var row = 0; row < blockHeight; row++)
        {
            for (var col = 0; col < blockWidth; col++)
            {
                pixels[((y + row) * width) + x + col] = Store(colors[(row * blockWidth) + col]);
            }
        }
    }

    /// <summary>
    /// Makes the current pixels the ones a host draws (it uploads them again before the next draw).
    /// Marking the texture no longer readable makes later script reads and writes fail; the host can
    /// still upload it. <paramref name="updateMipmaps"/> changes nothing, as no mip levels are kept.
    /// </summary>
    public void Apply(bool updateMipmaps = true, bool makeNoLongerReadable = false)
    {
        CheckReadable();
        ContentVersion++;
        if (makeNoLongerReadable)
        {
            IsReadable = false;
        }
    }

    /// <summary>
    /// Copies an area of <see cref="RenderTexture.Active"/> (the last presented frame when none is
    /// active; pixels, origin bottom-left, fractions cut off) to this texture at
    /// (<paramref name="destX"/>, <paramref name="destY"/>). Both areas must lie inside their textures.
    /// Call <see cref="Apply"/> afterwards for a host to draw the copy.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        CheckReadable();
        var active = RenderTexture.Active;
        var (sourceWidth, sourceHeight) = active is null ? (Screen.Width, Screen.Height) : (active.Width, active.Height);
        var (x, y, w, h) = ((int)source.x, (int)source.y, (int)source.width, (int)source.height);
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > sourceWidth || y + h > sourceHeight)
        {
            var what = active is null ? "the screen" : $"render texture '{active.Name}'";
            throw new ArgumentOutOfRangeException(nameof(source), $"ReadPixels: area {source} does not lie inside {what} of {sourceWidth} x {sourceHeight}");
        }

        CheckBlock(destX, destY, w, h);
        SetPixels(destX, destY, w, h, RenderBackend.Current.ReadPixels(active, x, y, w, h));
    }

    /// <summary>
    /// Changes the size (and format), with the same limits as a new texture; the pixels become transparent
    /// black (opaque black without alpha) and readable again. Returns true.
    /// </summary>
    public bool Reinitialize(int newWidth, int newHeight, TextureFormat format, bool hasMipMap)
    {
        CheckSize(newWidth, newHeight);
        width = newWidth;
        height = newHeight;
        Format = format;
        HasMipMaps = hasMipMap;
        pixels = Blank(width * height);
        IsReadable = true;
        return true;
    }

    /// <summary>
    /// Changes the size and keeps format and mip choice; the pixels become transparent black (opaque
    /// black without alpha) and readable again. Returns true.
    /// </summary>
    public bool Reinitialize(int newWidth, int newHeight) => Reinitialize(newWidth, newHeight, Format, HasMipMaps);

    /// <summary>
    /// The pixels as 8-bit R, G, B, A bytes, for hosts that upload them and for encoders. Image files
    /// and most GPU uploads want the top row first. This is the host's read, so it works also after
    /// the pixels were made unreadable for scripts: a host still has to upload them once.
    /// </summary>
    public byte[] GetRgba32Bytes(bool topRowFirst = false)
    {
        var bytes = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            var sourceRow = topRowFirst ? height - 1 - row : row;
            for (var col = 0; col < width; col++)
            {
                var c = pixels[(sourceRow * width) + col];
                var o = ((row * width) + col) * 4;
                bytes[o] = ToByte(c.r);
                bytes[o + 1] = ToByte(c.g);
                bytes[o + 2] = ToByte(c.b);
                bytes[o + 3] = ToByte(c.a);
            }
        }

        return bytes;
    }

    /// <summary>Replaces every pixel from 8-bit R, G, B, A bytes laid out as <see cref="GetRgba32Bytes"/> gives them.</summary>
    public void SetRgba32Bytes(ReadOnlySpan<byte> bytes, bool topRowFirst = false)
    {
        CheckReadable();
        if (bytes.Length < width * height * 4)
        {
            throw new ArgumentException(
                $"Texture2D.SetRgba32Bytes: {bytes.Length} bytes given, {width * height * 4} needed for {width} x {height}", nameof(bytes));
        }

        for (var row = 0; row < height; row++)
        {
            var targetRow = topRowFirst ? height - 1 - row : row;
            for (var col = 0; col < width; col++)
            {
                var o = ((row * width) + col) * 4;
                pixels[(targetRow * width) + col] = Store(Color.FromBytes(bytes[o], bytes[o + 1], bytes[o + 2], bytes[o + 3]));
            }
        }
    }

    /// <summary>The pixels as a PNG file with 8 bits a channel (float pixels are clamped to 0..1).</summary>
    public byte[] EncodeToPNG()
    {
        CheckReadable();
        var bytes = GetRgba32Bytes(topRowFirst: true);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(bytes, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Replaces size and pixels with a decoded PNG or JPEG (or another format the decoder knows) and
    /// applies them. Data that does not decode leaves the texture as it was and returns false.
    /// </summary>
    public bool LoadImage(byte[] data, bool markNonReadable = false)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!TryDecode(data, out var image, out _))
        {
            return false;
        }

        Reinitialize(image.Width, image.Height, Format is TextureFormat.RGBAFloat or TextureFormat.RGBAHalf ? TextureFormat.RGBA32 : Format, HasMipMaps);
        SetRgba32Bytes(image.Data, topRowFirst: true);
        Apply(true, markNonReadable);
        return true;
    }

    /// <summary>Decodes image file bytes to 8-bit RGBA, top row first; a decoding failure is reported, not thrown.</summary>
    internal static bool TryDecode(byte[] data, out ImageResult image, out string error)
    {
        image = null!;
        error = "";
        if (data.Length == 0)
        {
            error = "no image data";
            return false;
        }

        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reads untrusted bytes (downloads, user files): any failure there is bad data.
            error = e.Message;
            return false;
        }

        if (image is null || image.Width <= 0 || image.Height <= 0 || image.Data is null || image.Data.Length < image.Width * image.Height * 4)
        {
            error = "the image decoded to no pixels";
            return false;
        }

        return true;
    }

    private static Texture2D Solid(Texture2D? existing, Color color, string name)
    {
        if (existing is { IsDestroyed: false })
        {
            return existing;
        }

        var texture = new Texture2D(4, 4, TextureFormat.RGBA32, false) { Name = name };
        texture.SetPixels([.. Enumerable.Repeat(color, 16)]);
        texture.Apply();
        return texture;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static void CheckSize(int w, int h)
    {
        if (w <= 0 || h <= 0 || (long)w * h > 1L << 28)
        {
            throw new ArgumentOutOfRangeException(nameof(w), $"Texture2D size {w} x {h}: both sides must be positive and the area at most 2^28 pixels");
        }
    }

    private static float Levels(float v, float steps) => MathF.Round(Math.Clamp(v, 0f, 1f) * steps) / steps;

    private Color Store(Color c) => Format switch
    {
        TextureFormat.RGBAFloat => c,
        TextureFormat.RGBAHalf => new Color((float)(Half)c.r, (float)(Half)c.g, (float)(Half)c.b, (float)(Half)c.a),
        TextureFormat.ARGB4444 => new Color(Levels(c.r, 15), Levels(c.g, 15), Levels(c.b, 15), Levels(c.a, 15)),
        TextureFormat.RGB565 => new Color(Levels(c.r, 31), Levels(c.g, 63), Levels(c.b, 31), 1f),
        TextureFormat.RGB24 => new Color(ToByte(c.r) / 255f, ToByte(c.g) / 255f, ToByte(c.b) / 255f, 1f),
        _ => new Color(ToByte(c.r) / 255f, ToByte(c.g) / 255f, ToByte(c.b) / 255f, ToByte(c.a) / 255f),
    };

    private Color[] Blank(int count)
    {
        var blank = new Color[count];
        if (!HasAlpha)
        {
            Array.Fill(blank, Color.Black);
        }

        return blank;
    }

    private int Index(int x, int y) => (WrapIndex(y, height, WrapModeV) * width) + WrapIndex(x, width, WrapModeU);

    private void CheckBlock(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > width || y + h > height)
        {
            throw new ArgumentOutOfRangeException(
                nameof(x), $"block ({x}, {y}) {w} x {h} does not lie inside texture '{Name}' of {width} x {height}");
        }
    }

    private void CheckReadable()
    {
        if (!IsReadable)
        {
            throw new InvalidOperationException($"Texture2D '{Name}' is not readable: its pixels were released by Apply(makeNoLongerReadable: true)");
        }
    }
}
