using System.Numerics;

namespace Platform;

/// <summary>
/// The ground a <see cref="Terrain"/> shows: a square height map stretched over <see cref="Size"/>,
/// and the layers it is painted with. Heights are kept from 0 to 1 and scaled by the size's y.
/// </summary>
public sealed class TerrainData : DataObject
{
    /// <summary>The fewest samples along a side: one cell.</summary>
    public const int MinResolution = 2;

    /// <summary>The most samples along a side.</summary>
    public const int MaxResolution = 4097;

    private float[] heights = new float[33 * 33];
    private int resolution = 33;
    private Vector3 size = new(100, 30, 100);
    private TerrainLayer?[] layers = [];

    /// <summary>Samples along each side of the height map, 33 for new data; changing it flattens the ground.</summary>
    public int HeightmapResolution
    {
        get => resolution;
        set
        {
            if (value is < MinResolution or > MaxResolution)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"terrain data '{Name}' takes a height map resolution from {MinResolution} to {MaxResolution}");
            }

            resolution = value;
            heights = new float[value * value];
            Changed();
        }
    }

    /// <summary>The world extent: width along x, the height of a sample at 1 along y, length along z.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!(value.X > 0) || !(value.Z > 0) || !(value.Y >= 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"terrain data '{Name}' needs a width and length above 0 and a height of at least 0");
            }

            size = value;
            Changed();
        }
    }

    /// <summary>
    /// The layers the ground is painted with, the first one drawn; a copy, so changing the array
    /// returned changes nothing until it is set back. Setting copies the array given (none: no layers).
    /// </summary>
    public TerrainLayer?[] TerrainLayers
    {
        get => (TerrainLayer?[])layers.Clone();
        set => layers = value is null ? [] : (TerrainLayer?[])value.Clone();
    }

    /// <summary>How many layers there are, without copying them.</summary>
    public int LayerCount => layers.Length;

    /// <summary>Moves on whenever the heights or the size change, so a mesh built from them knows it is out of date.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>The layer at <paramref name="index"/>, or none when there is no such layer (or the slot is empty).</summary>
    public TerrainLayer? LayerAt(int index) => (uint)index < (uint)layers.Length ? layers[index] : null;

    /// <summary>The height map sample in column <paramref name="x"/> and row <paramref name="y"/> (rows run along z), from 0 to 1.</summary>
    public float GetHeight(int x, int y)
    {
        CheckBlock(x, y, 1, 1);
        return heights[(y * resolution) + x];
    }

    /// <summary>A block of samples, indexed [row, column], from column <paramref name="xBase"/> and row <paramref name="yBase"/>.</summary>
    public float[,] GetHeights(int xBase, int yBase, int width, int height)
    {
        CheckBlock(xBase, yBase, width, height);
        var block = new float[height, width];
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                block[row, column] = heights[((yBase + row) * resolution) + xBase + column];
            }
        }

        return block;
    }

    /// <summary>
    /// Writes a block of samples, indexed [row, column], from column <paramref name="xBase"/> and row
    /// <paramref name="yBase"/>; values are clamped to 0..1 and a value that is not a number reads as 0.
    /// </summary>
    public void SetHeights(int xBase, int yBase, float[,] block)
    {
        ArgumentNullException.ThrowIfNull(block);
        CheckBlock(xBase, yBase, block.GetLength(1), block.GetLength(0));
        for (var row = 0; row < block.GetLength(0); row++)
        {
            for (var column = 0; column < block.GetLength(1); column++)
            {
                var value = block[row, column];
                heights[((yBase + row) * resolution) + xBase + column] = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            }
        }

        Changed();
    }

    /// <summary>
    /// The world height above the terrain's base at a point given as fractions 0..1 of its width
    /// and length (clamped), blended from the four samples around it.
    /// </summary>
    public float GetInterpolatedHeight(float x, float y)
    {
        var fx = Math.Clamp(float.IsNaN(x) ? 0 : x, 0, 1) * (resolution - 1);
        var fy = Math.Clamp(float.IsNaN(y) ? 0 : y, 0, 1) * (resolution - 1);
        var x0 = Math.Min((int)fx, resolution - 2);
        var y0 = Math.Min((int)fy, resolution - 2);
        var tx = fx - x0;
        var ty = fy - y0;
        var row0 = y0 * resolution;
        var row1 = row0 + resolution;
        var near = heights[row0 + x0] + ((heights[row0 + x0 + 1] - heights[row0 + x0]) * tx);
        var far = heights[row1 + x0] + ((heights[row1 + x0 + 1] - heights[row1 + x0]) * tx);
        return (near + ((far - near) * ty)) * size.Y;
    }

    /// <summary>A duplicate gets heights of its own: they change in place.</summary>
    protected override void OnDuplicated() => heights = (float[])heights.Clone();

    private void CheckBlock(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > resolution || y + height > resolution)
        {
            throw new ArgumentOutOfRangeException(
                nameof(x), $"the block of {width} x {height} samples at ({x}, {y}) is outside the {resolution} x {resolution} height map of terrain data '{Name}'");
        }
    }

    private void Changed() => ContentVersion++;
}
