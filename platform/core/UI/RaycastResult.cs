using System.Numerics;

namespace Platform.UI;

/// <summary>A raycast target found under a screen point; the default value means nothing was found.</summary>
/// <param name="SceneObject">The element found, or null when nothing is under the point.</param>
/// <param name="Graphic">The element's graphic that took the ray (a raycast target, enabled).</param>
/// <param name="Canvas">The canvas the element was found in.</param>
/// <param name="Camera">The camera the ray came through; null for a screen-space canvas.</param>
/// <param name="Distance">World units along the camera's ray to the element on a world-space canvas; always 0 on a screen-space one.</param>
/// <param name="WorldPosition">Where the ray met the element's plane, in world space.</param>
public readonly record struct RaycastResult(
    SceneObject? SceneObject,
    Graphic? Graphic,
    Canvas? Canvas,
    Camera? Camera,
    float Distance,
    Vector3 WorldPosition)
{
    /// <summary>Whether an element was found.</summary>
    public bool IsValid => SceneObject is not null;
}
