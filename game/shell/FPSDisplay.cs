using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Shell;

/// <summary>An overlay of the smoothed frame time and rate, for checking performance on a device.</summary>
public sealed class FPSDisplay : Behaviour
{
    private static readonly Color TextColour = new(0, 0, 0.5f, 1);
    private readonly GuiStyle style = new() { Alignment = TextAnchor.UpperLeft, TextColor = TextColour };

    /// <summary>The smoothed frame duration in seconds.</summary>
    public float deltaTime;

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnGUI()
    {
        var h = Screen.Height * 2 / 100;
        if (h <= 0)
        {
            return;
        }

        style.FontSize = h;
        var text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        Gui.Label(new Rect(0, 0, Screen.Width, h), text, style);
    }
}
