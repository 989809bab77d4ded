using System.Numerics;

namespace Platform.UI;

/// <summary>
/// An image: a texture or a sprite (or plain colour when it has neither) tinted by its colour,
/// drawn over its rectangle. A filled image shows only part of itself (a timer's progress). A
/// corner radius rounds the panel, as the desktop draws its panels.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private float cornerRadius;

    /// <summary>The sprite drawn: a part of its texture; wins over <see cref="Texture"/>. Null for none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A texture drawn whole; a sprite, when set, wins.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>What is drawn: the sprite's texture, else the texture, else null for plain colour.</summary>
    public Texture2D? MainTexture => Sprite?.Texture ?? Texture;

    /// <summary>The part of <see cref="MainTexture"/> drawn, in texture coordinates (0..1, origin bottom-left).</summary>
    public Rect UvRect => Sprite?.TextureRect ?? new Rect(0, 0, 1, 1);

    /// <summary>Whether the image is drawn whole or cut by the fill settings; whole at first.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a <see cref="ImageType.Filled"/> image is cut; read only for that type.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or
    /// <see cref="Origin360"/> value, as the fill method reads it.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill sweeps clockwise from its origin; true at first, ignored by straight fills.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 (nothing) to 1 (all); values outside are clamped. Ignored by a simple image.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radius of the rounded corners in reference units; 0 draws square corners.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set
        {
            if (value < 0 || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"corner radius of '{Name}' must be 0 or more");
            }

            cornerRadius = value;
        }
    }

    /// <summary>The corner radius as drawn: never more than half the shorter side.</summary>
    public float EffectiveCornerRadius
    {
        get
        {
            var r = RectTransform.Rect;
            return MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) / 2f);
        }
    }

    /// <summary>
    /// The visible area as a polygon in local coordinates (counter-clockwise, a fan from the
    /// first point), with texture coordinates; empty when nothing shows.
    /// </summary>
    public void GetFillPolygon(List<Vector2> positions, List<Vector2> uvs)
    {
        positions.Clear();
        uvs.Clear();
        var rect = RectTransform.Rect;
        var amount = Type == ImageType.Filled ? fillAmount : 1f;
        if (amount <= 0f || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        Span<Vector2> unit = stackalloc Vector2[8];
        var count = FillShape.Unit(Type == ImageType.Filled ? FillMethod : FillMethod.Horizontal, FillOrigin, FillClockwise, amount, unit);
        var uv = UvRect;
        for (var i = 0; i < count; i++)
        {
            var p = unit[i];
            positions.Add(new Vector2(rect.XMin + (p.X * rect.Width), rect.YMin + (p.Y * rect.Height)));
            uvs.Add(new Vector2(uv.XMin + (p.X * uv.Width), uv.YMin + (p.Y * uv.Height)));
        }
    }
}
