using Platform;
using Platform.UI;

namespace Game.UiKit;

/// <summary>
/// Plays a list of sprites frame by frame on an interface image and/or a world sprite renderer,
/// from each activation, once or in a loop.
/// </summary>
public sealed class SpriteAnimator : Behaviour
{
    public Image? image;
    public SpriteRenderer? spriteRenderer;
    public bool playOnEnable = true;

    /// <summary>Seconds of game time for the whole list.</summary>
    public float animTime = 1f;

    public bool loop = true;
    public List<Sprite> sprites = [];

    protected override void OnEnable() =>
        FrameAnimation.StartOnEnable(this, playOnEnable, sprites, () => animTime, () => loop, Show);

    private void Show(Sprite sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = sprite;
        }
    }
}
