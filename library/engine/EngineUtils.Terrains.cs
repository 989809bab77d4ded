using Platform;

namespace Library.Engine;

// Terrain layers: the diffuse texture of one layer, read and changed by its index.
public static partial class EngineUtils
{
    /// <summary>
    /// Paints layer <paramref name="index"/> of the terrain with <paramref name="tex"/>; nothing when
    /// the terrain or its data is missing or there is no layer at that index. The layer itself
    /// changes, so every terrain that shares it shows the new texture.
    /// </summary>
    public static void SetSplashPrototypeTexture(Terrain? terrain, Texture2D? tex, int index)
    {
        if (LayerOf(terrain, index) is { } layer)
        {
            layer.DiffuseTexture = tex;
        }
    }

    /// <summary>
    /// The diffuse texture of layer <paramref name="ind"/> of the terrain; none when the terrain or
    /// its data is missing, there is no layer at that index, or the layer has no texture.
    /// </summary>
    public static Texture2D? GetSplashPrototypeTexture(Terrain? terrain, int ind) => LayerOf(terrain, ind)?.DiffuseTexture;

    private static TerrainLayer? LayerOf(Terrain? terrain, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (IsNullOrDestroyed_Obj(terrain) || IsNullOrDestroyed_Obj(terrain!.TerrainData))
        {
            return null;
        }

        var layer = terrain.TerrainData!.LayerAt(index);
        return IsNullOrDestroyed_Obj(layer) ? null : layer;
    }
}
