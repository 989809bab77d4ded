using Platform;
using Platform.UI;

namespace Game.Shell;

/// <summary>The scene's fade cover: every scene opens with a fade from white.</summary>
#pragma warning disable IDE1006 // the component keeps the name the rest of the game knows it by
public sealed class uiUtils : Behaviour
#pragma warning restore IDE1006
{
    public const float FadeSeconds = 1f;

    public static uiUtils? ins;

    /// <summary>The full-screen image drawn over everything else.</summary>
    public Image? fadeImage;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        if (IsAbsent(fadeImage))
        {
            Log.Warning($"uiUtils on '{Name}' has no fade image", this);
            return;
        }

        fadeImage!.Color = Color.White;
        fadeImage.DoFade(0f, FadeSeconds);
    }
}
