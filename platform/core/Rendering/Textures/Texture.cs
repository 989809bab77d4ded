namespace Platform;

/// <summary>Base of every texture asset: size and sampling state that a drawing host needs.</summary>
public abstract class Texture : EngineObject
{
    protected Texture(string name)
        : base(name)
    {
    }

    public abstract int Width { get; }

    public abstract int Height { get; }

    /// <summary>Sets both axes; reading gives the horizontal one.</summary>
    public TextureWrapMode WrapMode
    {
        get => WrapModeU;
        set
        {
            WrapModeU = value;
            WrapModeV = value;
        }
    }

    public TextureWrapMode WrapModeU { get; set; } = TextureWrapMode.Repeat;

    public TextureWrapMode WrapModeV { get; set; } = TextureWrapMode.Repeat;

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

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
