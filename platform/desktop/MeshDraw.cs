using System.Numerics;

namespace Platform.Desktop;

/// <summary>One mesh to draw this frame, gathered from the scene; a cross-fade blends <paramref name="Texture"/> into <paramref name="NextTexture"/> by <paramref name="Transition"/>.</summary>
internal readonly record struct MeshDraw(
    Raylib_cs.Mesh Mesh,
    Matrix4x4 World,
    Color Color,
    Raylib_cs.Texture2D Texture,
    bool Unlit,
    bool CastsShadow,
    Bounds3 Bounds,
    int Queue,
    Vector4 TextureScaleOffset,
    Color Emission,
    bool CrossFade = false,
    Raylib_cs.Texture2D NextTexture = default,
    float Transition = 0)
{
    public bool Transparent => Queue >= RenderQueues.Transparent || Color.a < 0.999f;
}

/// <summary>An axis-aligned box in world space.</summary>
internal readonly record struct Bounds3(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>The box around the eight corners of a local box carried by <paramref name="world"/>.</summary>
    public static Bounds3 Transform(Vector3 localMin, Vector3 localMax, Matrix4x4 world)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? localMin.X : localMax.X, (i & 2) == 0 ? localMin.Y : localMax.Y, (i & 4) == 0 ? localMin.Z : localMax.Z);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new Bounds3(min, max);
    }
}
