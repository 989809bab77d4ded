/*
 * Checks the typed shader property handles: how a name becomes an id, how a handle passes through
 * cfg text, and how its value reaches materials, property blocks, renderers and the global shader
 * state. Each test builds its own handles, and a fresh material where it needs one. Most write
 * tests compare two things, what the target holds afterwards and what the handle keeps in
 * lastValue, because a write can change one without the other.
 */
using System.Numerics;
using Library.Cfg;
using Library.Transitions;
using Platform;
using TestKit;
using static Library.Transitions.ShaderProperty;

namespace Library.Tests.Transitions;

public sealed class ShaderHandleTests : EngineTest
{
    /// <summary>
    /// Each call makes a separate material, so a value written by one test cannot show up in
    /// another.
    /// </summary>
    private static Material NewMaterial() => new(Shader.Find("Standard")!);

    [Fact]
    public void Handles_of_one_name_are_equal_share_one_id_and_key_a_set_as_one()
    {
        var a = new FloatValue("_Color");
        var b = new FloatValue("_Color");
        Assert.Equal(a, b);
        Assert.Equal(a.id, b.id);
        Assert.Equal(Shader.PropertyToID("_Color"), a.id);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // Equality ignores the type of the handle: the float and the colour handle for _Color fall
        // together, so three additions leave one entry.
        Assert.Single(new HashSet<BaseShaderPropertyIndex> { a, b, new ColorValue("_Color") });

        // Equals also accepts a plain string and compares it with the handle's name.
        Assert.True(a.Equals("_Color"));
        Assert.False(a.Equals("_MainTex"));
        Assert.False(a.Equals(null));
        Assert.NotEqual(a, new FloatValue("_Glossiness"));
        Assert.Equal("_Color", a.ToString());
        Assert.Equal("_Color", a.DisplayName);
        // A handle built without a name keeps id 0 until a name is decoded into it.
        Assert.Equal(0, new VectorValue().id);
    }

    [Fact]
    public void A_decoded_name_gets_the_same_id_as_a_constructed_one()
    {
        var decoded = new TextureValue();
        // Each entry is a key, a length and that many characters, split by bars. Here the inner
        // entry n|8|_MainTex| is 13 characters long, which is the length given to the b entry
        // around it.
        decoded.Decode("b|13|n|8|_MainTex||");
        Assert.Equal(new TextureValue("_MainTex").id, decoded.id);
        Assert.Equal("_MainTex", decoded._name);

        var viaBase = new FloatValue();
        // A float handle reads its entries directly, without the outer b entry that the texture
        // handle uses. Decoding must refresh the id as well as the name, or writes would go to the
        // wrong property.
        viaBase.Decode("n|6|_Gloss|nm|1|y|");
        Assert.Equal((Shader.PropertyToID("_Gloss"), true), (viaBase.id, viaBase.nonMaterialProperty));
    }

    [Fact]
    public void The_cfg_text_holds_the_name_the_global_mark_and_the_usage_tags_but_not_the_value()
    {
        // Red is left out of the text, and so is the nm entry, which appears only when the handle
        // is marked as global.
        var plain = new ColorValue("_Tint", Color.Red);
        Assert.Equal("n|5|_Tint|", plain.Encode().ToString());

        var global = new FloatValue("_Sun", nonMaterial: true) { lastValue = 3 };
        Assert.Equal("n|4|_Sun|nm|1|y|", global.Encode().ToString());

        // One tag comes from the constructor and one from AddUsageTag. Encoding the decoded handle
        // again and comparing the texts catches an entry that is lost or reordered on the way.
        var texture = new TextureValue("_Mask", "Alpha").AddUsageTag("Cutout");
        var text = texture.Encode().ToString();
        var back = new TextureValue();
        back.Decode(text);
        Assert.Equal(texture.id, back.id);
        Assert.Equal(["Alpha", "Cutout"], back._usageTags);
        Assert.Equal(text, back.Encode().ToString());
    }

    [Fact]
    public void Usage_tags_are_kept_once_each()
    {
        var texture = new TextureValue("_MainTex", "Main");
        // The handle itself comes back even when the tag was already there, so calls can be
        // chained either way.
        Assert.Same(texture, texture.AddUsageTag("Main"));
        Assert.Equal(["Main"], texture._usageTags);
        Assert.True(texture.HasUsageTag("Main"));
        Assert.False(texture.HasUsageTag("Mask"));
    }

    [Fact]
    public void Colour_handles_start_from_their_constructors_colour()
    {
        var grey = new Color(0.5f, 0.5f, 0.5f, 1);
        Assert.Equal(grey, new ColorValue().lastValue);
        Assert.Equal(grey, new ColorValue("_A").lastValue);
        Assert.Equal(Color.Red, new ColorValue("_A", Color.Red).lastValue);
        // The bool argument picks a constructor that starts from Color.Clear, not from the grey of
        // the name-only one.
        Assert.Equal(Color.Clear, new ColorValue("_A", true).lastValue);
        Assert.Equal(default, new MatrixValue("_M").lastValue);
        Assert.Null(new TextureValue("_T").lastValue);
    }

    [Fact]
    public void A_write_without_a_material_still_caches_the_value()
    {
        var handle = new FloatValue("_Transition");
        // The cast selects the material overload, and the null passed in is also what comes back.
        Assert.Null(handle.SetOn((Material?)null, 0.5f));
        Assert.Equal(0.5f, handle.lastValue);

        var gone = NewMaterial();
        EngineObject.DestroyImmediate(gone);
        handle.SetOn(gone, 0.75f);
        Assert.Equal(0.75f, handle.lastValue);
        // A destroyed material is still a C# object, so its value table can be read to show that
        // the write was dropped while the handle cached 0.75.
        Assert.False(gone.Values.Floats.ContainsKey(handle.id));
    }

