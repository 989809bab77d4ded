namespace Platform.UI;

/// <summary>The immediate-mode overlay, drawn over everything, for diagnostics such as a frame-time readout.</summary>
public static class Gui
{
    private static readonly GuiStyle DefaultStyle = new();

    /// <summary>A label in <paramref name="position"/> (screen pixels, origin top-left, y down). Only inside OnGUI.</summary>
    public static void Label(Rect position, string text) => Label(position, text, DefaultStyle);

    /// <summary>
    /// A label in <paramref name="position"/> drawn as <paramref name="style"/> says; the style's
    /// values are copied at the call, so changing it afterwards does not change this label. Only
    /// inside OnGUI; elsewhere it throws.
    /// </summary>
    public static void Label(Rect position, string text, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var size = style.FontSize == 0 ? GuiStyle.DefaultFontSize : style.FontSize;
        Engine.Current.Overlay.Add(new GuiLabel(position, text ?? string.Empty, size, style.Alignment, style.TextColor, style.Bold));
    }
}
