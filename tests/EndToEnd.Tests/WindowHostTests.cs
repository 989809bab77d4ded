using System.Collections;
using System.Numerics;
using Platform;
using Platform.Desktop;
using Platform.UI;

namespace EndToEnd.Tests;

/// <summary>The desktop host in this process, in a real window: what the engine reads back from the screen and from render textures.</summary>
public sealed partial class WindowHostTests : IClassFixture<WindowHostTests.Session>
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

    [WindowFact]
    public void AnObjectScaledToNothingLeavesNoShadowOnTheFloor()
    {
        Probe? probe = null;
        Run(() =>
        {
            Camera(Red);
            var floor = Primitives.Create(PrimitiveType.Cube, "Floor");
            floor.Transform.LocalScale = new Vector3(6, 0.2f, 6);
            floor.Transform.LocalPosition = new Vector3(0, -0.1f, 0);
            floor.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.Find("Unlit/Color")!) { Color = Green };
            var gone = Primitives.Create(PrimitiveType.Cube, "Blown up");
            gone.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            gone.Transform.LocalScale = Vector3.Zero;
            probe = new SceneObject("Probe").AddComponent<Probe>();
        });

        AssertNear(Green, probe!.AtEndOfFrame!.GetPixel(270, 480));
    }

    /// <summary>A camera on a red background looking along +z at a 4 x 4 quad that shows <paramref name="texture"/> unlit.</summary>
    private static void OnAQuadFacingTheCamera(Texture texture, Vector2 offset)
    {
        var camera = Camera(Red);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.Transform.LocalRotation = Quaternion.Identity;
        var quad = new SceneObject("Quad");
        quad.Transform.LocalScale = new Vector3(4, 4, 1);
        quad.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateQuad();
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Texture")!) { MainTexture = texture, MainTextureOffset = offset };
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

    [WindowFact]
    public void ASpriteShowsItsTextureRectangleAboutItsPivotTintedByItsColour()
    {
        Probe? probe = null;
        Run(() =>
        {
            Camera(Red);

            // Left half green, right half white; the sprite shows only the right half, tinted blue.
            var texture = new Texture2D(2, 1) { FilterMode = FilterMode.Point };
            texture.SetPixels([Green, Color.White]);
            texture.Apply();
            var so = new SceneObject("Sprite");
            so.Transform.LocalRotation = EngineMath.Euler(90, 0, 0);
            var sprite = so.AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.Create(texture, new Rect(1, 0, 1, 1), new Vector2(0, 0), pixelsPerUnit: 0.5f);
            sprite.Color = Blue;
            probe = new SceneObject("Probe").AddComponent<Probe>();
        });

        // 2 x 2 world units from the pivot at the origin, x to the right and (lying flat) z upwards.
        var shot = probe!.AtEndOfFrame!;
        AssertNear(Blue, shot.GetPixel(270 + 96, 480 + 96));
        AssertNear(Red, shot.GetPixel(270 - 20, 480 + 96));
        AssertNear(Red, shot.GetPixel(270 + 96, 480 - 20));
        AssertNear(Red, shot.GetPixel(270 + 200, 480 + 96));
    }

    [WindowTheory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void AMeshShowsItsTextureTheRightWayRoundAndShiftedByItsOffset(float offset, bool swapped)
    {
        Probe? probe = null;
        Run(() =>
        {
            // Left half green, right half white.
            var texture = new Texture2D(2, 1) { FilterMode = FilterMode.Point };
            texture.SetPixels([Green, Color.White]);
            texture.Apply();
            OnAQuadFacingTheCamera(texture, new Vector2(offset, 0));
            probe = new SceneObject("Probe").AddComponent<Probe>();
        });

        var shot = probe!.AtEndOfFrame!;
        AssertNear(swapped ? Color.White : Green, shot.GetPixel(270 - 96, 480));
        AssertNear(swapped ? Green : Color.White, shot.GetPixel(270 + 96, 480));
        AssertNear(Red, shot.GetPixel(270 + 250, 480));
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATextureMadeUnreadableShowsThePixelsOfItsLastApply(bool drawnBefore)
    {
        Probe? probe = null;
        Run(() =>
        {
            // Released before the host has ever uploaded it, or drawn first and then given new
            // pixels and released in the same Apply: either way the host draws the last pixels.
            var texture = new Texture2D(2, 1) { FilterMode = FilterMode.Point };
            texture.SetPixels(drawnBefore ? [Blue, Blue] : [Green, Color.White]);
            texture.Apply(false, makeNoLongerReadable: !drawnBefore);
            OnAQuadFacingTheCamera(texture, Vector2.Zero);
            probe = new SceneObject("Probe").AddComponent<Probe>();
            if (drawnBefore)
            {
                probe.OnFrame = frame =>
                {
                    if (frame == 2)
                    {
                        texture.SetPixels([Green, Color.White]);
                        texture.Apply(false, makeNoLongerReadable: true);
                    }
                };
            }
        });

        var shot = probe!.AtEndOfFrame!;
        AssertNear(Green, shot.GetPixel(270 - 96, 480));
        AssertNear(Color.White, shot.GetPixel(270 + 96, 480));
    }

    [WindowFact]
    public void SoundsPlayOnTheDeviceAndAreFreedWhenStoppedOrTheirClipIsDestroyed()
    {
        var output = Assert.IsType<AudioOutput>(session.Host.Engine.AudioOutput);
        Assert.True(output.IsReady, "the test's null sound device did not open");
        AudioScript? script = null;
        Run(() =>
        {
            Camera(Red);
            script = new SceneObject("Speaker").AddComponent<AudioScript>();
            script.Output = output;
        });

        Assert.Equal((1, 2), (script!.AfterPlay.Voices, script.AfterPlay.Sounds));
        Assert.Equal((0, 0, 1), script.AfterStop);
    }

    [WindowFact]
    public void OverlayLabelsAreDrawnWhereAskedAndAreInTheEndOfFrameRead()
    {
        Probe? probe = null;
        Run(() =>
        {
            Camera(Red);
            new SceneObject("Label").AddComponent<OverlayLabel>();
            probe = new SceneObject("Probe").AddComponent<Probe>();
        });

        // The label's rectangle is 20..380 x 20..120 from the top-left, i.e. rows 840..940 from the bottom.
        var shot = probe!.AtEndOfFrame!;
        var inside = 0;
        var outside = 0;
        for (var y = 700; y < 960; y++)
        {
            for (var x = 0; x < 540; x++)
            {
                var c = shot.GetPixel(x, y);
                if (c.g > 0.8f && c.r < 0.3f)
                {
                    if (x is >= 20 and < 380 && y is >= 840 and < 940)
                    {
                        inside++;
                    }
                    else
                    {
                        outside++;
                    }
                }
            }
        }

        Assert.True(inside > 800, $"{inside} label pixels");
        Assert.Equal(0, outside);
    }

    [WindowFact]
    public void GpuCopiesOfMeshesAndTexturesNoLongerDrawnAreFreedAfterAWhile()
    {
        Run(() =>
        {
            Camera(Red);
            var texture = new Texture2D(2, 2);
            texture.Apply();
            var box = new SceneObject("Box");
            box.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateBox();
            box.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Standard")!) { MainTexture = texture };
        });
        var drawn = session.Host.Renderer.GpuCopies;
        Assert.True(drawn.Meshes >= 1 && drawn.Textures >= 1, $"{drawn}");

        // A scene that draws nothing, run past the idle limit: the old scene's mesh and texture were
        // never destroyed (assets outlive their scene), yet their GPU copies go.
        Run(() => Camera(Red), MeshCache.IdleFrames + 5);
        Assert.Equal((0, 0), session.Host.Renderer.GpuCopies);
    }

    private void Run(Action build, int? frames = null) => session.Run(build, frames);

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

            // A sound device that exists everywhere and plays nothing: ALSA's null device, found
            // through a configuration in a home of our own, once the sound server is ruled out.
            File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
            Set("HOME", home);
            Set("PULSE_SERVER", "unix:" + Path.Combine(home, "no-sound-server"));
            Log.WriteToStandardError = false;
        }

        public DesktopHost Host => host ??= Open();

        /// <summary>Builds a scene and runs it in the window at its default size.</summary>
        public void Run(Action build, int? frames = null)
        {
            Host.SetWindowSize(540, 960);
            var scene = $"window-host-{Guid.NewGuid():N}";
            SceneManager.Register(scene, build);
            Host.Run(scene, frames);
        }

        public void Dispose()
        {
            host?.Dispose();
            Restore();
            Directory.Delete(home, recursive: true);
        }

        private DesktopHost Open()
        {
            var opened = new DesktopHost(new DesktopOptions { Frames = FramesPerScene, Uncapped = true, ContentFolder = Path.Combine(AppRun.AppFolder, "content") });

            // The sound device has read its configuration; the rest of the process gets its own home back.
            Restore("HOME", "PULSE_SERVER");
            return opened;
        }

        private void Restore(params string[] only)
        {
            foreach (var (name, value) in saved)
            {
                if (only.Length == 0 || only.Contains(name))
                {
                    Environment.SetEnvironmentVariable(name, value);
                    if (value is null)
                    {
                        _ = NativeUnsetEnv(name);
                    }
                    else
                    {
                        _ = NativeSetEnv(name, value, 1);
                    }
                }
            }
        }

        // The window library reads the process environment natively, which .NET's own setter leaves alone.
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
        private static extern int NativeSetEnv(string name, string value, int overwrite);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unsetenv")]
        private static extern int NativeUnsetEnv(string name);

        private void Set(string name, string value)
        {
            saved.TryAdd(name, Environment.GetEnvironmentVariable(name));
            Environment.SetEnvironmentVariable(name, value);
            _ = NativeSetEnv(name, value, 1);
        }
    }

    /// <summary>Plays a looping tone and a blip, then stops the tone and destroys the blip, noting the output's voices, one-shots and sounds.</summary>
    private sealed class AudioScript : SceneFrames
    {
        private AudioSource? source;
        private AudioClip? blip;

        public AudioOutput? Output { get; set; }

        public (int Voices, int Shots, int Sounds) AfterPlay { get; private set; }

        public (int Voices, int Shots, int Sounds) AfterStop { get; private set; }

        protected override void Update()
        {
            var counts = (Output!.VoiceCount, Output.OneShotCount, Output.SoundCount);
            switch (Frame)
            {
                case 1:
                    source = SceneObject.AddComponent<AudioSource>();
                    source.Clip = Tone("tone", 440, 0.5f);
                    source.Loop = true;
                    source.Play();
                    blip = Tone("blip", 880, 0.05f);
                    source.PlayOneShot(blip);
                    break;
                case 2:
                    AfterPlay = counts;
                    source!.Stop();
                    DestroyImmediate(blip!);
                    break;
                case 3:
                    AfterStop = counts;
                    break;
            }
        }

        private static AudioClip Tone(string name, float hertz, float seconds)
        {
            const int rate = 22050;
            var samples = new float[(int)(rate * seconds)];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = 0.2f * MathF.Sin(2 * MathF.PI * hertz * i / rate);
            }

            return AudioClip.Create(name, samples, 1, rate);
        }
    }

    /// <summary>A big green overlay label near the top-left corner.</summary>
    private sealed class OverlayLabel : Behaviour
    {
        private readonly GuiStyle style = new() { FontSize = 64, Bold = true, TextColor = new Color(0.1f, 0.95f, 0.2f) };

        protected override void OnGUI() => Gui.Label(new Rect(20, 20, 360, 100), "Ready 42", style);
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
