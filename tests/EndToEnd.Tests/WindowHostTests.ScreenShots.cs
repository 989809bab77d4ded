using System.Collections;
using System.Numerics;
using Library.Engine;
using Platform;

namespace EndToEnd.Tests;

// Pictures of a camera and of the screen taken by the library's screenshot taker in the window.
public sealed partial class WindowHostTests
{
    [WindowFact]
    public void ACameraCaptureIsUpscaledShowsTheSceneOverTransparencyAndTheScreenCaptureSeesTheFrame()
    {
        Shooter? shooter = null;
        Run(() =>
        {
            var camera = Camera(Red);
            var box = Primitives.Create(PrimitiveType.Cube, "Box");
            box.Transform.LocalScale = new Vector3(3, 0.2f, 3);
            box.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.Find("Unlit/Color")!) { Color = Green };
            shooter = new SceneObject("Shooter").AddComponent<Shooter>();
            shooter.Taker.cameraToTakeScreenShotFrom = camera;
        });

        var upscaled = Load(shooter!.CameraShot!);
        Assert.Equal((1080, 1920), (upscaled.Width, upscaled.Height));
        AssertNear(Green, upscaled.GetPixel(540, 960));
        Assert.Equal(0f, upscaled.GetPixel(20, 20).a);

        // Taken in a later frame: the camera clears with its own red again after the capture.
        var screen = Load(shooter.ScreenShot!);
        Assert.Equal((540, 960), (screen.Width, screen.Height));
        AssertNear(Green, screen.GetPixel(270, 480));
        AssertNear(Red, screen.GetPixel(20, 20));
        Assert.Equal(1f, screen.GetPixel(20, 20).a);
    }

    private static Texture2D Load(string path)
    {
        var png = new Texture2D(1, 1);
        Assert.True(png.LoadImage(File.ReadAllBytes(path)), $"{path} is not a PNG");
        return png;
    }

    /// <summary>Captures its camera at twice its size in frame 2, and the screen at the end of frame 3.</summary>
    private sealed class Shooter : SceneFrames
    {
        public ScreenShootTaker Taker { get; } = new() { UpScale = 2 };

        public string? CameraShot { get; private set; }

        public string? ScreenShot { get; private set; }

        protected override void Update()
        {
            if (Frame == 2)
            {
                Taker.screenShotName = "camera";
                CameraShot = Taker.ToRenderTextureFirst();
            }

            if (Frame == 3)
            {
                Taker.screenShotName = "screen";
                Taker.grab = true;
                StartSequence(Capture());
            }
        }

        private IEnumerator Capture()
        {
            yield return WaitForEndOfFrame.Instance;
            ScreenShot = Taker.OnPostRender();
        }
    }
}
