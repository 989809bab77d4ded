namespace Platform;

/// <summary>What a camera fills its target with before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>
    /// Colour and depth cleared to a sky around <see cref="Camera.BackgroundColor"/> (the desktop host
    /// draws a soft vertical gradient, lighter at the top); the default.
    /// </summary>
    Skybox = 1,

    /// <summary>Colour cleared to the flat <see cref="Camera.BackgroundColor"/>, depth cleared.</summary>
    SolidColor = 2,

    /// <summary>
    /// Only depth cleared: the camera draws over what earlier cameras left (as the first screen camera, the
    /// desktop host gives it the sky of <see cref="Skybox"/> underneath).
    /// </summary>
    Depth = 3,

    /// <summary>Nothing cleared: colour and depth stay from earlier cameras or the last draw.</summary>
    Nothing = 4,
}
