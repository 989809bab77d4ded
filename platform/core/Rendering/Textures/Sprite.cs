using System.Numerics;

namespace Platform;

/// <summary>A rectangle of a texture drawn as a flat image, with a pivot and a pixel-to-world scale.</summary>
public sealed class Sprite : EngineObject
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
        : base(texture.Name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The texture the image is cut from; shared, not owned: destroying the sprite leaves it alone.</summary>
    public Texture2D Texture { get; }

    /// <summary>The area of <see cref="Texture"/> in pixels, origin bottom-left.</summary>
    public Rect Rect { get; }

    /// <summary>The pivot as a fraction of <see cref="Rect"/> (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Texture pixels per world unit, always positive; at the default 100 a 100-pixel-wide sprite is one unit wide.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units: <see cref="Rect"/>'s size over <see cref="PixelsPerUnit"/>, which is how large a sprite renderer draws it.</summary>
    public Vector2 Size => new(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit);

    /// <summary>Texture coordinates (0..1) of the sprite's bottom-left and top-right corners.</summary>
    public Rect TextureRect => new(Rect.x / Texture.Width, Rect.y / Texture.Height, Rect.width / Texture.Width, Rect.height / Texture.Height);

    /// <summary>
    /// A sprite of the area <paramref name="rect"/> of <paramref name="texture"/> (pixels, origin bottom-left),
    /// named after the texture. The area must lie inside the texture and <paramref name="pixelsPerUnit"/> be
    /// positive, else it is an error; <paramref name="pivot"/> is a fraction of the area and may lie outside it.
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.x < 0 || rect.y < 0 || rect.width <= 0 || rect.height <= 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite rect {rect} does not lie inside texture '{texture.Name}' of {texture.Width} x {texture.Height}");
        }

        if (!(pixelsPerUnit > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite pixels per unit must be positive, got {pixelsPerUnit}");
        }

        return new Sprite(texture, rect, pivot, pixelsPerUnit);
    }

    /// <summary>The whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
}
