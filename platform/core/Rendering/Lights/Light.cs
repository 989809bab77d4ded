using System.Numerics;

namespace Platform;

public enum LightType
{
    Spot,
    Directional,
    Point,
}

/// <summary>A light the host shades lit materials with. A directional light shines along its transform's forward.</summary>
public sealed class Light : TrackedBehaviour<Light>
{
    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point or spot light reaches, in world units.</summary>
    public float Range { get; set; } = 10f;

    public float SpotAngle { get; set; } = 30f;

    /// <summary>Every light on a live scene object, in creation order.</summary>
    public static IReadOnlyList<Light> AllLights => LiveItems;

    /// <summary>The world direction the light travels in (directional and spot lights).</summary>
    public Vector3 Direction => Transform.Forward;
}
