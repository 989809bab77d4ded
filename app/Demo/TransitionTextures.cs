using Game.Content.Style;
using Platform;

namespace BrickSlide.Demo;

/// <summary>The pictures the transitions demo cross-fades between, painted in code in the game's colours.</summary>
public static class TransitionTextures
{
    private const int Size = 64;

    /// <summary>The colours each picture is painted in, two a picture: the screenshot test looks for them.</summary>
    public static readonly (Color A, Color B)[] Colours =
    [
        (Palette.Coral, Palette.Gold),
        (Palette.Teal, Palette.Cream),
        (Palette.Bricks[4], Palette.Bricks[3]),
    ];

    /// <summary>Diagonal stripes, a checker and rings, in that order.</summary>
    public static Texture2D[] Paint()
    {
        Texture2D[] pictures = new Texture2D[Colours.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            var (a, b) = Colours[i];
            var pixels = new Color[Size * Size];
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    pixels[(y * Size) + x] = Pattern(i, x, y) ? a : b;
                }
            }

            var texture = new Texture2D(Size, Size) { Name = $"Transition picture {i}", WrapMode = TextureWrapMode.Clamp };
            texture.SetPixels(pixels);
            texture.Apply();
            pictures[i] = texture;
        }

        return pictures;
    }

    private static bool Pattern(int picture, int x, int y)
    {
        switch (picture)
        {
            case 0:
                return ((x + y) / 8) % 2 == 0;
            case 1:
                return ((x / 16) + (y / 16)) % 2 == 0;
            default:
                var dx = x - (Size / 2) + 0.5f;
                var dy = y - (Size / 2) + 0.5f;
                return (int)(MathF.Sqrt((dx * dx) + (dy * dy)) / 6) % 2 == 0;
        }
    }
}
