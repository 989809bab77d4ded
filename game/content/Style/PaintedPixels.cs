using System.Numerics;
using Platform;

namespace Game.Content.Style;

/// <summary>
/// Paints the square pictures made in code (icons, brick faces) from a colour per point of the
/// -1..1 square. Named pictures can be painted ahead on a worker while the game starts; the main
/// thread then takes the pixels instead of painting them in the frame that first shows them, or
/// waits for the one the worker is painting.
/// </summary>
internal static class PaintedPixels
{
    private static readonly PreparedAhead<Color[]> Named = new();

    /// <summary>
    /// The pixels of a <paramref name="size"/> x <paramref name="size"/> picture, row by row from
    /// the bottom; <paramref name="pixel"/> is called once per pixel centre.
    /// </summary>
    public static Color[] Paint(int size, Func<Vector2, Color> pixel)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        ArgumentNullException.ThrowIfNull(pixel);
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            var v = ((y + 0.5f) / size * 2f) - 1f;
            for (var x = 0; x < size; x++)
            {
                pixels[(y * size) + x] = pixel(new Vector2(((x + 0.5f) / size * 2f) - 1f, v));
            }
        }

        return pixels;
    }

    /// <summary>Paints the named picture now (on the calling worker) unless it has been painted or taken already.</summary>
    public static void PaintAhead(string name, int size, Func<Vector2, Color> pixel) => Named.Prepare(name, () => Paint(size, pixel));

    /// <summary>Lets go of the named picture's pixels painted ahead, for a texture that will not be made after all.</summary>
    public static void Forget(string name) => Named.Forget(name);

    /// <summary>The named picture's pixels for the texture that keeps them: painted ahead, or painted now.</summary>
    public static Color[] Take(string name, int size, Func<Vector2, Color> pixel) => Named.Take(name, () => Paint(size, pixel));
}
