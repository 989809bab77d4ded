namespace Platform;

/// <summary>
/// Draws a sprite as a flat quad in the object's x-y plane, <see cref="Platform.Sprite.Size"/> world units about
/// its pivot, tinted by <see cref="Color"/>; sprite renderers are drawn in <see cref="Renderer.SortingOrder"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The image drawn; swap it for frame-by-frame animation. Null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The texture the sprite cuts from.</summary>
    public Texture2D? Texture => Sprite?.Texture;

    /// <summary>Multiplies the sprite's pixels; white (the default) draws them unchanged, alpha fades the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the image left to right (the quad stays where it is; only its texture coordinates swap).</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the image top to bottom (the quad stays where it is; only its texture coordinates swap).</summary>
    public bool FlipY { get; set; }
}
