using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Finds the topmost raycast target under a screen point: screen-space canvases first, the
/// higher sorting order first, and within a canvas the element drawn last (later siblings and
/// children over their parents); then world-space canvases through their cameras, the nearest
/// hit first. Inactive objects, disabled graphics and branches under a canvas group that lets
/// the pointer through are skipped.
/// </summary>
internal sealed class UiRaycaster(Engine engine)
{
    private readonly List<Canvas> canvases = [];

    public RaycastResult Raycast(Vector2 screenPoint)
    {
        engine.Canvases.ScreenInDrawOrder(canvases);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var ray = new Ray(new Vector3(screenPoint, -1f), Vector3.UnitZ);
            if (TopmostIn(canvas.Transform, canvas, null, ray, screenSpace: true) is { IsValid: true } hit)
            {
                return hit;
            }
        }

        engine.Canvases.World(canvases);
        RaycastResult best = default;
        var bestOrder = int.MinValue;
        foreach (var canvas in canvases)
        {
            if (canvas.EventCamera is not { } camera)
            {
                continue;
            }

            var ray = camera.ScreenPointToRay(screenPoint);
            if (TopmostIn(canvas.Transform, canvas, camera, ray, screenSpace: false) is not { IsValid: true } hit)
            {
                continue;
            }

            if (!best.IsValid || hit.Distance < best.Distance || (hit.Distance == best.Distance && canvas.SortingOrder > bestOrder))
            {
                best = hit;
                bestOrder = canvas.SortingOrder;
            }
        }

        return best;
    }

    /// <summary>Walks the branch from the last-drawn element back to the first and returns the first hit.</summary>
    private static RaycastResult TopmostIn(Transform node, Canvas canvas, Camera? camera, Ray ray, bool screenSpace)
    {
        if (!node.SceneObject.ActiveSelf)
        {
            return default;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (TopmostIn(children[i], canvas, camera, ray, screenSpace) is { IsValid: true } hit)
            {
                return hit;
            }
        }

        return Test(node, canvas, camera, ray, screenSpace);
    }

    private static RaycastResult Test(Transform node, Canvas canvas, Camera? camera, Ray ray, bool screenSpace)
    {
        if (node is not RectTransform rect || FindGraphic(node.SceneObject) is not { } graphic)
        {
            return default;
        }

        if (screenSpace)
        {
            // The screen has no depth: measure from the element's own level so any z counts.
            ray = new Ray(new Vector3(ray.Origin.X, ray.Origin.Y, rect.Position.Z - 1f), Vector3.UnitZ);
        }

        if (!RectTransformUtility.LocalPointOnPlane(rect, ray, out var local, out var distance)
            || (!screenSpace && distance < 0f)
            || !rect.Rect.Contains(local)
            || !CanvasGroup.BlocksRaycastsAt(node))
        {
            return default;
        }

        return new RaycastResult(node.SceneObject, graphic, canvas, camera, screenSpace ? 0f : distance, ray.GetPoint(distance));
    }

    private static Graphic? FindGraphic(SceneObject so)
    {
        var components = so.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true, IsDestroyed: false, Enabled: true } g)
            {
                return g;
            }
        }

        return null;
    }
}
