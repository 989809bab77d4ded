using System.Numerics;
using StbImageWriteSharp;

namespace IconGen;

/// <summary>
/// A square image the icons are painted on, addressed in icon units (0..64, y down) whatever its
/// pixel size. Colours are kept premultiplied so that antialiased edges blend without fringes.
/// </summary>
internal sealed class Canvas
{
    private readonly Vector4[] pixels;
    private readonly float scale;

    public Canvas(int size)
    {
        Size = size;
        scale = size / 64f;
        pixels = new Vector4[size * size];
    }

    public int Size { get; }

    public void Fill(Shape shape, Vector4 colour) => Paint(shape, _ => colour);

    /// <summary>Paints over what is there, the colour of each pixel given by its position.</summary>
    public void Paint(Shape shape, Func<Vector2, Vector4> colour)
    {
        Each(shape, (i, p, coverage) =>
        {
            var c = colour(p);
            var alpha = c.W * coverage;
            var source = new Vector4(c.X * alpha, c.Y * alpha, c.Z * alpha, alpha);
            pixels[i] = source + (pixels[i] * (1 - alpha));
        });
    }

    /// <summary>Clears the shape back towards transparency: holes, and gaps that keep shapes apart.</summary>
    public void Erase(Shape shape) => Each(shape, (i, _, coverage) => pixels[i] *= 1 - coverage);

    /// <summary>
    /// Puts a soft light rim of <paramref name="width"/> icon units under everything drawn, so that
    /// dark glyphs stay readable on a dark panel; on a light panel the rim cannot be seen.
    /// </summary>
    public void AddHalo(float width, Vector4 colour)
    {
        var reach = width * scale;
        var r = (int)MathF.Ceiling(reach);
        var halo = new float[pixels.Length];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var strongest = 0f;
                for (var dy = -r; dy <= r; dy++)
                {
                    for (var dx = -r; dx <= r; dx++)
                    {
                        var nx = x + dx;
                        var ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= Size || ny >= Size)
                        {
                            continue;
                        }

                        var weight = Math.Clamp(reach + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0, 1);
                        strongest = MathF.Max(strongest, pixels[(ny * Size) + nx].W * weight);
                    }
                }

                halo[(y * Size) + x] = strongest * colour.W;
            }
        }

        for (var i = 0; i < pixels.Length; i++)
        {
            var under = new Vector4(colour.X, colour.Y, colour.Z, 1) * halo[i];
            pixels[i] += under * (1 - pixels[i].W);
        }
    }

    public void WritePng(string path)
    {
        var bytes = new byte[Size * Size * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            var a = Math.Clamp(c.W, 0, 1);
            var straight = a > 0 ? new Vector3(c.X, c.Y, c.Z) / a : Vector3.Zero;
            bytes[(i * 4) + 0] = ToByte(straight.X);
            bytes[(i * 4) + 1] = ToByte(straight.Y);
            bytes[(i * 4) + 2] = ToByte(straight.Z);
            bytes[(i * 4) + 3] = ToByte(a);
        }

        using var stream = File.Create(path);
        new ImageWriter().WritePng(bytes, Size, Size, ColorComponents.RedGreenBlueAlpha, stream);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);

    private void Each(Shape shape, Action<int, Vector2, float> apply)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                var coverage = Math.Clamp(0.5f - (shape(p) * scale), 0, 1);
                if (coverage > 0)
                {
                    apply((y * Size) + x, p, coverage);
                }
            }
        }
    }
}
