using System.Numerics;
using Platform;

namespace Game.Content.Style;

/// <summary>Icons drawn in code as white shapes on clear, tinted by the image that shows them.</summary>
public static class Icons
{
    private const int Size = 128;
    private const string GearName = "icon-gear";

    private static Texture2D? gear;

    /// <summary>A gear with eight teeth and a hole: the settings button.</summary>
    public static Texture2D Gear
    {
        get
        {
            if (gear is null || gear.IsDestroyed)
            {
                gear = new Texture2D(Size, Size) { Name = GearName };
                gear.SetPixels(PaintedPixels.Take(GearName, Size, GearPixel));
                gear.Apply();
            }

            return gear;
        }
    }

    /// <summary>Makes the icons' textures, one per step; see <see cref="Screens.FlowIcons.MakeAhead"/>.</summary>
    public static IEnumerable<Texture2D> MakeAhead()
    {
        yield return Gear;
    }

    /// <summary>Paints the icons on the calling worker, so the frame that first shows one only makes its texture.</summary>
    public static void PaintAhead() => PaintedPixels.PaintAhead(GearName, Size, GearPixel);

    // p spans -1..1 across the icon, so the gear's radii are in half-widths of the icon.
    private static Color GearPixel(Vector2 p)
    {
        var d = p / 2f;
        var r = d.Length();
        var angle = MathF.Atan2(d.Y, d.X);

        // A soft square wave round the rim makes the teeth; edges get one pixel of blend.
        var tooth = Math.Clamp((MathF.Cos(angle * 8) + 0.15f) * 3f, 0f, 1f);
        var outer = 0.36f + (0.11f * tooth);
        var body = Coverage((outer - r) * Size);
        var hole = Coverage((r - 0.15f) * Size);
        return new Color(1, 1, 1, body * hole);
    }

    private static float Coverage(float pixelsInside) => Math.Clamp(pixelsInside + 0.5f, 0f, 1f);
}
