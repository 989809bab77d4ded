namespace Platform;

public enum RenderTextureFormat
{
    ARGB32,
    Default,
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

    public override int Width => width;

    public override int Height => height;

    /// <summary>Bits of the depth buffer.</summary>
    public int Depth { get; }

    public RenderTextureFormat Format { get; }

    /// <summary>The target that pixel reads come from; null means the screen.</summary>
    public static RenderTexture? Active { get; set; }

    public bool IsCreated { get; private set; }

    /// <summary>Whatever a host keeps for this texture (its GPU copy); the core never looks inside.</summary>
    public object? HostHandle { get; set; }

    /// <summary>What the headless host "drew" here: the clear colour of the last camera that rendered into it.</summary>
    internal Color[]? HeadlessPixels { get; set; }

    public bool Create()
    {
        IsCreated = true;
        return true;
    }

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
