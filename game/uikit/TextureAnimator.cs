using Platform;

namespace Game.UiKit;

/// <summary>
/// Plays the textures of a list of sprites frame by frame on one texture property of a renderer's
/// own material, so other objects sharing that material keep their look.
/// </summary>
public sealed class TextureAnimator : Behaviour
{
    public Renderer? renderer;
    public string texPropertyName = "_MainTex";
    public bool playOnEnable = true;

    /// <summary>Seconds of game time for the whole list.</summary>
    public float animTime = 1f;

    public bool loop = true;
    public List<Sprite> sprites = [];

    protected override void OnEnable() =>
        FrameAnimation.StartOnEnable(this, playOnEnable, sprites, () => animTime, () => loop, Show);

    private void Show(Sprite sprite) => renderer?.Material?.SetTexture(texPropertyName, sprite.Texture);
}
