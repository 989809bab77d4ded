using System.Collections;
using System.Numerics;
using Platform;
using Platform.Desktop;
using Platform.UI;

namespace EndToEnd.Tests;

/// <summary>The desktop host in this process, in a real window: what the engine reads back from the screen and from render textures.</summary>
public sealed class WindowHostTests : IClassFixture<WindowHostTests.Session>
{
    private static readonly Color Red = new(0.8f, 0.2f, 0.3f);
    private static readonly Color Blue = new(0.1f, 0.2f, 0.9f);
    private static readonly Color Green = new(0.1f, 0.9f, 0.2f);
    private readonly Session session;

    public WindowHostTests(Session session) => this.session = session;

    [WindowFact]
    public void AScreenReadAfterTheSceneIsDrawnSeesThisFrameWithRowsFromTheBottom()
    {
        Probe? probe = null;
        Run(() =>
        {
            Camera(Red);
            var canvas = SceneObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            var corner = SceneObject.CreateUI("Corner", canvas.Transform);
            corner.RectTransform!.SetLayout(Vector2.Zero, new Vector2(0.5f, 0.25f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
            corner.AddComponent<Image>().Color = Green;
            probe = new SceneObject("Probe").AddComponent<Probe>();
        });

        var shot = probe!.AtEndOfFrame!;
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        AssertNear(Green, shot.GetPixel(20, 20));
        AssertNear(Red, shot.GetPixel(520, 940));
        AssertNear(Red, shot.GetPixel(520, 20));
    }

    [WindowFact]
    public void AScreenReadBeforeTheSceneIsDrawnSeesTheFramePresentedLast()
    {
        Probe? probe = null;
        Run(() =>
        {
            var camera = Camera(Red);
            probe = new SceneObject("Probe").AddComponent<Probe>();
            probe.Camera = camera;
        });

        // In frame 3 the background turns blue in Update, read before that frame is drawn. (The
        // first read of this kind, in frame 2, is what makes the host keep presented frames.)
        AssertNear(Red, probe!.InUpdate!.GetPixel(270, 480));
        AssertNear(Blue, probe.AtEndOfFrame!.GetPixel(270, 480));
    }

    [WindowFact]
    public void ACameraWithATargetTextureDrawsIntoItAndTheTextureReadsBack()
    {
        var target = new RenderTexture(64, 32, 24);
        Texture2D? read = null;
        Run(() =>
        {
            Camera(Red);
            var offscreen = Camera(Green);
            offscreen.TargetTexture = target;
            new SceneObject("Reader").AddComponent<TargetReader>().Done = t => read = t;
        });

        Assert.NotNull(read);
        AssertNear(Green, read!.GetPixel(3, 3));
        AssertNear(Green, read.GetPixel(60, 28));
    }

    [WindowFact]
    public void AResizedWindowRescalesTheInterfaceAndTheEngineSeesTheNewSize()
    {
        Probe? probe = null;
        var running = session.Host;
        Run(() =>
        {
            Camera(Red);
            var canvas = SceneObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();

            // A strip along the right edge, a tenth of the canvas wide, whatever the window's size.
            var strip = SceneObject.CreateUI("Strip", canvas.Transform);
            strip.RectTransform!.SetLayout(new Vector2(0.9f, 0), Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            strip.AddComponent<Image>().Color = Green;
            probe = new SceneObject("Probe").AddComponent<Probe>();
            probe.OnFrame = frame =>
            {
                if (frame == 1)
                {
                    running.SetWindowSize(720, 1000);
                }
            };
        });

        var shot = probe!.AtEndOfFrame!;
        Assert.Equal((720, 1000), (shot.Width, shot.Height));
        AssertNear(Green, shot.GetPixel(715, 500));
        AssertNear(Green, shot.GetPixel(652, 500));
        AssertNear(Red, shot.GetPixel(640, 500));
    }

    [WindowFact]
    public void AWorldSpaceCanvasIsSeenThroughTheCameraWhereItLies()
    {
        Probe? probe = null;
        Run(() =>
        {
            Camera(Red);
            var canvas = SceneObject.CreateUI("Board label");
            canvas.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
            canvas.RectTransform!.SizeDelta = new Vector2(2, 2);
            canvas.Transform.LocalScale = Vector3.One;
            canvas.Transform.LocalPosition = new Vector3(1, 0, 1);
            canvas.Transform.LocalRotation = EngineMath.Euler(90, 0, 0);
            var image = SceneObject.CreateUI("Tile", canvas.Transform);
            image.RectTransform!.Stretch();
            image.AddComponent<Image>().Color = Green;
            probe = new SceneObject("Probe").AddComponent<Probe>();
        });

        // Camera size 5 over 960 pixels: 96 pixels a unit; the tile spans x 0..2 and z 0..2.
        var shot = probe!.AtEndOfFrame!;
        AssertNear(Green, shot.GetPixel(270 + 96, 480 + 96));
        AssertNear(Green, shot.GetPixel(270 + 10, 480 + 180));
        AssertNear(Red, shot.GetPixel(270 - 10, 480 + 96));
        AssertNear(Red, shot.GetPixel(270 + 96, 480 - 10));
    }

    private static Camera Camera(Color background)
    {
        var so = new SceneObject("Camera");
        var camera = so.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = background;
        so.Transform.LocalPosition = new Vector3(0, 10, 0);
        so.Transform.LocalRotation = EngineMath.Euler(90, 0, 0);
        return camera;
    }

    private static void AssertNear(Color expected, Color seen) =>
        Assert.True(
            MathF.Abs(expected.r - seen.r) < 0.03f && MathF.Abs(expected.g - seen.g) < 0.03f && MathF.Abs(expected.b - seen.b) < 0.03f,
            $"expected {expected}, saw {seen}");

    private void Run(Action build) => session.Run(build);

    /// <summary>
    /// One window for every test here: opening and closing windows over and over in one process is
    /// what this test host does not do well. Each test runs its own scene in it for a few frames.
    /// </summary>
    public sealed class Session : IDisposable
    {
        private const int FramesPerScene = 4;
        private readonly string home = Directory.CreateTempSubdirectory("brickslide-host-").FullName;
        private readonly Dictionary<string, string?> saved = [];
        private DesktopHost? host;

        public Session()
        {
            if (Display.Unavailable is null || Display.InCi)
            {
                Set("DISPLAY", Display.Get());
            }

            Set("BRICKSLIDE_HOME", home);
            Set("LIBGL_ALWAYS_SOFTWARE", "1");
            Log.WriteToStandardError = false;
        }

        public DesktopHost Host => host ??= new DesktopHost(new DesktopOptions { Frames = FramesPerScene, ContentFolder = Path.Combine(AppRun.AppFolder, "content") });

        /// <summary>Builds a scene and runs it in the window at its default size.</summary>
        public void Run(Action build)
        {
            Host.SetWindowSize(540, 960);
            var scene = $"window-host-{Guid.NewGuid():N}";
            SceneManager.Register(scene, build);
            Host.Run(scene);
        }

        public void Dispose()
        {
            host?.Dispose();
            foreach (var (name, value) in saved)
            {
                Environment.SetEnvironmentVariable(name, value);
                _ = NativeSetEnv(name, value ?? string.Empty, 1);
            }

            Directory.Delete(home, recursive: true);
        }

        // The window library reads the process environment natively, which .NET's own setter leaves alone.
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
        private static extern int NativeSetEnv(string name, string value, int overwrite);

        private void Set(string name, string value)
        {
            saved.TryAdd(name, Environment.GetEnvironmentVariable(name));
            Environment.SetEnvironmentVariable(name, value);
            _ = NativeSetEnv(name, value, 1);
        }
    }

    /// <summary>A behaviour that counts the frames of its own scene, from 1.</summary>
    private abstract class SceneFrames : Behaviour
    {
        private int start;

        protected int Frame => Time.FrameCount - start;

        protected override void Awake() => start = Time.FrameCount;
    }

    /// <summary>Reads the screen in frames 2 and 3 before they are drawn (then turns the background blue), and at the end of frame 3.</summary>
    private sealed class Probe : SceneFrames
    {
        public Camera? Camera { get; set; }

        public Action<int>? OnFrame { get; set; }

        public Texture2D? InUpdate { get; private set; }

        public Texture2D? AtEndOfFrame { get; private set; }

        protected override void Update()
        {
            OnFrame?.Invoke(Frame);
            if (Frame == 2 && Camera is not null)
            {
                DestroyImmediate(ScreenCapture.CaptureScreenshotAsTexture());
            }

            if (Frame == 3 && Camera is not null)
            {
                InUpdate = ScreenCapture.CaptureScreenshotAsTexture();
                Camera.BackgroundColor = Blue;
            }

            if (Frame == 3)
            {
                StartSequence(Capture());
            }
        }

        private IEnumerator Capture()
        {
            yield return WaitForEndOfFrame.Instance;
            AtEndOfFrame = ScreenCapture.CaptureScreenshotAsTexture();
        }
    }

    /// <summary>At the end of frame 2, reads every render texture a camera drew into.</summary>
    private sealed class TargetReader : SceneFrames
    {
        public Action<Texture2D>? Done { get; set; }

        protected override void Update()
        {
            if (Frame == 2)
            {
                StartSequence(Read());
            }
        }

        private IEnumerator Read()
        {
            yield return WaitForEndOfFrame.Instance;
            foreach (var camera in Platform.Camera.AllCameras)
            {
                if (camera.TargetTexture is { } rt)
                {
                    RenderTexture.Active = rt;
                    var texture = new Texture2D(rt.Width, rt.Height);
                    texture.ReadPixels(new Rect(0, 0, rt.Width, rt.Height), 0, 0);
                    RenderTexture.Active = null;
                    Done?.Invoke(texture);
                }
            }
        }
    }
}
