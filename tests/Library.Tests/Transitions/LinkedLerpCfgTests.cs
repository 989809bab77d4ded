/*
 * Pins down the text that linked values write with Encode and what Decode takes from it. Kinds
 * names the cases and Make builds a fresh value for a name, so a theory can create a writer and a
 * reader of the same kind, give them different settings, and see which ones the text carried over.
 * The remaining tests fix exact records for single kinds, and the cross-fade tests use OnImage to
 * get a transition together with the material it writes to.
 */
using System.Numerics;
using Library.Cfg;
using Library.Tests.Cfg;
using Library.Transitions;
using Platform;
using Platform.UI;
using TestKit;
using static Library.Transitions.LinkedLerp;

namespace Library.Tests.Transitions;

/// <summary>The saved settings of every kind of linked value.</summary>
public sealed class LinkedLerpCfgTests : EngineTest
{
    /// <summary>
    /// Each name needs an arm in Make, or the theories throw for it; an arm whose name is not
    /// listed here is not covered by them.
    /// </summary>
    public static TheoryData<string> Kinds =>
    [
        "float", "alpha", "color", "graphic color", "local position", "position", "scale", "anchored", "width height",
        "material float", "material color", "graphic texture", "renderer texture",
    ];

    private static BaseAnyValue Make(string kind) => kind switch
    {
        "float" => new FloatValue("f", 2, 3, -1, 5) { targetValue = 4 },
        "alpha" => new GraphicAlpha { targetValue = 0.75f, setZeroOnStart = false },
        "color" => new LinkedLerp.ColorValue("c") { targetValue = new Color(0.25f, 0.5f, 0.75f, 1) },
        "graphic color" => new GraphicColor { targetValue = Color.Red },
        "local position" => new TransformLocalPosition { targetValue = Vector3.One },
        "position" => new TransformPosition(),
        "scale" => new TransformLocalScale(),
        "anchored" => new RectangleTransformAnchoredPositionValue { targetValue = new Vector2(3, 4) },
        "width height" => new RectangleTransformWidthHeight(),
        "material float" => new MaterialFloat("_F", 1, 2),
        "material color" => new MaterialColor("_C", Color.Black, 2),
        "graphic texture" => new GraphicMaterialTextureTransition(4),
        "renderer texture" => new RendererMaterialTextureTransition(null, 4),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such kind"),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_reads_back_the_settings_it_wrote(string kind)
    {
        var saved = Make(kind);
        saved.lerpMode = LerpSpeedMode.UnlinkedSpeed;
        saved.speedLimit = 7.5f;
        saved.easeInOut = true;
        var text = saved.Encode().ToString();

        var read = Make(kind);
        // The reader starts with another mode and speed than the writer, so a match can only come
        // from Decode.
        read.lerpMode = LerpSpeedMode.Unlimited;
        read.speedLimit = 1;
        read.Decode(text);
        // The writer had easing switched on, but only kinds that implement it carry it over; for
        // the others the expected value is false.
        Assert.Equal((LerpSpeedMode.UnlinkedSpeed, 7.5f, read.EaseInOutImplemented), (read.lerpMode, read.speedLimit, read.easeInOut));
        // Encoding again also compares what is not listed above, such as the target.
        Assert.Equal(text, read.Encode().ToString());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_configuration_that_carries_no_parameters_keeps_the_readers_own(string kind)
    {
        var saved = Make(kind);
        saved.allowChangeParameters = false;
        saved.lerpMode = LerpSpeedMode.UnlinkedSpeed;
        var read = Make(kind);
        read.lerpMode = LerpSpeedMode.LerpDisabled;
        read.speedLimit = 9;
        // The flag itself does travel, so the reader ends with false, yet its own mode and its
        // speed of 9 stay.
        read.Decode(saved.Encode().ToString());
        Assert.Equal((false, LerpSpeedMode.LerpDisabled, 9f), (read.allowChangeParameters, read.lerpMode, read.speedLimit));
    }

    [Fact]
    public void Without_parameters_the_mode_record_holds_only_ch()
    {
        var value = new LinkedLerp.ColorValue { allowChangeParameters = false };
        var record = new CfgDecoder(value.Encode().ToString());
        Assert.Equal("b", record.GetTag());
        Assert.Equal("ch|1|n|", record.GetData());
    }

    [Fact]
    public void The_float_text_nests_the_mode_record_twice_and_keeps_the_range_only_when_it_has_one()
    {
        // The lengths nest: ch, lm and sp take 7 characters each, 21 together; the inner record
        // adds "b|21|" and a closing bar, 5 + 21 + 1 = 27. The two extra bars after sp close the
        // inner and the outer record.
        Assert.Equal("b|27|b|21|ch|1|y|lm|1|0|sp|1|3|||trgf|1|4|rng|1|y|min|2|-1|max|1|5|", Make("float").Encode().ToString());

        var plain = new FloatValue("p") { targetValue = 0.5f, lerpMode = LerpSpeedMode.Unlimited };
        // An unlimited value writes no sp, so the inner length is 14 and the outer 5 + 14 + 1 =
        // 20. Without a range, rng is n and neither min nor max follows.
        Assert.Equal("b|20|b|14|ch|1|y|lm|1|1|||trgf|3|0.5|rng|1|n|", plain.Encode().ToString());

        var read = new FloatValue();
        read.Decode("b|20|b|14|ch|1|y|lm|1|1|||trgf|3|0.5|rng|1|n|");
        Assert.Equal((LerpSpeedMode.Unlimited, 0.5f, false), (read.lerpMode, read.targetValue, read.minMax));
    }

    [Fact]
    public void A_2d_value_writes_where_it_stands_and_reads_that_as_its_target()
    {
        var rect = UiFixtures.NewImage(Color.White).RectTransform;
        rect.AnchoredPosition = new Vector2(5, 6);
        // The target of 100 is deliberately different from the rectangle's 5 and 6, to show that
        // Encode takes the current position and not the target.
        var saved = new RectangleTransformAnchoredPositionValue(rect, 3) { targetValue = new Vector2(100, 100) };
        var read = new RectangleTransformAnchoredPositionValue();
        read.Decode(saved.Encode().ToString());
        Assert.Equal(new Vector2(5, 6), read.targetValue);
    }

    [Fact]
    public void An_alpha_also_reads_the_float_record_at_its_own_level()
    {
        var read = new GraphicAlpha { setZeroOnStart = false };
        // Here the mode record sits directly under b, one level higher than in a float's own text.
        // The alpha accepts that form but writes bb itself, as the last assertion shows.
        read.Decode(new CfgEncoder().Add("b", new CfgEncoder().Add_Bool("ch", true).Add("lm", 3).Add("sp", 2f)).Add_Bool("zero", false).ToString());
        Assert.Equal((LerpSpeedMode.UnlinkedSpeed, 2f), (read.lerpMode, read.speedLimit));
        Assert.StartsWith("bb|", read.Encode().ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_cross_fade_saved_to_load_its_texture_queues_it_again_through_the_reference_table()
    {
        var keeper = new StdSimpleReferenceHolder();
        var texture = new Texture2D(2, 2);
        var (saved, _) = OnImage();
        saved.TargetTexture = texture;
        saved._onStart = BaseMaterialTextureTransition.OnStart.LoadCurrent;

        var previous = DecodeExtensions.Keeper;
        // Encode and Decode both go through this static table to turn the texture into text and
        // back, so the same keeper must be in place for the two calls. It is restored in finally
        // because other tests share it.
        DecodeExtensions.Keeper = keeper;
        try
        {
            var text = saved.Encode().ToString();
            Assert.Contains("onStart|1|2|s|1|0|", text, StringComparison.Ordinal);

            var (read, material) = OnImage();
            read.Decode(text);
            // The queue keeps an empty first place and the decoded texture comes second. The
            // material already holds it as the next texture, before any frame was stepped.
            Assert.Equal([null, texture], read._targetTextures);
            Assert.Same(texture, material.GetTexture("_Next_MainTex"));
            Assert.Equal(BaseMaterialTextureTransition.OnStart.LoadCurrent, read._onStart);
        }
        finally
        {
            DecodeExtensions.Keeper = previous;
        }
    }

    /// <summary>
    /// All three texts mean clearing: start action 1, and a clear entry whatever its data, empty or
    /// "yes".
    /// </summary>
    [Theory]
    [InlineData("onStart|1|1|")]
    [InlineData("clear|0||")]
    [InlineData("clear|3|yes|")]
    public void A_cross_fade_saved_to_clear_empties_the_queue_and_the_materials_textures(string entry)
    {
        var (fade, material) = OnImage();
        fade.TargetTexture = new Texture2D(2, 2);
        fade._onStart = BaseMaterialTextureTransition.OnStart.LoadCurrent;
        fade.Decode(entry);
        Assert.Equal(BaseMaterialTextureTransition.OnStart.ClearTexture, fade._onStart);
        Assert.Empty(fade._targetTextures);
        Assert.Null(material.GetTexture("_Next_MainTex"));
        // A null from GetTexture could also mean that the property was never set; the key proves
        // that null was written to it.
        Assert.True(material.Values.Textures.ContainsKey(Shader.PropertyToID("_Next_MainTex")));

        // A text that says nothing of it leaves the start action at nothing.
        fade.Decode("");
        Assert.Equal(BaseMaterialTextureTransition.OnStart.Nothing, fade._onStart);
    }

    /// <summary>
    /// The material is read from the image after the fade is attached, and it is the one on which
    /// the tests look for _Next_MainTex.
    /// </summary>
    private static (GraphicMaterialTextureTransition Fade, Material Material) OnImage()
    {
        var image = UiFixtures.NewImage(Color.White);
        var fade = new GraphicMaterialTextureTransition(1) { Graphic = image };
        return (fade, image.Material);
    }
}
