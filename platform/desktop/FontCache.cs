using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The shipped TTF faces rasterised at a few sizes, picked at or just above the size asked for
/// and scaled down a little when drawn, so text stays sharp at every size without an atlas per
/// pixel size.
/// </summary>
public sealed class FontCache : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineHeight = 1.2f;

    private static readonly int[] Buckets = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256];
    private static readonly int[] Codepoints = [.. FontCodepoints.All];
    private readonly Dictionary<(bool Bold, int Size), Font> fonts = [];
    private readonly string folder;
    private bool warned;

    public FontCache(string fontFolder) => folder = fontFolder;

    /// <summary>Width in pixels of one line (no line breaks).</summary>
    public float MeasureLine(string line, float size, bool bold = false) =>
        string.IsNullOrEmpty(line) || size <= 0 ? 0 : LineWidth(Get(size, bold), line, size);

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/> (window pixels).</summary>
    public void DrawLine(string line, Vector2 topLeft, float size, Raylib_cs.Color color, bool bold = false)
    {
        if (string.IsNullOrEmpty(line) || size <= 0 || color.A == 0)
        {
            return;
        }

        // Whole pixels keep the glyph edges from smearing across two texels.
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        Raylib.DrawTextEx(Get(size, bold), line, at, size, 0, color);
    }

    /// <summary>Draws one line turned by <paramref name="degrees"/> (clockwise on screen) about its top-left corner.</summary>
    public void DrawLineRotated(string line, Vector2 topLeft, float size, float degrees, Raylib_cs.Color color, bool bold = false)
    {
        if (!string.IsNullOrEmpty(line) && size > 0 && color.A != 0)
        {
            Raylib.DrawTextPro(Get(size, bold), line, topLeft, Vector2.Zero, degrees, size, 0, color);
        }
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
        {
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
        }

        fonts.Clear();
    }

    private static float LineWidth(Font font, string line, float size) => Raylib.MeasureTextEx(font, line, size, 0).X;

    private static int BucketFor(float size)
    {
        foreach (var bucket in Buckets)
        {
            if (bucket >= size)
            {
                return bucket;
            }
        }

        return Buckets[^1];
    }

    private Font Get(float size, bool bold)
    {
        var bucket = BucketFor(size);
        if (fonts.TryGetValue((bold, bucket), out var font))
        {
            return font;
        }

        var path = Path.Combine(folder, bold ? BoldFile : RegularFile);
        if (File.Exists(path))
        {
            font = Raylib.LoadFontEx(path, bucket, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        if (font.Texture.Id == 0)
        {
            if (!warned)
            {
                Log.Warning($"font '{path}' could not be loaded; text falls back to the built-in pixel font");
                warned = true;
            }

            font = Raylib.GetFontDefault();
        }

        fonts[(bold, bucket)] = font;
        return font;
    }
}
