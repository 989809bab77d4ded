using System.Numerics;
using Game.UiKit;
using Platform;

namespace Game.Content.Style;

/// <summary>
/// Fits screens between the widest game area (3:4, which every wide window gets) and a tall
/// phone (19.5:9): cards grow into the spare height of a tall window, and the level strip sits
/// lower, in the middle of the room under its header.
/// </summary>
public static class WindowShapeFit
{
    /// <summary>The widest game area, portrait: its height over its width, 4:3, gives the blend 0.</summary>
    public static readonly Vector2 SquareReference = new(1080, 1440);

    /// <summary>A tall phone: its long side over its short side, 2340:1080, gives the blend 1.</summary>
    public static readonly Vector2 TallReference = new(2340, 1080);

    /// <summary>A full-screen layer whose contents are scaled up to <paramref name="tallScale"/> on a tall window.</summary>
    public static RectTransform ScaledLayer(Transform parent, string name, float tallScale)
    {
        var layer = UiStyle.Layer(parent, name);
        var scaler = layer.SceneObject.AddComponent<UiScaler>();
        scaler.lowResolution = SquareReference;
        scaler.lowResolutionScale = Vector2.One;
        scaler.highResolution = TallReference;
        scaler.highResolutionScale = new Vector2(tallScale, tallScale);
        return layer;
    }

    /// <summary>Places <paramref name="rect"/> at <paramref name="squarePos"/> on the widest area and <paramref name="tallPos"/> on a tall one, blending between.</summary>
    public static UiPositionShifter Shift(RectTransform rect, Vector2 squarePos, Vector2 tallPos)
    {
        var shifter = rect.SceneObject.AddComponent<UiPositionShifter>();
        shifter.lowResolution = SquareReference;
        shifter.lowResolutionPos = squarePos;
        shifter.highResolution = TallReference;
        shifter.highResolutionPos = tallPos;
        return shifter;
    }
}
