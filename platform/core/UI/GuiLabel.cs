namespace Platform.UI;

/// <summary>
/// One label of the overlay as it was asked for: a rectangle in screen pixels with the origin
/// at the top-left and y down, the text, and the style's values at the time of the call.
/// </summary>
/// <param name="ScreenRect">Where the label goes, in screen pixels from the top-left, y down.</param>
/// <param name="Text">The text drawn; never null (a null text is stored as empty).</param>
/// <param name="FontSize">Size in screen pixels, a style's 0 already replaced by <see cref="GuiStyle.DefaultFontSize"/>.</param>
/// <param name="Alignment">Where the text sits in <paramref name="ScreenRect"/>.</param>
/// <param name="TextColor">Colour of the text.</param>
/// <param name="Bold">Whether the bold face is used.</param>
public readonly record struct GuiLabel(Rect ScreenRect, string Text, int FontSize, TextAnchor Alignment, Color TextColor, bool Bold);
