/*
 * Registers a scene builder by name; when it runs, it creates the camera and light, then the solid
 * objects, and finally calls DemoEffects and DemoInterface for the moving parts and the interface.
 * Build reads its main positions and colours from the public fields, so code that checks the
 * picture can use the same values. Solid makes the board, the bricks and the ball alike.
 */
using System.Numerics;
using Platform;

namespace BrickSlide.Demo;

/// <summary>
/// A small lit scene that shows what the window draws: coloured bricks on a board, a floating
/// ball, a label and an image. The end-to-end tests look for these where this builder puts them.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public const float CameraSize = 6f;

    public static readonly Color Background = new(0.2f, 0.32f, 0.5f);

    /// <summary>
    /// Together with the 70 degree pitch this centres the view on the board: the line of sight
    /// drops 20 units while moving 20 / tan 70 = 7.28 forward, so it meets y = 0 at about z = 0.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, 20, -7.3f);

    public static readonly Vector3 CameraAngles = new(70, 0, 0);

    public static readonly Color BoardColor = new(0.3f, 0.32f, 0.38f);

    public static readonly Vector3 BallPosition = new(0, 1.6f, -0.2f);

    public static readonly Color BallColor = new(0.95f, 0.95f, 0.97f);

    /// <summary>The bricks: where each stands on the board and its colour.</summary>
    public static readonly (Vector3 Position, Color Color)[] Bricks =
    [
        (new Vector3(-1.5f, 0.5f, 2.2f), new Color(0.9f, 0.2f, 0.2f)),
        (new Vector3(1.5f, 0.5f, 2.2f), new Color(0.2f, 0.75f, 0.3f)),
        (new Vector3(-1.5f, 0.5f, -2.2f), new Color(0.2f, 0.4f, 0.95f)),
        (new Vector3(1.5f, 0.5f, -2.2f), new Color(0.98f, 0.8f, 0.15f)),
    ];

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Background;
        cameraObject.Transform.LocalPosition = CameraPosition;
        cameraObject.Transform.LocalRotation = EngineMath.Euler(CameraAngles.X, CameraAngles.Y, CameraAngles.Z);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        // A directional light is defined by its rotation alone, so no position is set.
        sun.Transform.LocalRotation = EngineMath.Euler(55, -35, 0);

        // One box mesh serves the board and the bricks; only their scales differ. The board's
        // centre at -0.15 with height 0.3 puts its top at y = 0, where the bricks, 1 high and
        // centred at 0.5, stand.
        var box = Mesh.CreateBox();
        Solid("Board", box, new Vector3(0, -0.15f, 0), new Vector3(5.4f, 0.3f, 7.4f), BoardColor);
        for (var i = 0; i < Bricks.Length; i++)
        {
            // The object's name carries its index in Bricks, so reordering that array renames the
            // objects.
            Solid($"Brick {i}", box, Bricks[i].Position, new Vector3(0.92f, 1f, 0.92f), Bricks[i].Color);
        }

        Solid("Ball", Mesh.CreateSphere(), BallPosition, new Vector3(0.9f), BallColor);
        DemoEffects.Build();
        DemoInterface.Build();
    }

    private static void Solid(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var so = new SceneObject(name);
        so.Transform.LocalPosition = position;
        so.Transform.LocalScale = scale;
        so.AddComponent<MeshFilter>().SharedMesh = mesh;
        // Each object gets its own material, so setting one colour leaves the others unchanged.
        so.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Standard")!) { Color = color };
    }
}
