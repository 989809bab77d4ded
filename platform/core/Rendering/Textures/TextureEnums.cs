namespace Platform;

/// <summary>
/// How pixels are stored. The 8-bit formats keep 256 levels a channel; RGBAFloat keeps the floats as
/// given. The numbers are the ones content and tools already know these formats by.
/// </summary>
public enum TextureFormat
{
    RGBA32 = 4,
    ARGB32 = 5,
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
