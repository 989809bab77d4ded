using System.Numerics;

namespace Platform.UI;

/// <summary>A raycast target found under a screen point.</summary>
public readonly record struct RaycastResult(
    SceneObject? SceneObject,
    Graphic? Graphic,
    Canvas? Canvas,
    Camera? Camera,
    float Distance,
    Vector3 WorldPosition)
{
    public bool IsValid => SceneObject is not null;
}
