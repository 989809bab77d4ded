using Platform;
using Platform.UI;

namespace Game.Content.Style;

/// <summary>
/// Keeps the whole reference layout of a screen canvas inside the window: a window narrower than
/// the reference shape is matched by its width, a wider one by its height. Every screen then
/// has at least the reference room across and down, so corner buttons never run into a centred
/// title, whether the window is tall, square or wide.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    public Canvas? canvas;

    private (int Width, int Height) fitted;

    protected override void OnEnable() => Fit();

    // Before the layout pass of the frame that follows a resize has pointer events to send.
    protected override void Update() => Fit();

    /// <summary>0 (match the width) for a window narrower than <paramref name="reference"/>, else 1 (match the height).</summary>
    public static float MatchFor(int width, int height, System.Numerics.Vector2 reference) =>
        width * reference.Y < height * reference.X ? 0f : 1f;

    private void Fit()
    {
        if (canvas is null || fitted == (Screen.Width, Screen.Height))
        {
            return;
        }

        fitted = (Screen.Width, Screen.Height);
        canvas.MatchWidthOrHeight = MatchFor(Screen.Width, Screen.Height, canvas.ReferenceResolution);
    }
}
