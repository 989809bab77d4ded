/*
 * Checks how a renderer hands out its material and when a material counts as having a tag.
 * TaggedMaterial builds a shader with a fallback; the tag test reads both shaders, while the
 * renderer test needs just some shared material. Each test ends by destroying its object and
 * asking again.
 */
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

public sealed class MaterialLookupTests : EngineTest
{
    private static Material TaggedMaterial()
    {
        // RenderType has a value, Empty has none, and Preview exists only on the fallback shader,
        // so the three lookups take different routes.
        var shader = Shader.Define(
            "MaterialLookupTests/Tagged",
            new Dictionary<string, string> { ["RenderType"] = "Opaque", ["Empty"] = "" },
            fallback: "MaterialLookupTests/Base");
        Shader.Define("MaterialLookupTests/Base", new Dictionary<string, string> { ["Preview"] = "Sphere" });
        return new Material(shader);
    }

    [Fact]
    public void While_playing_the_renderer_hands_out_its_own_copy()
    {
        var shared = TaggedMaterial();
        var renderer = new SceneObject("box").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;

        var own = EngineUtils.MaterialWhatever(renderer);
        Assert.NotNull(own);
        Assert.NotSame(shared, own);
        // Asking again must give the same copy, not a new one per call.
        Assert.Same(own, EngineUtils.MaterialWhatever(renderer));
        Assert.Null(EngineUtils.MaterialWhatever(null));

        EngineObject.DestroyImmediate(renderer);
        Assert.Null(EngineUtils.MaterialWhatever(renderer));
    }

    [Fact]
    public void A_tag_counts_when_the_material_gives_it_a_value()
    {
        var material = TaggedMaterial();
        Assert.True(EngineUtils.HasTag(material, "RenderType"));
        Assert.False(EngineUtils.HasTag(material, "Empty"));
        Assert.False(EngineUtils.HasTag(material, "Preview"));
        Assert.True(EngineUtils.HasTag(material, "Preview", searchFallbacks: true));
        Assert.True(EngineUtils.HasTag(material, "Missing", defaultValue: "yes"));
        Assert.False(EngineUtils.HasTag(null, "RenderType"));

        // The override on the material wins over the shader's empty value.
        material.SetOverrideTag("Empty", "filled");
        Assert.True(EngineUtils.HasTag(material, "Empty"));
        EngineObject.DestroyImmediate(material);
        Assert.False(EngineUtils.HasTag(material, "RenderType"));
    }
}
