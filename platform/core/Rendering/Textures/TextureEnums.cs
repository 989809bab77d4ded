namespace Platform;

/// <summary>
/// How pixels are stored. The 8-bit formats keep 256 levels a channel, ARGB4444 16 and RGB565 32, 64
/// and 32; RGBAHalf rounds to half precision and RGBAFloat keeps the floats as given. A format
/// without alpha reads every pixel as opaque. The numbers are the ones content and tools already
/// know these formats by.
/// </summary>
public enum TextureFormat
{
    ARGB4444 = 2,
    RGB24 = 3,
    RGBA32 = 4,
    ARGB32 = 5,
    RGB565 = 7,
    BGRA32 = 14,
    RGBAHalf = 17,
    RGBAFloat = 20,
}

/// <summary>What a texture read outside 0..1 (or outside its pixel range) returns.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
    Mirror,
    MirrorOnce,
}

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}
