/*
 * Tests how renderers hold materials, property overrides and meshes, and which objects share them.
 * Reading Material, Materials or a filter's Mesh makes a private copy and puts it in place of the
 * shared one, whereas the Shared properties hand out what is there. Property blocks change values
 * for one renderer or slot without copying a material. The static lists of renderers and lights,
 * the primitives' meshes and the solid textures are shared across objects, so some tests check
 * identity instead of equality.
 */
using Platform;
using TestKit;

namespace Platform.Tests.Rendering;

public sealed class RendererTests : EngineTest
{
    private static readonly int ColorId = Shader.PropertyToID("_Color");

    /// <summary>
    /// Builds a box renderer with one slot for each material; called without materials, it has no
    /// slots.
    /// </summary>
    private static MeshRenderer MakeRenderer(string name, params Material[] materials)
    {
        var so = new SceneObject(name);
        so.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateBox();
        var r = so.AddComponent<MeshRenderer>();
        r.SharedMaterials = materials;
        return r;
    }

    [Fact]
    public void OwnMaterialIsACopyMadeOnceAndSharedOnesStayUntouched()
    {
        var shared = new Material(Shader.Find("Standard")!) { Name = "brick", Color = Color.Red };
        var a = MakeRenderer("a", shared);
        var b = MakeRenderer("b", shared);

        // The first read makes the copy and stores it in the slot, so later reads, even through
        // SharedMaterial, give the same object. The other renderer keeps the original.
        var own = a.Material!;
        own.Color = Color.Green;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("brick (Instance)", own.Name);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Red, b.SharedMaterial!.Color);
    }

    [Fact]
    public void MaterialsCopiesEverySlotAndADestroyedRendererTakesItsCopiesAlong()
    {
        var first = new Material(Shader.Find("Standard")!);
        var second = new Material(Shader.Find("Unlit/Color")!);
        var r = MakeRenderer("two", first, second);

        var own = r.Materials;
        Assert.NotSame(first, own[0]);
        Assert.NotSame(second, own[1]);
        Assert.Same(second.Shader, own[1]!.Shader);

        // The renderer owns the copies it made and destroys them with itself; materials assigned
        // from outside live on.
        EngineObject.DestroyImmediate(r.SceneObject);
        Assert.True(own[0]!.IsDestroyed);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void APropertyBlockOverridesOneRendererWithoutCopyingItsMaterial()
    {
        var shared = new Material(Shader.Find("Standard")!) { Color = Color.Red };
        var a = MakeRenderer("a", shared);
        var b = MakeRenderer("b", shared);

        var block = new MaterialPropertyBlock();
        a.GetPropertyBlock(block, 0);
        Assert.True(block.IsEmpty);
        block.SetColor(ColorId, Color.Blue);
        a.SetPropertyBlock(block, 0);
        // SetPropertyBlock stored the values as they were, so reusing the block afterwards must
        // not turn the renderer black.
        block.SetColor(ColorId, Color.Black);

        var read = new MaterialPropertyBlock();
        a.GetPropertyBlock(read, 0);
        Assert.Equal(Color.Blue, read.GetColor(ColorId));
        Assert.Same(shared, a.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.False(b.HasPropertyBlock());

        // The block still holds blue from the previous read; reading a slot without overrides has
        // to empty it, not leave old values behind.
        a.GetPropertyBlock(read, 1);
        Assert.True(read.IsEmpty);
        // Overrides for slot 0 are kept apart from those for the whole renderer, which were never
        // set.
        Assert.Null(a.RendererOverrides);
        Assert.NotNull(a.SlotOverrides(0));
        Assert.Null(a.SlotOverrides(1));

        // Passing null removes the slot's block, after which the renderer reports none at all.
        a.SetPropertyBlock(null, 0);
        Assert.False(a.HasPropertyBlock());
    }

    [Fact]
    public void AWholeRendererBlockComesBeforeTheSlotBlock()
    {
        var r = MakeRenderer("r", new Material(Shader.Find("Standard")!));
        var whole = new MaterialPropertyBlock();
        whole.SetFloat("_Glossiness", 0.1f);
        var slot = new MaterialPropertyBlock();
        slot.SetFloat("_Glossiness", 0.9f);
        r.SetPropertyBlock(whole);
        r.SetPropertyBlock(slot, 0);

        var id = Shader.PropertyToID("_Glossiness");
        Assert.Equal(0.1f, r.RendererOverrides!.Floats[id]);
        Assert.Equal(0.9f, r.SlotOverrides(0)!.Floats[id]);
        Assert.Null(r.SlotOverrides(3));
        // Slot 0 yields the whole-renderer block first and its own block second. Slot 3 has no
        // block of its own, so only the first remains.
        Assert.Equal([0.1f, 0.9f], r.PropertyOverrides(0).Select(s => s.Floats[id]));
        Assert.Equal([0.1f], r.PropertyOverrides(3).Select(s => s.Floats[id]));
    }

    [Fact]
    public void RegistriesListLiveRenderersAndLightsInCreationOrder()
    {
        var first = MakeRenderer("first");
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        var light = new SceneObject("sun").AddComponent<Light>();
        light.Type = LightType.Directional;
        // Turning 90 degrees about X tips the forward axis +Z straight down, hence a direction
        // with Y = -1.
        light.Transform.LocalEulerAngles = new System.Numerics.Vector3(90, 0, 0);

        // The complete list is compared, so a renderer left over from another test would fail
        // this.
        Assert.Equal(new Renderer[] { first, sprite }, Renderer.AllRenderers);
        Assert.Equal([light], Light.AllLights);
        Assert.Equal(-1f, light.Direction.Y, 5);

        EngineObject.DestroyImmediate(first.SceneObject);
        Assert.Equal(new Renderer[] { sprite }, Renderer.AllRenderers);
    }

    [Fact]
    public void AMeshFilterEditsItsOwnCopyOfASharedMesh()
    {
        var mesh = Mesh.CreateQuad();
        var a = new SceneObject("a").AddComponent<MeshFilter>();
        var b = new SceneObject("b").AddComponent<MeshFilter>();
        a.SharedMesh = mesh;
        b.SharedMesh = mesh;

        var own = a.Mesh!;
        // Colours go only into the copy made by reading Mesh; the shared quad keeps an empty
        // array, and the second filter still refers to it.
        own.Colors = [.. Enumerable.Repeat(Color.Red, own.VertexCount)];

        Assert.Same(own, a.Mesh);
        Assert.Empty(mesh.Colors);
        Assert.Same(mesh, b.SharedMesh);
    }

    [Fact]
    public void SpriteRendererDrawsItsSpritesTexture()
    {
        var tex = new Texture2D(64, 32);
        var r = new SceneObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(tex, new Rect(0, 0, 32, 32), new System.Numerics.Vector2(0.5f, 0.5f));

        Assert.Same(tex, r.Texture);
        // 32 pixels come to 0.32 units, which is 100 pixels per unit. TextureRect is a fraction of
        // the texture: 32 of 64 wide and 32 of 32 high.
        Assert.Equal(new System.Numerics.Vector2(0.32f, 0.32f), r.Sprite.Size);
        Assert.Equal(new Rect(0, 0, 0.5f, 1), r.Sprite.TextureRect);
        // 40 + 32 = 72 runs past the texture's width of 64.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(tex, new Rect(40, 0, 32, 32), default));
    }

    [Fact]
    public void PrimitivesShareTheirMeshAndTheDefaultMaterial()
    {
        var a = Primitives.Create(PrimitiveType.Cube);
        var b = Primitives.Create(PrimitiveType.Cube, "other", a.Transform);

        Assert.Equal("Cube", a.Name);
        Assert.Same(a.Transform, b.Transform.Parent);
        // Cubes share one mesh object, so changing it through SharedMesh would alter every cube;
        // reading Mesh gives a filter its own copy.
        Assert.Same(a.GetComponent<MeshFilter>()!.SharedMesh, b.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal(24, a.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);
        Assert.Same(Primitives.DefaultMaterial, b.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal("Standard", Primitives.DefaultMaterial.Shader.Name);
        Assert.Same(a.GetComponent<MeshFilter>(), a.GetComponent<MeshRenderer>()!.MeshFilter);
        // The enum has a Capsule, but there is no mesh for it, so creating one throws.
        Assert.Contains("no built-in Capsule mesh", Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.Create(PrimitiveType.Capsule)).Message);
    }

    [Fact]
    public void SharedSolidTexturesAreMadeAgainAfterBeingDestroyed()
    {
        var white = Texture2D.WhiteTexture;
        Assert.Same(white, Texture2D.WhiteTexture);
        Assert.Equal(Color.White, white.GetPixel(3, 3));
        Assert.Equal(Color.Black, Texture2D.BlackTexture.GetPixel(0, 0));

        // The texture is cached and handed to every caller, so after someone destroys it the next
        // read has to make a new one instead of returning the dead object.
        EngineObject.DestroyImmediate(white);
        Assert.NotSame(white, Texture2D.WhiteTexture);
        Assert.False(Texture2D.WhiteTexture.IsDestroyed);
    }
}
