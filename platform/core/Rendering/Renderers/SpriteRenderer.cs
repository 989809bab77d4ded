namespace Platform;

/// <summary>Draws a sprite as a flat quad in the object's x-y plane, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>The texture the sprite cuts from.</summary>
    public Texture2D? Texture => Sprite?.Texture;

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }
}
