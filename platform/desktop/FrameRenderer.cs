using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Frame step 7 in the window: cameras with a target texture draw into it first, then the screen
/// cameras from the lowest depth up (the first one lays down the background gradient), then
/// the interface on top; after the frame's OnGUI pass, its overlay labels over everything.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    private static readonly Color DefaultBackground = new(0.19f, 0.3f, 0.47f, 1f);
    private static readonly Raylib_cs.Color Bars = new(12, 12, 16, 255);
    private readonly LitShader shader;
    private readonly CrossFadeShader crossFade;
    private readonly Renderer3D scene3D;
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly SceneCollector collector;
    private readonly Effects3D effects;
    private readonly SpriteDraws sprites;
    private readonly List<Camera> screenCameras = [];
    private readonly UiRenderer ui;

    public FrameRenderer(string contentFolder)
    {
        Fonts = new FontCache(Path.Combine(contentFolder, "fonts"));
        shader = new LitShader(Path.Combine(contentFolder, "shaders"));
        crossFade = new CrossFadeShader(Path.Combine(contentFolder, "shaders"));
        scene3D = new Renderer3D(shader, crossFade);
        collector = new SceneCollector(meshes, textures);
        effects = new Effects3D(textures);
        sprites = new SpriteDraws(textures);
        ui = new UiRenderer(Fonts, textures, crossFade);
        Platform.UI.TextMetrics.Measurer = new FontMeasurer(Fonts);
    }

    public FontCache Fonts { get; }

    /// <summary>Where in the window the game is drawn; the host sets it every frame.</summary>
    public GameArea Area { get; set; } = new(0, 0, 1, 1);

    /// <summary>True once this frame's scene has been drawn into the back buffer.</summary>
    public bool FrameDrawn { get; private set; }

    internal (int Meshes, int Textures) GpuCopies => (meshes.Count, textures.Count);

    /// <summary>Keep a copy of each presented frame, for screen reads made before the next one is drawn.</summary>
    public bool KeepPresentedFrames { get; set; }

    /// <summary>The copy of the frame presented last, once <see cref="KeepPresentedFrames"/> is on.</summary>
    internal RenderTexture2D? PresentedFrame { get; private set; }

    /// <summary>Called by the host right before presenting: copies the finished frame when asked to keep it.</summary>
    public void FinishFrame()
    {
        if (!KeepPresentedFrames)
        {
            return;
        }

        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (PresentedFrame is not { } copy || copy.Texture.Width != width || copy.Texture.Height != height)
        {
            if (PresentedFrame is { } old)
            {
                Raylib.UnloadRenderTexture(old);
            }

            copy = Raylib.LoadRenderTexture(width, height);
            PresentedFrame = copy;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlNative.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlNative.DrawFramebuffer, copy.Id);
        GlNative.CopyColor(width, height);
        Rlgl.BindFramebuffer(GlNative.Framebuffer, 0);
    }

    /// <summary>Called by the host before each frame.</summary>
    public void BeginFrame() => FrameDrawn = false;

    public void Render(Engine engine)
    {
        meshes.Sweep();
        textures.Sweep();
        screenCameras.Clear();
        for (var c = 0; c < Camera.AllCameras.Count; c++)
        {
            var camera = Camera.AllCameras[c];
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
        Raylib.ClearBackground(Bars);
        EnterArea();
        if (screenCameras.Count == 0)
        {
            Background.Draw(DefaultBackground, engine.ScreenWidth, engine.ScreenHeight);
        }

        for (var i = 0; i < screenCameras.Count; i++)
        {
            DrawCamera(screenCameras[i], engine.ScreenWidth, engine.ScreenHeight, first: i == 0);
        }

        ui.DrawCanvases(engine.ScreenWidth, engine.ScreenHeight, Area);
        LeaveArea();
        FrameDrawn = true;
    }

    /// <summary>The overlay labels of this frame's OnGUI pass, right after it.</summary>
    public void RenderOverlay(Engine engine)
    {
        EnterArea();
        ui.DrawOverlay(engine.Overlay);
        LeaveArea();
    }

    /// <summary>One camera into its target texture, or onto the screen; for on-demand renders.</summary>
    public void RenderCamera(Camera camera)
    {
        if (camera.TargetTexture is null)
        {
            EnterArea();
            DrawCamera(camera, Area.Width, Area.Height, first: true);
            LeaveArea();
        }
        else
        {
            RenderToTexture(camera);
        }
    }

    public void Dispose()
    {
        if (PresentedFrame is { } copy)
        {
            Raylib.UnloadRenderTexture(copy);
        }

        Platform.UI.TextMetrics.Measurer = new Platform.UI.FixedAdvanceMeasurer();
        effects.Dispose();
        scene3D.Dispose();
        crossFade.Dispose();
        shader.Dispose();
        meshes.Dispose();
        textures.Dispose();
        Fonts.Dispose();
    }

    /// <summary>Drawing, and the clears of the cameras, stay inside the game area.</summary>
    private void EnterArea()
    {
        var windowHeight = Raylib.GetRenderHeight();
        Area.Apply(windowHeight);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(Area.X, windowHeight - Area.Y - Area.Height, Area.Width, Area.Height);
    }

    private static void LeaveArea()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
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
        sprites.Draw(camera);
        effects.Draw(camera);
        Renderer3D.End();
    }
}

/// <summary>The light the scene is shaded with this frame.</summary>
internal readonly record struct SceneLight(System.Numerics.Vector3 Direction, Color Color, float Intensity, Color AmbientSky, Color AmbientGround);
