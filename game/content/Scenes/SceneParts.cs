using System.Numerics;
using Game.UiKit;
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

    /// <summary>
    /// The sky's colour ramp, from the near edge under the board to the far one. Every blend of
    /// neighbours stays coloured, never a pale grey that could be taken for the board's floor.
    /// </summary>
    public static readonly Color[] SkyRamp =
    [
        Color.FromHex("#FFD09A"),
        Color.FromHex("#F4A99A"),
        Color.FromHex("#A9B8EE"),
        Color.FromHex("#6FA6EE"),
    ];

    /// <summary>
    /// A wide sky plane under the board, drawn behind everything by the sky shader: its ramp is made
    /// by a gradient maker, and the sky controller hands it the scene's sun and the camera's drift.
    /// </summary>
    public static skyController Sky(Vector3 centre, float depth = 4f)
    {
        var so = new SceneObject("Sky");
        so.Transform.LocalPosition = centre - new Vector3(0, depth, 0);
        so.Transform.LocalScale = new Vector3(4, 1, 4);
        so.AddComponent<MeshFilter>().SharedMesh = Primitives.SharedMesh(PrimitiveType.Plane);
        var renderer = so.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        var material = new Material(Platform.Shader.GradientSkyName) { Name = "Sky" };
        renderer.SharedMaterial = material;
        var ramp = so.AddComponent<GradientTextureMaker>();
        ramp.gradientType = GradientTypes.Vertical;
        ramp.material = material;
        ramp.colors = SkyRamp;
        return so.AddComponent<skyController>();
    }
}
