using System.Numerics;
using Platform;

namespace Game.UiKit;

/// <summary>
/// Moves an element for the screen's aspect ratio, blending between a local position for a low and
/// one for a high reference resolution; applied before the first frame and on <see cref="SetScale"/>.
/// </summary>
public sealed class UiPositionShifter : Behaviour
{
    public Vector2 lowResolution = new(1920, 1080);
    public Vector2 lowResolutionPos = new(1, 1);
    public Vector2 highResolution = new(2340, 1080);
    public Vector2 highResolutionPos = new(1, 1);

    /// <summary>Recomputes the blend for the current screen and applies the position.</summary>
    public void SetScale()
    {
        var t = ScreenShapeBlend.Factor(lowResolution, highResolution);
        var p = lowResolutionPos + ((highResolutionPos - lowResolutionPos) * t);
        Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
    }

    protected override void Start() => SetScale();
}
