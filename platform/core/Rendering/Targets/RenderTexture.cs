namespace Platform;

/// <summary>The pixel layout a host gives a <see cref="RenderTexture"/>.</summary>
public enum RenderTextureFormat
{
    /// <summary>8 bits a channel with alpha.</summary>
    ARGB32,

    /// <summary>The host's usual colour target (8 bits a channel with alpha on the desktop); the default.</summary>
    Default,

    /// <summary>32-bit floats a channel with alpha, for values outside 0..1.</summary>
    ARGBFloat,
}

/// <summary>
/// A texture cameras draw into. Its pixels live with the drawing host; they reach the CPU only through
/// <see cref="Texture2D.ReadPixels"/> while it is <see cref="Active"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    private readonly int width;
    private readonly int height;

    /// <summary>
    /// A target of <paramref name="width"/> x <paramref name="height"/> pixels (both positive, the area at
    /// most 2^28) with a depth buffer of <paramref name="depth"/> bits: 0, 16, 24 or 32; anything else is an error.
    /// </summary>
    public RenderTexture(int width, int height, int depth, RenderTextureFormat format = RenderTextureFormat.Default)
        : base("")
    {
        if (width <= 0 || height <= 0 || (long)width * height > 1L << 28)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"RenderTexture size {width} x {height}: both sides must be positive and the area at most 2^28 pixels");
        }

        if (depth is not (0 or 16 or 24 or 32))
        {
            throw new ArgumentOutOfRangeException(nameof(depth), $"RenderTexture depth buffer {depth} bits: use 0, 16, 24 or 32");
        }

        this.width = width;
        this.height = height;
        Depth = depth;
        Format = format;
    }

    /// <inheritdoc />
    public override int Width => width;

    /// <inheritdoc />
    public override int Height => height;

    /// <summary>
    /// Bits of the depth buffer asked for: 0 (none), 16, 24 or 32. The desktop host gives every render
    /// texture a depth buffer and 8-bit colour, whatever this and <see cref="Format"/> ask.
    /// </summary>
    public int Depth { get; }

    /// <summary>The pixel layout asked for at creation; a host may draw into the nearest layout it has.</summary>
    public RenderTextureFormat Format { get; }

    /// <summary>
    /// The target <see cref="Texture2D.ReadPixels"/> reads from; null means the screen. Set it before a
    /// read and back to null after; destroying the texture that is active resets it to null.
    /// </summary>
    public static RenderTexture? Active { get; set; }

    /// <summary>
    /// True from <see cref="Create"/> (the desktop host calls it when it makes the GPU copy) until
    /// <see cref="Release"/>. A camera draws into a texture that was never created all the same.
    /// </summary>
    public bool IsCreated { get; private set; }

    /// <summary>Whatever a host keeps for this texture (its GPU copy); the core never looks inside.</summary>
    public object? HostHandle { get; set; }

    /// <summary>What the headless host "drew" here: the clear colour of the last camera that rendered into it.</summary>
    internal Color[]? HeadlessPixels { get; set; }

    /// <summary>Marks the texture created; always succeeds, since a host makes its GPU copy when it first draws into it.</summary>
    public bool Create()
    {
        IsCreated = true;
        return true;
    }

    /// <summary>
    /// Drops what is held for the pixels: the headless pixels, and the host's <see cref="HostHandle"/>, disposed
    /// when disposable. The texture stays usable; the next render makes them again. Destroying the texture releases it.
    /// </summary>
    public void Release()
    {
        IsCreated = false;
        HeadlessPixels = null;
        if (HostHandle is IDisposable disposable)
        {
            disposable.Dispose();
        }

        HostHandle = null;
    }

    /// <summary>Marks the pixels as changed by a host, so anything mirroring them refreshes.</summary>
    public void MarkDrawn() => ContentVersion++;

    internal override void DestroyNow()
    {
        if (Active == this)
        {
            Active = null;
        }

        Release();
        base.DestroyNow();
    }
}
