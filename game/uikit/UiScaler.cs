using System.Numerics;
using Platform;

namespace Game.UiKit;

/// <summary>
/// Scales an element for the screen's aspect ratio, blending between a scale for a low and one
/// for a high reference resolution; applied before the first frame and on <see cref="SetScale"/>.
/// </summary>
public sealed class UiScaler : Behaviour
{
    public Vector2 lowResolution = new(1920, 1080);
    public Vector2 lowResolutionScale = new(1, 1);
    public Vector2 highResolution = new(2340, 1080);
    public Vector2 highResolutionScale = new(1, 1);

    /// <summary>Recomputes the blend for the current screen and applies the scale.</summary>
    public void SetScale()
    {
        var t = ScreenShapeBlend.Factor(lowResolution, highResolution);
        var s = lowResolutionScale + ((highResolutionScale - lowResolutionScale) * t);
        Transform.LocalScale = new Vector3(s.X, s.Y, 1f);
    }

    protected override void Start() => SetScale();
}