    [Fact]
    public void Typed_values_go_to_materials_and_blocks_under_the_cached_id()
    {
        var material = NewMaterial();
        var vector = new VectorValue("_imgProjPos");
        Assert.Same(material, material.Set(vector, new Vector4(1, 2, 3, 4)));
        Assert.Equal(new Vector4(1, 2, 3, 4), material.GetVector("_imgProjPos"));
        Assert.Equal(new Vector4(1, 2, 3, 4), material.Get(vector));

        var matrix = new MatrixValue("_Projector") { lastValue = Matrix4x4.CreateScale(2) };
        // Without a value argument, Set writes what lastValue holds, here a scale of 2.
        material.Set(matrix);
        Assert.Equal(Matrix4x4.CreateScale(2), matrix.Get(material));

        var texture = new Texture2D(2, 2);
        var slot = new TextureValue("_Detail");
        material.Set(slot, texture);
        Assert.Same(texture, material.GetTexture("_Detail"));
        Assert.True(material.Has(slot));
        Assert.False(material.Has(new FloatValue("_NeverSet")));
        // Has is an extension method, so it can be called on a null material and answers false.
        Assert.False(((Material?)null).Has(slot));

        var block = new MaterialPropertyBlock();
        Assert.Same(block, block.Set(new ColorValue("_Color"), Color.Green));
        var tint = new FloatValue("_Tint") { lastValue = 0.25f };
        block.Set(tint);
        Assert.Equal(Color.Green, block.GetColor("_Color"));
        Assert.Equal(0.25f, block.GetFloat("_Tint"));
    }

    [Fact]
    public void A_renderer_write_goes_to_its_block_for_the_first_slot_and_leaves_the_shared_material_alone()
    {
        var so = new SceneObject("box");
        so.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateBox();
        var renderer = so.AddComponent<MeshRenderer>();
        var shared = NewMaterial();
        renderer.SharedMaterial = shared;
        // The block already on slot 0 holds another property, to show that a later colour write
        // merges with it.
        var existing = new MaterialPropertyBlock();
        existing.SetFloat("_Glossiness", 0.9f);
        renderer.SetPropertyBlock(existing, 0);

        var color = new ColorValue("_Color");
        Assert.Same(renderer, renderer.Set(color, Color.Blue));

        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read, 0);
        Assert.Equal(Color.Blue, read.GetColor("_Color"));
        // The 0.9 survives only if the write starts from the slot's existing block; a fresh block
        // would have dropped it.
        Assert.Equal(0.9f, read.GetFloat("_Glossiness"));
        Assert.Same(shared, renderer.SharedMaterial);
        // The shared material stays white and stays assigned, so other renderers using it would
        // not change colour.
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(Color.Blue, color.lastValue);

        // The index picks the slot to write, and the value comes from lastValue because none is
        // passed.
        color.lastValue = Color.Red;
        color.SetOn(renderer, 1);
        renderer.GetPropertyBlock(read, 1);
        Assert.Equal(Color.Red, read.GetColor("_Color"));
    }

    [Fact]
    public void Only_a_float_handle_caches_what_it_writes_globally()
    {
        var color = new ColorValue("_GlobalTintForTest", Color.Red);
        // Starting from red makes the difference visible: the global value turns green while
        // lastValue stays red.
        color.GlobalValue = Color.Green;
        Assert.Equal(Color.Green, Shader.GetGlobalColor("_GlobalTintForTest"));
        Assert.Equal(Color.Red, color.lastValue);
        Assert.Equal(Color.Green, color.GetGlobal(Color.Black));

        var amount = new FloatValue("_GlobalAmountForTest");
        // The float handle is the exception: its global write also updates lastValue, from 0 to
        // 0.4.
        amount.SetGlobal(0.4f);
        Assert.Equal(0.4f, amount.lastValue);
        Assert.Equal(0.4f, amount.GlobalValue);

        var vector = new VectorValue("_GlobalVectorForTest");
        vector.GlobalValue = Vector4.One;
        Assert.Equal((Vector4.One, Vector4.Zero), (Shader.GetGlobalVector("_GlobalVectorForTest"), vector.lastValue));
    }

    [Fact]
    public void Texture_offset_and_tiling_read_neutral_without_a_material()
    {
        var slot = CustomShaderParameters.CurrentTexture;
        // Offset zero and tiling one leave texture coordinates unchanged. The SetOffset call on
        // null that follows has no assertion; it passes by not throwing.
        Assert.Equal(Vector2.Zero, ((Material?)null).GetOffset(slot));
        Assert.Equal(Vector2.One, ((Material?)null).GetTiling(slot));
        ((Material?)null).SetOffset(slot, Vector2.One);

        var material = NewMaterial();
        material.SetOffset(slot, new Vector2(0.5f, 0));
        material.SetTiling(slot, new Vector2(2, 3));
        Assert.Equal((new Vector2(0.5f, 0), new Vector2(2, 3)), (slot.GetOffset(material), slot.GetTiling(material)));
        Assert.Equal(new Vector2(2, 3), material.GetTextureScale("_MainTex_Current"));
    }

    [Fact]
    public void The_cross_fade_handles_name_the_shader_properties()
    {
        // ToString returns the property name, so this pins the exact names the handles write
        // under. A changed name would send values to a property the shader does not read.
        Assert.Equal(
            ["_imgProjPos", "_Next_MainTex", "_MainTex_Current", "_Transition"],
            new BaseShaderPropertyIndex[]
            {
                CustomShaderParameters.ImageProjectionPosition,
                CustomShaderParameters.NextTexture,
                CustomShaderParameters.CurrentTexture,
                CustomShaderParameters.TransitionPortion,
            }.Select(p => p.ToString()));
    }
}
