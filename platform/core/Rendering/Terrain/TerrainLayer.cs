using System.Numerics;

namespace Platform;

/// <summary>
/// One surface a terrain is painted with: a diffuse texture repeated across the ground every
/// <see cref="TileSize"/> world units. Layers are shared data, so one layer may serve several terrains.
/// </summary>
public sealed class TerrainLayer : DataObject
{
    private Vector2 tileSize = new(15, 15);

    /// <summary>The texture the ground shows; none leaves the layer plain white.</summary>
    public Texture2D? DiffuseTexture { get; set; }

    /// <summary>The world size one repeat of the texture covers along x and z; 15 x 15 for a new layer.</summary>
    public Vector2 TileSize
    {
        get => tileSize;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"terrain layer '{Name}' needs a tile size above 0 on both axes");
            }

            tileSize = value;
        }
    }

    /// <summary>How far, in world units, the texture's repeats are shifted along x and z.</summary>
    public Vector2 TileOffset { get; set; }
}
