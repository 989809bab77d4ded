using System.Numerics;
using Platform;

namespace Game.UiKit;

/// <summary>
/// Where the screen's aspect ratio lies between a low and a high reference resolution, from 0 to
/// 1, for the elements that blend a value for each. The low reference is turned to the screen's
/// orientation; the high one is taken as given.
/// </summary>
internal static class ScreenShapeBlend
{
    public static float Factor(Vector2 lowResolution, Vector2 highResolution)
    {
        var w = (float)Screen.Width;
        var h = (float)Screen.Height;
        var landscape = w > h;
        var low = landscape ? lowResolution.X / lowResolution.Y : lowResolution.Y / lowResolution.X;
        var high = highResolution.X / highResolution.Y;
        var aspect = Clamp(h / w, low, high);
        if (landscape)
        {
            aspect = Clamp(w / h, low, high);
        }

        return Math.Clamp((aspect - low) / (high - low), 0f, 1f);
    }

    // Low is tested first, so a low above high wins, as Math.Clamp would refuse.
    private static float Clamp(float value, float low, float high) =>
        value < low ? low : value > high ? high : value;
}
