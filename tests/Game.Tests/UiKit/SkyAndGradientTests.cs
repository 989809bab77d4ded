/*
 * Checks two sources of shader input. The sky test builds lights, a camera and a tilted parent,
 * steps once and reads back the global shader values that skyController set. The gradient tests go
 * through Maker, which configures a GradientTextureMaker and steps once so that it fills its
 * material, and then read pixels of the textures found there. Create is also called directly, for
 * textures that are returned to the caller.
 */
using System.Numerics;
using Game.UiKit;
using Platform;
using TestKit;

namespace Game.Tests.UiKit;

/// <summary>The sky's feed of the sun and camera to the shaders, and the gradient textures.</summary>
public sealed class SkyAndGradientTests : EngineTest
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 0);

    [Fact]
    public void The_sky_feeds_the_first_directional_light_and_the_camera_drift_and_never_turns()
    {
        skyController sky = null!;
        LoadScene(() =>
        {
            // The point light comes first, so taking simply the first light in the scene would
            // fail.
            new SceneObject("lamp").AddComponent<Light>().Type = LightType.Point;
            var sun = new SceneObject("sun").AddComponent<Light>();
            sun.Type = LightType.Directional;
            sun.Color = new Color(1, 0.5f, 0.25f, 1);
            sun.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            var cam = new SceneObject("cam") { Tag = "MainCamera" };
            cam.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(10, 5, -20);
            var parent = new SceneObject("turning");
            // A turned parent would turn the sky with it; the world rotation must nevertheless
            // come out as identity.
            parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
            var skySo = new SceneObject("sky", parent.Transform);
            skySo.AddComponent<MeshFilter>();
            var renderer = skySo.AddComponent<MeshRenderer>();
            // Starts switched off to show that the controller enables it.
            renderer.Enabled = false;
            sky = skySo.AddComponent<skyController>();
        });
        Host.Step();

        Assert.Equal("sun", sky.directional?.Name);
        Assert.True(sky._rendy!.Enabled);
        var sunDir = Shader.GetGlobalVector(skyController.SunDirectionName);
        // A quarter turn about X takes the +Z axis to (0, -1, 0), so light shining straight down
        // reaches the shader as its opposite, the direction towards the sun.
        Assert.True(Vector4.Distance(new Vector4(0, 1, 0, 0), sunDir) < 1e-5f, $"sun {sunDir}");
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), Shader.GetGlobalColor(skyController.DirectionalName));
        // The camera's X and Z divided by ten: 10 gives 1 and -20 gives -2. Its height of 5 plays
        // no part.
        Assert.Equal(new Vector4(1, -2, 0, 0), Shader.GetGlobalVector(skyController.OffName));
        Assert.Equal(Quaternion.Identity, sky.Transform.Rotation);
    }

    private GradientTextureMaker Maker(GradientTypes type, Color[]? colors)
    {
        GradientTextureMaker maker = null!;
        LoadScene(() =>
        {
            maker = new SceneObject("gradient").AddComponent<GradientTextureMaker>();
            (maker.gradientType, maker.colors, maker.material) = (type, colors, new Material("Standard"));
            (maker.width, maker.height) = (7, 9);
        });
        Host.Step();
        return maker;
    }

    [Theory]
    [InlineData(GradientTypes.Horizontal)]
    [InlineData(GradientTypes.Vertical)]
    public void Two_colours_blend_along_256_pixels_ending_a_step_short_of_the_last(GradientTypes type)
    {
        var maker = Maker(type, [Red, Blue]);

        var main = (Texture2D)maker.material!.GetTexture("_MainTex")!;
        var emission = (Texture2D)maker.material.GetTexture("_EmissionMap")!;
        // The material's two slots hold separate textures with the same pixels; the last assertion
        // compares them at pixel 200.
        Assert.NotSame(main, emission);
        var horizontal = type == GradientTypes.Horizontal;
        Assert.Equal(horizontal ? (256, 1) : (1, 256), (main.Width, main.Height));
        Assert.Equal((TextureWrapMode.Clamp, FilterMode.Point, false, TextureFormat.ARGB32), (main.WrapMode, main.FilterMode, main.HasMipMaps, main.Format));
        Color At(int i) => horizontal ? main.GetPixel(i, 0) : main.GetPixel(0, i);
        AssertNear(Red, At(0));
        // Pixel i is i / 256 of the way, so 128 is the exact middle and 255 still has 1/256 of
        // red. Blue has alpha 0, so alpha fades along with the colours.
        AssertNear(new Color(0.5f, 0, 0.5f, 0.5f), At(128));
        AssertNear(new Color(1 / 256f, 0, 255 / 256f, 1 / 256f), At(255));
        AssertNear(At(200), horizontal ? emission.GetPixel(200, 0) : emission.GetPixel(0, 200));
    }

    [Fact]
    public void Nine_colours_warn_and_only_the_first_eight_are_used()
    {
        // Eight reds rising from 0 to 1 and then a green. If the ninth colour were used, the last
        // pixel would be nearly green instead of nearly full red.
        Color[] colors = [.. Enumerable.Range(0, 8).Select(i => new Color(i / 7f, 0, 0, 1)), new Color(0, 1, 0, 1)];

        var maker = Maker(GradientTypes.Horizontal, colors);

        Assert.Contains("Too many colors! maximum is 8, assigned: 9", LogCapture.Texts(LogLevel.Warning));
        var tex = (Texture2D)maker.material!.GetTexture("_MainTex")!;
        Assert.Equal(0f, tex.GetPixel(255, 0).g);
        Assert.True(tex.GetPixel(255, 0).r > 0.98f);
    }

    [Fact]
    public void No_colours_log_an_error_and_give_no_texture()
    {
        var maker = Maker(GradientTypes.Horizontal, []);

        Assert.Null(maker.material!.GetTexture("_MainTex"));
        // Null is treated like an empty list: no texture comes back.
        Assert.Null(maker.Create(null));
        Assert.Contains("No colors assigned", LogCapture.Texts(LogLevel.Error));
    }

    [Fact]
    public void Create_honours_the_wrap_filter_and_colour_space_asked_for()
    {
        var maker = Maker(GradientTypes.Vertical, [Red]);

        var tex = maker.Create([Red, Blue], TextureWrapMode.Repeat, FilterMode.Bilinear, isLinear: true)!;

        Assert.Equal((TextureWrapMode.Repeat, FilterMode.Bilinear, true), (tex.WrapMode, tex.FilterMode, tex.IsLinear));
        // Checked after Create, so the returned texture has not replaced the material's own. A
        // single colour fills the strip.
        AssertNear(Red, ((Texture2D)maker.material!.GetTexture("_MainTex")!).GetPixel(0, 100));
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // One and a half steps of an 8-bit channel, to allow for rounding when the colour is
        // stored.
        var tolerance = 1.5f / 255f;
        Assert.True(
            MathF.Abs(expected.r - actual.r) < tolerance && MathF.Abs(expected.g - actual.g) < tolerance && MathF.Abs(expected.b - actual.b) < tolerance && MathF.Abs(expected.a - actual.a) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
