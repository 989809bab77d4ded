namespace Platform.UI;

/// <summary>How an overlay label is drawn.</summary>
public sealed class GuiStyle
{
    /// <summary>The size a style of font size 0 draws at.</summary>
    public const int DefaultFontSize = 13;

    private int fontSize = DefaultFontSize;

    public GuiStyle()
    {
    }

    public GuiStyle(GuiStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        fontSize = other.fontSize;
        Alignment = other.Alignment;
        TextColor = other.TextColor;
        Bold = other.Bold;
    }

    /// <summary>
    /// Font size in screen pixels; 0 draws at <see cref="DefaultFontSize"/>, so a size worked out
    /// from a tiny window still shows something.
    /// </summary>
    public int FontSize
    {
        get => fontSize;
        set
        {
            if (value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "overlay font size must be 0 (the default) or more");
            }

            fontSize = value;
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public Color TextColor { get; set; } = Color.White;

    public bool Bold { get; set; }
}
