using System.Numerics;
using Platform;

namespace BrickSlide.Demo;

/// <summary>
/// A small lit scene that shows what the window draws: coloured boxes on a board, a sphere, a
/// label and an image. The end-to-end tests look for these where this builder puts them.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Color Background = new(0.2f, 0.32f, 0.5f);

    public static void Register() => Platform.SceneManager.Register(Name, Build);

    private static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.BackgroundColor = Background;
        cameraObject.Transform.LocalPosition = new Vector3(0, 20, 0);
        cameraObject.Transform.LocalRotation = EngineMath.Euler(90, 0, 0);
    }
}
