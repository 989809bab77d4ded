/*
 * Checks reading and replacing the diffuse texture of a terrain layer by index through
 * EngineUtils. Each test builds a terrain over two layers, the first showing Grass and the second
 * without a texture, then compares textures by identity. A missing terrain, data or layer is
 * answered quietly with null, while a negative index throws.
 */
using Library.Engine;
using Platform;
using TestKit;

namespace Library.Tests.Engine;

public sealed class TerrainLayerHelperTests : EngineTest
{
    /// <summary>
    /// Shared by all tests of the class, which only point layers at these textures and compare
    /// references.
    /// </summary>
    private static readonly Texture2D Grass = new(2, 2) { Name = "grass" };
    private static readonly Texture2D Rock = new(2, 2) { Name = "rock" };

    private static Terrain MakeTerrain(TerrainData? data)
    {
        var terrain = new SceneObject("ground").AddComponent<Terrain>();
        terrain.TerrainData = data;
        return terrain;
    }

    private static TerrainData TwoLayers(TerrainLayer? second = null) =>
        new() { TerrainLayers = [new TerrainLayer { DiffuseTexture = Grass }, second ?? new TerrainLayer()] };

    [Fact]
    public void A_set_texture_is_read_back_and_shown_by_every_terrain_sharing_the_layer()
    {
        var data = TwoLayers();
        var terrain = MakeTerrain(data);
        // The second terrain has its own data but holds the very same layer object, at index 0
        // instead of 1. Setting Rock on the first terrain at index 1 must therefore show up here
        // at index 0.
        var other = MakeTerrain(new TerrainData { TerrainLayers = [data.LayerAt(1)] });

        Assert.Same(Grass, EngineUtils.GetSplashPrototypeTexture(terrain, 0));
        Assert.Null(EngineUtils.GetSplashPrototypeTexture(terrain, 1));

        EngineUtils.SetSplashPrototypeTexture(terrain, Rock, 1);
        Assert.Same(Rock, EngineUtils.GetSplashPrototypeTexture(terrain, 1));
        Assert.Same(Rock, EngineUtils.GetSplashPrototypeTexture(other, 0));
        Assert.Same(Grass, EngineUtils.GetSplashPrototypeTexture(terrain, 0));

        // Null is a valid texture to set: it clears the layer and leaves the layer itself in
        // place.
        EngineUtils.SetSplashPrototypeTexture(terrain, null, 0);
        Assert.Null(EngineUtils.GetSplashPrototypeTexture(terrain, 0));
    }

    /// <summary>
    /// Index 2 is one past the two layers, so that row needs no case in the switch below; the other
    /// rows break something on the way to layer 0.
    /// </summary>
    public static TheoryData<string, int> NothingThere => new()
    {
        { "no terrain", 0 },
        { "destroyed terrain", 0 },
        { "no data", 0 },
        { "destroyed data", 0 },
        { "past the last layer", 2 },
        { "empty layer slot", 0 },
        { "destroyed layer", 0 },
    };

    [Theory]
    [MemberData(nameof(NothingThere))]
    public void Without_a_layer_at_the_index_getting_gives_none_and_setting_does_nothing(string what, int index)
    {
        var data = TwoLayers();
        // Kept before the switch, because the data may be destroyed or given another array, and
        // the last check still has to reach both first layers.
        var layers = data.TerrainLayers;
        var terrain = MakeTerrain(data);
        switch (what)
        {
            case "no terrain":
                terrain = null;
                break;
            case "destroyed terrain":
                EngineObject.DestroyImmediate(terrain);
                break;
            case "no data":
                terrain.TerrainData = null;
                break;
            case "destroyed data":
                EngineObject.DestroyImmediate(data);
                break;
            case "empty layer slot":
                data.TerrainLayers = [null, layers[1]];
                break;
            case "destroyed layer":
                EngineObject.DestroyImmediate(layers[0]);
                break;
        }

        Assert.Null(EngineUtils.GetSplashPrototypeTexture(terrain, index));
        // The set runs between two reads: it must neither throw nor make a texture appear.
        EngineUtils.SetSplashPrototypeTexture(terrain, Rock, index);
        Assert.Null(EngineUtils.GetSplashPrototypeTexture(terrain, index));
        // Rock must not have landed on a neighbouring layer either, such as the last one when the
        // index is 2.
        Assert.All(layers, layer => Assert.NotSame(Rock, layer!.DiffuseTexture));
    }

    [Fact]
    public void A_negative_index_is_an_error()
    {
        var terrain = MakeTerrain(TwoLayers());
        // Unlike an index past the end, a negative one is refused by getter and setter alike, even
        // on an intact terrain.
        Assert.Throws<ArgumentOutOfRangeException>(() => EngineUtils.GetSplashPrototypeTexture(terrain, -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => EngineUtils.SetSplashPrototypeTexture(terrain, Rock, -1));
    }
}
