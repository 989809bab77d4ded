namespace Platform.UI;

/// <summary>
/// One label of the overlay as it was asked for: a rectangle in screen pixels with the origin
/// at the top-left and y down, the text, and the style's values at the time of the call.
/// </summary>
public readonly record struct GuiLabel(Rect ScreenRect, string Text, int FontSize, TextAnchor Alignment, Color TextColor, bool Bold);
