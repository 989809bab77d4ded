using System.Globalization;
using Platform;
using Platform.UI;

namespace Game.Shell;

/// <summary>An overlay of the smoothed frame time and rate, for checking performance on a device.</summary>
public sealed class FPSDisplay : Behaviour
{
    private static readonly Color TextColour = new(0, 0, 0.5f, 1);
    private readonly GuiStyle style = new() { Alignment = TextAnchor.UpperLeft, TextColor = TextColour };
    private string text = string.Empty;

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

        // Written into the stack first: an overlay for watching performance should not feed the
        // collector a new string every frame when the figures it shows have not changed.
        // A float in fixed notation takes at most 40 digits, so both figures always fit.
        Span<char> figures = stackalloc char[128];
        if (figures.TryWrite(CultureInfo.InvariantCulture, $"{deltaTime * 1000f:0.0} ms ({1f / deltaTime:0.} fps)", out var written)
            && !figures[..written].SequenceEqual(text))
        {
            text = new string(figures[..written]);
        }

        Gui.Label(new Rect(0, 0, Screen.Width, h), text, style);
    }
}
