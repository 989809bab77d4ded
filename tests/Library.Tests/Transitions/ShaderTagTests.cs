/*
 * Checks how shader tags and tag values are looked up on a material: directly, through fallback
 * shaders, and per texture property. TaggedMaterial builds a material whose shader falls back to a
 * second one, so each test can tell which of the two an answer came from. Lookups are made both
 * from the tag and through the material extensions, which must agree.
 */
using Library.Transitions;
using Platform;
using TestKit;
using static Library.Transitions.ShaderProperty;

namespace Library.Tests.Transitions;

public sealed class ShaderTagTests : EngineTest
{
    private static Material TaggedMaterial()
    {
        // ShaderTip exists only on the base shader, so it can be found only by searching the
        // fallbacks. The key _MainTexQueue is the property name followed directly by the tag name.
        Shader.Define("ShaderTagTests/Base", new Dictionary<string, string> { ["ShaderTip"] = "from the base" });
        var shader = Shader.Define(
            "ShaderTagTests/Tagged",
            new Dictionary<string, string> { ["Queue"] = "Geometry", ["_MainTexQueue"] = "Transparent", ["Empty"] = "" },
            fallback: "ShaderTagTests/Base");
        return new Material(shader);
    }

    [Fact]
    public void The_alpha_test_queue_value_is_the_geometry_one()
    {
        var material = TaggedMaterial();
        // Both checks pass because the AlphaTest value carries the text Geometry, the same as the
        // material's Queue tag.
        Assert.True(ShaderTags.Queues.AlphaTest.Has(material));
        Assert.True(ShaderTags.Queues.Geometry.Has(material));
        Assert.False(ShaderTags.Queues.Transparent.Has(material));
        Assert.True(material.Has(ShaderTags.Queues.Geometry));
        Assert.Equal("Geometry", ShaderTags.Queues.AlphaTest.DisplayName);
        Assert.Equal("Queue", ShaderTags.Queue.DisplayName);
    }

    [Fact]
    public void Tags_are_read_from_the_material_and_its_fall_backs_only_when_asked()
    {
        var material = TaggedMaterial();
        Assert.True(ShaderTags.Queue.Has(material));
        Assert.False(ShaderTags.ShaderTip.Has(material));
        Assert.False(new ShaderTag("Empty").Has(material));
        Assert.Equal("", ShaderTags.ShaderTip.Get(material));
        Assert.Equal("from the base", ShaderTags.ShaderTip.Get(material, searchFallBacks: true));
        // The base shader has a value, but the default is returned because the fallbacks were not
        // searched.
        Assert.Equal("none", material.Get(ShaderTags.ShaderTip, defaultValue: "none"));
        Assert.True(material.Has(ShaderTags.Queue));

        // An override on the material wins over the tag its shader declares, so Queue now reads
        // Overlay instead of Geometry.
        material.SetOverrideTag("Queue", "Overlay");
        Assert.True(ShaderTags.Queues.Overlay.Has(material));
    }

    [Fact]
    public void Per_property_tags_are_prefixed_with_the_property_name()
    {
        var material = TaggedMaterial();
        var mainTex = new TextureValue("_MainTex");
        Assert.Equal("Transparent", ShaderTags.Queue.Get(material, mainTex));
        Assert.Equal("Transparent", ShaderTags.Queue.Get(material, "_MainTex"));
        Assert.Equal("Transparent", material.Get(mainTex, ShaderTags.Queue));
        Assert.Equal("Transparent", material.Get("_MainTex", ShaderTags.Queue));
        Assert.True(ShaderTags.Queues.Transparent.Has(material, mainTex));
        Assert.True(material.Has(mainTex, ShaderTags.Queues.Transparent));
        // The lookup key would be _BumpMapQueue, which the shader lacks; the plain Queue tag is
        // not used in its place.
        Assert.False(ShaderTags.Queues.Transparent.Has(material, new TextureValue("_BumpMap")));
    }

    [Fact]
    public void A_missing_or_destroyed_material_has_no_tags()
    {
        // The reference is not null after the destroy, so this covers a different case from the
        // null materials below.
        var material = TaggedMaterial();
        EngineObject.DestroyImmediate(material);
        Assert.False(ShaderTags.Queue.Has(material));
        Assert.False(ShaderTags.Queues.Geometry.Has(material));
        Assert.Equal("fallback", ShaderTags.Queue.Get(null, defaultValue: "fallback"));
        Assert.False(((Material?)null).Has(ShaderTags.Queues.Geometry));
    }
}
