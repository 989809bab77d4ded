using Platform;

namespace Library.Engine;

// Texture queries and resampling, and copying what a render target holds into a texture.
public static partial class EngineUtils
{
    /// <summary>
    /// The texture's pixels at <paramref name="width"/> x <paramref name="height"/>: as stored when the
    /// size matches, else picked nearest-neighbour (no filtering), rows from the bottom.
    /// </summary>
    public static Color[] GetPixels(Texture2D tex, int width, int height)
    {
        var source = tex.GetPixels();
        if (tex.Width == width && tex.Height == height)
        {
            return source;
        }

        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        var result = new Color[width * height];
        var rowStep = tex.Height / (float)height;
        var columnStep = tex.Width / (float)width;
        for (var i = 0; i < height; i++)
        {
            var sourceRow = (int)(rowStep * i) * tex.Width;
            for (var j = 0; j < width; j++)
            {
                result[(i * width) + j] = source[sourceRow + (int)(columnStep * j)];
            }
        }

        return result;
    }

    /// <summary>
    /// Reads what <paramref name="rt"/> holds (the texture's size, from the lower-left corner) into
    /// <paramref name="tex"/>, leaving the active render target as it was; returns <paramref name="tex"/>.
    /// </summary>
    public static Texture2D? CopyFrom(Texture2D? tex, RenderTexture? rt)
    {
        if (IsNullOrDestroyed_Obj(tex) || IsNullOrDestroyed_Obj(rt))
        {
            return tex;
        }

        var previous = RenderTexture.Active;
        RenderTexture.Active = rt;
        try
        {
            tex!.ReadPixels(new Rect(0, 0, tex.Width, tex.Height), 0, 0);
        }
        finally
        {
            RenderTexture.Active = previous;
        }

        return tex;
    }

    /// <summary>Whether the texture's format stores alpha, so transparency needs blending; false for a missing texture.</summary>
    public static bool TextureHasAlpha(Texture2D? tex) =>
        !IsNullOrDestroyed_Obj(tex) && tex!.Format is TextureFormat.ARGB4444 or TextureFormat.RGBA32 or TextureFormat.ARGB32
            or TextureFormat.BGRA32 or TextureFormat.RGBAHalf or TextureFormat.RGBAFloat or TextureFormat.PVRTC_RGBA4;
}
