namespace Platform.UI;

/// <summary>How an overlay label is drawn.</summary>
public sealed class GuiStyle
{
    /// <summary>The size a style of font size 0 draws at.</summary>
    public const int DefaultFontSize = 13;

    private int fontSize = DefaultFontSize;

    /// <summary>White text, upper left, regular weight, at <see cref="DefaultFontSize"/>.</summary>
    public GuiStyle()
    {
    }

    /// <summary>A copy of <paramref name="other"/> to change without touching the original.</summary>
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

    /// <summary>Where the text sits in the label's rectangle; upper left at first.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Colour of the text; white at first.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Whether the bold face is used; off at first.</summary>
    public bool Bold { get; set; }
}
