using System.Numerics;
using Platform;

namespace Game.Content.Scenes;

/// <summary>The camera and light every scene of the game is seen with.</summary>
public static class SceneParts
{
    /// <summary>How far the camera tilts down from the horizon to look at the board.</summary>
    public const float CameraTilt = 62f;

    /// <summary>
    /// An orthographic camera tagged as the main one, tilted to look down at the x-z plane and
    /// centred on <paramref name="lookAt"/>.
    /// </summary>
    public static Camera Camera(Color background, float orthographicSize, Vector3 lookAt = default, float distance = 20f)
    {
        var so = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = so.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = background;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var rotation = EngineMath.Euler(CameraTilt, 0, 0);
        so.Transform.LocalRotation = rotation;
        so.Transform.LocalPosition = lookAt - (Vector3.Transform(Vector3.UnitZ, rotation) * distance);
        return camera;
    }

    /// <summary>A warm directional light from the upper left, so brick faces read apart.</summary>
    public static Light Sun()
    {
        var so = new SceneObject("Directional Light");
        so.Transform.LocalRotation = EngineMath.Euler(50, -30, 0);
        var light = so.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 1.1f;
        return light;
    }
}
