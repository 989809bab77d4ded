namespace Platform;

/// <summary>
/// How pixels are stored. The 8-bit formats keep 256 levels a channel, ARGB4444 16 and RGB565 32, 64
/// and 32; RGBAHalf rounds to half precision and RGBAFloat keeps the floats as given. A format
/// without alpha reads every pixel as opaque. The numbers are the ones content and tools already
/// know these formats by.
/// </summary>
public enum TextureFormat
{
    /// <summary>4 bits a channel with alpha: 16 levels each, for small textures that can band.</summary>
    ARGB4444 = 2,

    /// <summary>8 bits each for red, green and blue, no alpha: every pixel reads opaque.</summary>
    RGB24 = 3,

    /// <summary>8 bits a channel with alpha; what a new texture and a screenshot use.</summary>
    RGBA32 = 4,

    /// <summary>8 bits a channel with alpha; kept exactly as <see cref="RGBA32"/>, the channel order only matters to tools.</summary>
    ARGB32 = 5,

    /// <summary>5 bits red, 6 green, 5 blue (32, 64 and 32 levels), no alpha: every pixel reads opaque.</summary>
    RGB565 = 7,

    /// <summary>8 bits a channel with alpha; kept exactly as <see cref="RGBA32"/>, the channel order only matters to tools.</summary>
    BGRA32 = 14,

    /// <summary>Half-precision floats a channel with alpha: values outside 0..1 survive, to about three digits.</summary>
    RGBAHalf = 17,

    /// <summary>Single-precision floats a channel with alpha, kept as given (clamped to 0..1 only when turned into bytes).</summary>
    RGBAFloat = 20,

    /// <summary>
    /// 4-bit block-compressed RGBA, as mobile content arrives in: the texture reports the format, but
    /// the software decoder keeps its pixels as 8 bits a channel with alpha.
    /// </summary>
    PVRTC_RGBA4 = 33,
}

/// <summary>What a texture read outside 0..1 (or outside its pixel range) returns.</summary>
public enum TextureWrapMode
{
    /// <summary>The texture tiles: a read past one edge continues from the other; the default.</summary>
    Repeat,

    /// <summary>The edge pixel extends outwards for ever.</summary>
    Clamp,

    /// <summary>The texture tiles with every other tile mirrored, so edges meet seamlessly.</summary>
    Mirror,

    /// <summary>Mirrored once about the origin (-1 reads pixel 0), then the edge pixel extends as with <see cref="Clamp"/>.</summary>
    MirrorOnce,
}

/// <summary>How a host samples a texture between pixel centres when drawing it.</summary>
public enum FilterMode
{
    /// <summary>The nearest pixel: crisp blocks when magnified, for pixel art and exact masks.</summary>
    Point,

    /// <summary>A blend of the four nearest pixels; the default.</summary>
    Bilinear,

    /// <summary>Bilinear, also blended between mip levels; the desktop host uploads no mip levels and draws it as bilinear.</summary>
    Trilinear,
}
