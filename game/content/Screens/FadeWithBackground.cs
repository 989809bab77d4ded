using Platform;
using Platform.UI;

namespace Game.Content.Screens;

/// <summary>
/// Keeps the alpha of a group of marks (a badge's number and tick) at the alpha of the background
/// they are printed on. A fade tweens the background's colour only, and the marks of a badge still
/// fading in would otherwise show at full strength over the badge below it.
/// </summary>
public sealed class FadeWithBackground : Behaviour
{
    public Graphic? background;
    public CanvasGroup? group;

    // After the tweens of the frame have moved the background, before anything is drawn.
    protected override void LateUpdate()
    {
        if (background is not null && group is not null)
        {
            group.Alpha = background.Alpha;
        }
    }
}
