namespace Platform.UI;

/// <summary>How an overlay label is drawn.</summary>
public sealed class GuiStyle
{
    private int fontSize = 13;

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

    /// <summary>Font size in screen pixels.</summary>
    public int FontSize
    {
        get => fontSize;
        set
        {
            if (value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "overlay font size must be positive");
            }

            fontSize = value;
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public Color TextColor { get; set; } = Color.White;

    public bool Bold { get; set; }
}
