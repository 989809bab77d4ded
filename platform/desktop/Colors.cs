/*
 * Scales and blends float colours and converts them to bytes.
 */
namespace Platform.Desktop;

/// <summary>Engine colours (float channels, taken as sRGB) to Raylib's bytes.</summary>
internal static class Colors
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// Alpha is kept, so only brightness changes.
    /// </summary>
    public static Color Scale(Color c, float factor) => new(c.r * factor, c.g * factor, c.b * factor, c.a);

    /// <summary>
    /// Blends alpha too; a channel going from 0.2 to 1 at t 0.25 gives 0.4.
    /// </summary>
    public static Color Mix(Color a, Color b, float t) => new(a.r + ((b.r - a.r) * t), a.g + ((b.g - a.g) * t), a.b + ((b.b - a.b) * t), a.a + ((b.a - a.a) * t));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
