/*
 * Checks that a linked pair of texture fades, one on a mesh and one on a UI image, shows an even
 * blend at its midpoint. The test builds the scene and hands both fades to HalfwayFade, whose
 * Update drives them by frame number and whose Capture stores the screen. Assertions run once Run
 * has returned, on the stored Shot and the final fade values.
 */
using System.Collections;
using System.Numerics;
using Library.Transitions;
using Platform;
using Platform.UI;
using static Library.Transitions.LinkedLerp;

namespace EndToEnd.Tests;

// Texture cross-fades drawn by the window's cross-fade program.
public sealed partial class WindowHostTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    [WindowFact]
    public void ACrossFadeHalfwayShowsBothTexturesBlendedEvenlyOnAQuadAndOnAnImage()
    {
        HalfwayFade? fade = null;
        Run(() =>
        {
            Camera(Grey);
            var quad = new SceneObject("Quad");
            quad.Transform.LocalRotation = EngineMath.Euler(90, 0, 0);
            quad.Transform.LocalScale = new Vector3(4);
            quad.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateQuad();
            var renderer = quad.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material("Unlit/Texture Transition");

            // A lone quad lying flat would get a contact shadow on itself, which is not what is measured.
            renderer.CastShadows = false;

            var canvas = SceneObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            var corner = SceneObject.CreateUI("Corner", canvas.Transform);
            corner.RectTransform!.SetLayout(Vector2.Zero, new Vector2(0.5f, 0.25f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
            var image = corner.AddComponent<Image>();
            image.Material = new Material("UI/Texture Transition");

            fade = new SceneObject("Fade").AddComponent<HalfwayFade>();
            fade.Quad = new RendererMaterialTextureTransition(renderer, 0.0001f);
            fade.Image = new GraphicMaterialTextureTransition(0.0001f) { Graphic = image };
        });

        var shot = fade!.Shot!;
        // At 96 pixels a unit the quad covers x 78..462 and y 288..672; the image fills the
        // bottom-left 270 x 240. The three samples hit quad, image and bare background. Their
        // expected colours differ only in green: 0, 1 and 0.5.
        AssertNear(new Color(0.5f, 0, 0.5f), shot.GetPixel(270, 480));
        AssertNear(new Color(0.5f, 1, 0.5f), shot.GetPixel(60, 60));
        AssertNear(Grey, shot.GetPixel(520, 940));
        Assert.Equal((0.5f, 0.5f), (fade.Quad!.Value, fade.Image!.Value));
    }

    /// <summary>
    /// The 16 colours must match the 4 x 4 size. One flat colour makes the sampled pixel
    /// independent of texture coordinates and filtering.
    /// </summary>
    private static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(4, 4);
        texture.SetPixels([.. Enumerable.Repeat(color, 16)]);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Frame 1: each fade queues a first texture and settles on it, then queues a second; frame 2 jumps
    /// both halfway through the linked set's teleport portion; the end of frame 3 reads the screen.
    /// </summary>
    private sealed class HalfwayFade : SceneFrames
    {
        private readonly LerpData data = new();

        public RendererMaterialTextureTransition? Quad { get; set; }

        public GraphicMaterialTextureTransition? Image { get; set; }

        public Texture2D? Shot { get; private set; }

        protected override void Update()
        {
            BaseMaterialTextureTransition[] fades = [Quad!, Image!];
            switch (Frame)
            {
                case 1:
                    Queue(Quad!, new Color(1, 0, 0), new Color(0, 0, 1));
                    Queue(Image!, new Color(0, 1, 0), Color.White);
                    break;
                case 2:
                    data.Reset();
                    fades.Portion(data);
                    // Set after Portion, so that Lerp receives 0.5 whatever Portion stored there.
                    data.teleportPortion = 0.5f;
                    fades.Lerp(data, canTeleport: true);
                    break;
                case 3:
                    StartSequence(Capture());
                    break;
            }
        }

        private static void Queue(BaseMaterialTextureTransition fade, Color from, Color to)
        {
            fade.TargetTexture = Solid(from);
            // Completes the first fade, making its texture the one the second fade starts from.
            // Red to blue at half then gives (0.5, 0, 0.5).
            fade.Value = 1;
            fade.TargetTexture = Solid(to);
        }

        private IEnumerator Capture()
        {
            // Update runs before the frame is drawn; waiting lets the read include frame 3 itself,
            // with the blend set in frame 2.
            yield return WaitForEndOfFrame.Instance;
            Shot = ScreenCapture.CaptureScreenshotAsTexture();
        }
    }
}
