using System.Numerics;
using Platform;
using Platform.Desktop;

namespace EndToEnd.Tests;

/// <summary>Where a demo scene's camera puts world points in the 540 x 960 window.</summary>
public static class ScreenPoint
{
    /// <summary>The window pixel (origin top-left) of <paramref name="world"/> seen by an orthographic camera of the given size, place and angles.</summary>
    public static Vector2 Of(float cameraSize, Vector3 cameraPosition, Vector3 cameraAngles, Vector3 world)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Width = 540, Height = 960 });
        var so = new SceneObject("camera");
        var camera = so.AddComponent<Camera>();
        camera.OrthographicSize = cameraSize;
        so.Transform.LocalPosition = cameraPosition;
        so.Transform.LocalRotation = EngineMath.Euler(cameraAngles.X, cameraAngles.Y, cameraAngles.Z);
        return ViewMatrices.WorldToWindow(camera, world, 540, 960);
    }
}
