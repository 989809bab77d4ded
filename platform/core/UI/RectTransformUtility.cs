using System.Numerics;

namespace Platform.UI;

/// <summary>Screen points against interface rectangles, on screen-space and world-space canvases alike.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>, in the
    /// rectangle's local coordinates. <paramref name="camera"/> is null for a screen-space canvas
    /// (whose world is the screen in pixels) and the event camera of a world-space one. False when
    /// the view runs along the plane or the rectangle is scaled flat to nothing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint) =>
        LocalPointOnPlane(rect, ScreenRay(screenPoint, camera, rect), out localPoint, out _);

    /// <summary>
    /// Whether <paramref name="screenPoint"/> lies over <paramref name="rect"/>, <paramref name="camera"/>
    /// as for <see cref="ScreenPointToLocalPointInRectangle"/>. Only the rectangle counts: what is
    /// drawn over it and canvas groups are not looked at, nor whether the plane is behind the camera.
    /// </summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>
    /// Where a point of the interface (world space of its canvas) shows on the screen, in pixels
    /// from the bottom-left; <paramref name="camera"/> as for <see cref="ScreenPointToLocalPointInRectangle"/>.
    /// </summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (camera is null)
        {
            return new Vector2(worldPoint.X, worldPoint.Y);
        }

        var screen = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The screen point over the centre of an element, through its canvas's event camera: where a
    /// player (or a test) taps to hit it. Throws when the element is on no canvas.
    /// </summary>
    public static Vector2 ScreenCenterOf(RectTransform rect)
    {
        var canvas = Canvas.RootOf(rect) ?? throw new InvalidOperationException($"'{rect.Name}' is not on a canvas");
        var center = rect.TransformPoint(new Vector3(rect.Rect.Center, 0));
        return WorldToScreenPoint(canvas.EventCamera, center);
    }

    /// <summary>
    /// The view line of a screen point: through the camera for a world-space canvas; straight into
    /// the screen, level with the element, for a screen-space one.
    /// </summary>
    internal static Ray ScreenRay(Vector2 screenPoint, Camera? camera, Transform near) =>
        camera is null ? new Ray(new Vector3(screenPoint, near.Position.Z - 1f), Vector3.UnitZ) : camera.ScreenPointToRay(screenPoint);

    /// <summary>Where <paramref name="ray"/>'s line meets the element's plane; <paramref name="distance"/> is along the ray (negative behind it).</summary>
    internal static bool LocalPointOnPlane(RectTransform rect, Ray ray, out Vector2 localPoint, out float distance)
    {
        // A rectangle scaled flat to nothing (a brick shrunk before it grows in) has no area to hit.
        var scale = rect.LossyScale;
        var normal = rect.Forward;
        var facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f || MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f)
        {
            localPoint = default;
            distance = float.NaN;
            return false;
        }

        distance = Vector3.Dot(rect.Position - ray.Origin, normal) / facing;
        var local = rect.InverseTransformPoint(ray.GetPoint(distance));
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }
}
