namespace Platform;

/// <summary>
/// Base of every texture asset: size and sampling state that a drawing host needs. The desktop host
/// applies the sampling state when it uploads the pixels (or makes a render target), so set it before
/// <see cref="Texture2D.Apply"/>.
/// </summary>
public abstract class Texture : EngineObject
{
    /// <summary>A texture asset called <paramref name="name"/> ("" for one without a name).</summary>
    protected Texture(string name)
        : base(name)
    {
    }

    /// <summary>Pixels across, at least 1; texture coordinate u = 1 lies this many pixels from u = 0.</summary>
    public abstract int Width { get; }

    /// <summary>Pixels from bottom to top, at least 1; texture coordinate v = 1 lies this many pixels from v = 0.</summary>
    public abstract int Height { get; }

    /// <summary>Sets <see cref="WrapModeU"/> and <see cref="WrapModeV"/> together; reading gives <see cref="WrapModeU"/>.</summary>
    public TextureWrapMode WrapMode
    {
        get => WrapModeU;
        set
        {
            WrapModeU = value;
            WrapModeV = value;
        }
    }

    /// <summary>
    /// What reads left of u = 0 and right of u = 1 give, for pixel reads and the host's sampler (the
    /// desktop host samples both axes by this one); <see cref="TextureWrapMode.Repeat"/> by default.
    /// </summary>
    public TextureWrapMode WrapModeU { get; set; } = TextureWrapMode.Repeat;

    /// <summary>What reads below v = 0 and above v = 1 give, for pixel reads; <see cref="TextureWrapMode.Repeat"/> by default.</summary>
    public TextureWrapMode WrapModeV { get; set; } = TextureWrapMode.Repeat;

    /// <summary>How the host blends between pixel centres when drawing; <see cref="FilterMode.Bilinear"/> by default.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Anisotropic filtering level asked for (1: none); kept with the texture, no host applies it.</summary>
    public int AnisoLevel { get; set; } = 1;

    /// <summary>
    /// Raised each time the pixels a drawing host should show change, so a host can keep a GPU copy
    /// and upload again only when this differs from the value it last uploaded.
    /// </summary>
    public int ContentVersion { get; protected set; }

    /// <summary>Maps a pixel index outside 0..size-1 back inside by the wrap mode.</summary>
    internal static int WrapIndex(int i, int size, TextureWrapMode mode)
    {
        if (i >= 0 && i < size)
        {
            return i;
        }

        switch (mode)
        {
            case TextureWrapMode.Clamp:
                return Math.Clamp(i, 0, size - 1);
            case TextureWrapMode.Repeat:
                var r = i % size;
                return r < 0 ? r + size : r;
            case TextureWrapMode.Mirror:
                var period = size * 2;
                var m = i % period;
                if (m < 0)
                {
                    m += period;
                }

                return m < size ? m : period - 1 - m;
            default:
                // Mirrored once about the origin, then clamped.
                var mirrored = i < 0 ? -i - 1 : i;
                return Math.Clamp(mirrored, 0, size - 1);
        }
    }
}
