using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A text label. Its string is <see cref="Value"/> (a counter shown to the player keeps its number
/// here). It is drawn with the game's font in its rectangle, wrapped at its width unless
/// <see cref="Wrap"/> is off, placed by <see cref="Alignment"/>.
/// </summary>
public sealed class Text : Graphic, ITextTarget
{
    private string value = string.Empty;
    private int fontSize = 14;
    private readonly List<string> lines = [];
    private (string Value, int FontSize, bool Bold, float Width, ITextMeasurer Measurer)? linesKey;

    public Text() => Color = new Color(0.196f, 0.196f, 0.196f, 1f);

    /// <summary>The string shown; never null.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>Font size in reference units (pixels on an unscaled canvas).</summary>
    public int FontSize
    {
        get => fontSize;
        set
        {
            if (value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"font size of '{Name}' must be positive");
            }

            fontSize = value;
        }
    }

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether long lines break at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The size of the text unwrapped, in reference units.</summary>
    public Vector2 PreferredSize => TextMetrics.Measure(value, fontSize, Bold);

    public float PreferredWidth => PreferredSize.X;

    public float PreferredHeight => PreferredSize.Y;

    string ITextTarget.Text
    {
        get => Value;
        set => Value = value;
    }

    /// <summary>
    /// The lines as drawn in the current rectangle. They are kept until the text, its size or
    /// width, or the measurer changes, so drawing a steady label every frame allocates nothing.
    /// </summary>
    public void GetLines(List<string> into)
    {
        var width = Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
        var key = (value, fontSize, Bold, width, TextMetrics.Measurer);
        if (linesKey != key)
        {
            TextMetrics.Wrap(value, fontSize, Bold, width, lines);
            linesKey = key;
        }

        into.Clear();
        into.AddRange(lines);
    }

    public override string ToString() => $"Text '{Name}': \"{value}\"";
}
