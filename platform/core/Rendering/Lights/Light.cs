using System.Numerics;

namespace Platform;

/// <summary>How a <see cref="Light"/> spreads.</summary>
public enum LightType
{
    /// <summary>A cone from the light's position along its forward, <see cref="Light.SpotAngle"/> wide, reaching <see cref="Light.Range"/>.</summary>
    Spot,

    /// <summary>Parallel light from far away along the light's forward; position and range do not matter.</summary>
    Directional,

    /// <summary>Light from the light's position in every direction, reaching <see cref="Light.Range"/>; the default.</summary>
    Point,
}

/// <summary>
/// A light the host shades lit materials with. A directional light shines along its transform's forward.
/// The desktop host shades with the brightest enabled directional light only (a default light from above
/// without one); point and spot lights travel with the scene for hosts that draw them.
/// </summary>
public sealed class Light : TrackedBehaviour<Light>
{
    /// <summary>How the light spreads; a new light is a <see cref="LightType.Point"/> light.</summary>
    public LightType Type { get; set; } = LightType.Point;

    /// <summary>The colour of the light, multiplied into the lit surfaces; white by default.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier on <see cref="Color"/>; 1 is the plain colour, 0 switches the light off in effect.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point or spot light reaches, in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    /// <summary>
    /// Every light on a live scene object, in creation order, enabled or not (check
    /// <see cref="Behaviour.IsActiveAndEnabled"/>); a destroyed light leaves the list.
    /// </summary>
    public static IReadOnlyList<Light> AllLights => LiveItems;

    /// <summary>The world direction the light travels in (directional and spot lights).</summary>
    public Vector3 Direction => Transform.Forward;
}
