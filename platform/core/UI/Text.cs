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

    /// <summary>An empty label in dark grey at font size 14, aligned upper left and wrapping.</summary>
    public Text() => Color = new Color(0.196f, 0.196f, 0.196f, 1f);

    /// <summary>The string shown ('\n' breaks lines); setting null stores the empty string. Counter tweens write it.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }

    /// <summary>Font size in reference units (pixels on an unscaled canvas); must be positive, 14 at first.</summary>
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

    /// <summary>Whether the bold face is used; it is also measured wider.</summary>
    public bool Bold { get; set; }

    /// <summary>Where the block of lines sits in the rectangle; upper left at first.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether long lines break at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>The size of the text unwrapped, in reference units, by the measurer in use: what a rectangle needs to show it on one line per break.</summary>
    public Vector2 PreferredSize => TextMetrics.Measure(value, fontSize, Bold);

    /// <summary>The width of the widest line of <see cref="PreferredSize"/>.</summary>
    public float PreferredWidth => PreferredSize.X;

    /// <summary>The height of all lines of <see cref="PreferredSize"/>, unwrapped.</summary>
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

    /// <summary>The object's name and the string shown, for logs and test failures.</summary>
    public override string ToString() => $"Text '{Name}': \"{value}\"";
}
