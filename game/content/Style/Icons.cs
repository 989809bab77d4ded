using Platform;

namespace Game.Content.Style;

/// <summary>Icons drawn in code as white shapes on clear, tinted by the image that shows them.</summary>
public static class Icons
{
    private static Texture2D? gear;

    /// <summary>A gear with eight teeth and a hole: the settings button.</summary>
    public static Texture2D Gear => gear ??= DrawGear(128);

    private static Texture2D DrawGear(int size)
    {
        var texture = new Texture2D(size, size) { Name = "icon-gear" };
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - centre) / size;
                var dy = (y - centre) / size;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var angle = MathF.Atan2(dy, dx);

                // A soft square wave round the rim makes the teeth; edges get one pixel of blend.
                var tooth = Math.Clamp((MathF.Cos(angle * 8) + 0.15f) * 3f, 0f, 1f);
                var outer = 0.36f + (0.11f * tooth);
                var body = Coverage((outer - r) * size);
                var hole = Coverage((r - 0.15f) * size);
                texture.SetPixel(x, y, new Color(1, 1, 1, body * hole));
            }
        }

        texture.Apply();
        return texture;
    }

    private static float Coverage(float pixelsInside) => Math.Clamp(pixelsInside + 0.5f, 0f, 1f);
}
