using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// Frame step 7 in the window: the background, the 3D scene through the main camera, then the
/// interface on top.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    private static readonly Color DefaultBackground = new(0.19f, 0.3f, 0.47f, 1f);
    private readonly LitShader shader;
    private readonly Renderer3D scene3D;
    private readonly SceneCollector collector;

    public FrameRenderer(string contentFolder)
    {
        Fonts = new FontCache(Path.Combine(contentFolder, "fonts"));
        shader = new LitShader(Path.Combine(contentFolder, "shaders"));
        scene3D = new Renderer3D(shader);
        collector = new SceneCollector();
    }

    public FontCache Fonts { get; }

    public void Render(Engine engine)
    {
        var width = engine.ScreenWidth;
        var height = engine.ScreenHeight;
        var camera = Camera.Main;
        Background.Draw(camera?.BackgroundColor ?? DefaultBackground, width, height);
        if (camera is not null)
        {
            var draws = collector.Collect(engine, camera);
            var light = collector.Light;
            shader.SetLight(light.Direction, light.Color, light.Intensity, light.AmbientSky, light.AmbientGround, camera.Transform.Forward);
            Renderer3D.Begin(camera);
            scene3D.DrawMeshes(draws, camera, light.Direction);
            Renderer3D.End();
        }
    }

    public void Dispose()
    {
        collector.Dispose();
        scene3D.Dispose();
        shader.Dispose();
        Fonts.Dispose();
    }
}

/// <summary>The light the scene is shaded with this frame.</summary>
internal readonly record struct SceneLight(Vector3 Direction, Color Color, float Intensity, Color AmbientSky, Color AmbientGround);
