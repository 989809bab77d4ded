/*
 * Counts the bytes the current thread allocates while a mixed list of linked values is stepped for
 * 300 frames. Frame plays the part of an owner: it switches the targets now and then, resets the
 * shared LerpData, and runs the portion pass and then the lerp pass over the list. A hundred
 * frames run before the first reading, so one-time allocations stay out of the count.
 */
using System.Numerics;
using Library.Transitions;
using Platform;
using TestKit;
using static Library.Transitions.LinkedLerp;

namespace Library.Tests.Transitions;

/// <summary>The two passes run every frame, so a set of linked values of every kind must not allocate while it moves.</summary>
public sealed class LinkedLerpAllocationTests : EngineTest
{
    [Fact]
    public void Stepping_values_of_every_kind_allocates_nothing()
    {
        var cube = new SceneObject("Cube");
        var image = UiFixtures.NewImage(Color.White);
        var quad = new SceneObject("Quad");
        quad.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateQuad();
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Unlit/Texture Transition");
        var fade = new RendererMaterialTextureTransition(renderer, 3);
        var swatch = new GraphicMaterialTextureTransition(3) { Graphic = UiFixtures.NewImage(Color.White) };
        // Both textures exist before the measurement, so switching between them creates nothing.
        var pictures = new[] { new Texture2D(2, 2), new Texture2D(2, 2) };
        var position = new TransformPosition(cube.Transform, 4);
        var scale = new TransformLocalScale(cube.Transform, 2);
        var alpha = new GraphicAlpha(image) { speedLimit = 2 };
        var colour = new GraphicColor(image);
        var size = new RectangleTransformWidthHeight(image.RectTransform, 300) { lerpMode = LerpSpeedMode.SpeedThreshold, easeInOut = true };
        var number = new FloatValue("n", 0, 5);
        var glow = new MaterialFloat("_Glow", 0, 1, renderer);
        var tint = new MaterialColor("_Color", Color.Black, 1, m: new Material(Shader.Find("Standard")!));
        var own = new LinkedLerp.ColorValue { lerpMode = LerpSpeedMode.UnlinkedSpeed };
        var values = new List<BaseAnyValue> { position, scale, alpha, colour, size, number, glow, tint, own, fade, swatch };
        var data = new LerpData();

        var end = 0;
        void Frame(int frame)
        {
            // Targets flip between two ends every 20 frames, which keeps values moving; frames 100
            // to 380 contain 15 such switches.
            if (frame % 20 == 0)
            {
                end = 1 - end;
                position.targetValue = new Vector3(end * 5, 0, 0);
                scale.targetValue = new Vector3(1 + end);
                alpha.targetValue = end;
                colour.targetValue = new Color(end, 0, 1, 1);
                size.targetValue = new Vector2(100 + (200 * end), 50);
                number.targetValue = end * 10;
                glow.targetValue = end;
                tint.targetValue = new Color(0, end, 0, 1);
                own.targetValue = new Color(end, end, end, 1);
                fade.TargetTexture = pictures[end];
                swatch.TargetTexture = pictures[end];
            }

            // The order matters: Reset clears the last frame's shares, Portion must see the whole
            // list to find the smallest, and only then can Lerp use it.
            data.Reset();
            values.Portion(data);
            values.Lerp(data, canTeleport: frame % 7 == 0);
        }

        Host.Step();
        for (var i = 0; i < 100; i++)
        {
            Frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 100; i < 400; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would also be the result if nothing moved. Frame 380 sends the cube back
        // towards zero, so this holds only while it is still on its way; a longer run or a higher
        // speed could break it.
        Assert.NotEqual(Vector3.Zero, cube.Transform.Position);
    }
}
