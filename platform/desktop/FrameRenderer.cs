using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Frame step 7 in the window: cameras with a target texture draw into it first, then the screen
/// cameras from the lowest depth up (the first one lays down the background gradient), then
/// the interface on top.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    private static readonly Color DefaultBackground = new(0.19f, 0.3f, 0.47f, 1f);
    private readonly LitShader shader;
    private readonly Renderer3D scene3D;
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly SceneCollector collector;
    private readonly Effects3D effects;
    private readonly List<Camera> screenCameras = [];

    public FrameRenderer(string contentFolder)
    {
        Fonts = new FontCache(Path.Combine(contentFolder, "fonts"));
        shader = new LitShader(Path.Combine(contentFolder, "shaders"));
        scene3D = new Renderer3D(shader);
        collector = new SceneCollector(meshes, textures);
        effects = new Effects3D(textures);
    }

    public FontCache Fonts { get; }

    /// <summary>True once this frame's scene has been drawn into the back buffer.</summary>
    public bool FrameDrawn { get; private set; }

    internal TextureCache Textures => textures;

    /// <summary>Called by the host before each frame.</summary>
    public void BeginFrame() => FrameDrawn = false;

    public void Render(Engine engine)
    {
        meshes.Sweep();
        textures.Sweep();
        screenCameras.Clear();
        foreach (var camera in Camera.AllCameras)
        {
            if (camera.TargetTexture is null)
            {
                screenCameras.Add(camera);
            }
            else
            {
                RenderToTexture(camera);
            }
        }

        screenCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        if (screenCameras.Count == 0)
        {
            Background.Draw(DefaultBackground, engine.ScreenWidth, engine.ScreenHeight);
        }

        for (var i = 0; i < screenCameras.Count; i++)
        {
            DrawCamera(screenCameras[i], engine.ScreenWidth, engine.ScreenHeight, first: i == 0);
        }

        FrameDrawn = true;
    }

    /// <summary>One camera into its target texture, or onto the screen; for on-demand renders.</summary>
    public void RenderCamera(Camera camera)
    {
        if (camera.TargetTexture is null)
        {
            DrawCamera(camera, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), first: true);
        }
        else
        {
            RenderToTexture(camera);
        }
    }

    public void Dispose()
    {
        effects.Dispose();
        scene3D.Dispose();
        shader.Dispose();
        meshes.Dispose();
        textures.Dispose();
        Fonts.Dispose();
    }

    private void RenderToTexture(Camera camera)
    {
        var target = RenderTargets.Ensure(camera.TargetTexture!);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        DrawCamera(camera, camera.TargetTexture!.Width, camera.TargetTexture.Height, first: true);
        Raylib.EndTextureMode();
        camera.TargetTexture.MarkDrawn();
    }

    private void DrawCamera(Camera camera, int width, int height, bool first)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                Background.Draw(camera.BackgroundColor, width, height);
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(Colors.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                if (first)
                {
                    Background.Draw(camera.BackgroundColor, width, height);
                }

                Rlgl.DrawRenderBatchActive();
                GlNative.ClearDepth();
                break;
            case CameraClearFlags.Nothing:
                break;
        }

        var draws = collector.Collect(camera);
        var light = SceneCollector.FindLight();
        shader.SetLight(light.Direction, light.Color, light.Intensity, light.AmbientSky, light.AmbientGround, camera.Transform.Forward);
        Renderer3D.Begin(camera);
        scene3D.DrawMeshes(draws, camera, light.Direction);
        effects.Draw(camera);
        Renderer3D.End();
    }
}

/// <summary>The light the scene is shaded with this frame.</summary>
internal readonly record struct SceneLight(System.Numerics.Vector3 Direction, Color Color, float Intensity, Color AmbientSky, Color AmbientGround);
