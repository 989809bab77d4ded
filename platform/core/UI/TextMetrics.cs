using System.Numerics;

namespace Platform.UI;

/// <summary>Measures text as a font draws it. The desktop host installs one backed by the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line of text (no line breaks) at <paramref name="fontSize"/>, in the units the size is given in.</summary>
    float LineWidth(ReadOnlySpan<char> line, int fontSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(int fontSize);
}

/// <summary>
/// A measurement that needs no font: every character advances 0.55 of the font size (bold 0.6),
/// lines are 1.2 font sizes apart. It is close enough to a sans-serif face for layout and the
/// same on every machine, so headless tests can rely on it.
/// </summary>
public sealed class FixedAdvanceMeasurer : ITextMeasurer
{
    /// <summary>Advance of every regular character, in font sizes.</summary>
    public const float Advance = 0.55f;

    /// <summary>Advance of every bold character, in font sizes.</summary>
    public const float BoldAdvance = 0.6f;

    /// <summary>Distance from one line's top to the next, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    /// <inheritdoc />
    public float LineWidth(ReadOnlySpan<char> line, int fontSize, bool bold) => line.Length * fontSize * (bold ? BoldAdvance : Advance);

    /// <inheritdoc />
    public float LineHeight(int fontSize) => fontSize * LineSpacing;
}

/// <summary>Text measurement and line breaking shared by the layout, the renderer and the overlay.</summary>
public static class TextMetrics
{
    private static ITextMeasurer measurer = new FixedAdvanceMeasurer();

    /// <summary>The measurement in use; the headless one unless a host installs another.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer;
        set => measurer = value ?? throw new ArgumentNullException(nameof(value), "a text measurer is required");
    }

    /// <summary>
    /// Width of the widest line and height of all lines, unwrapped; any line break ends a line, and
    /// the empty string still measures one line high.
    /// </summary>
    public static Vector2 Measure(string text, int fontSize, bool bold = false)
    {
        var width = 0f;
        var lines = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            width = MathF.Max(width, measurer.LineWidth(line, fontSize, bold));
            lines++;
        }

        return new Vector2(width, lines * measurer.LineHeight(fontSize));
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/>, at
    /// spaces where possible; a word longer than a line is cut. Breaks in the text are kept.
    /// </summary>
    public static void Wrap(string text, int fontSize, bool bold, float maxWidth, List<string> into)
    {
        into.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = paragraph.TrimEnd('\r');
            while (measurer.LineWidth(line, fontSize, bold) > maxWidth && line.Length > 1)
            {
                var fit = FittingLength(line, fontSize, bold, maxWidth);
                var space = line.LastIndexOf(' ', Math.Min(fit, line.Length - 1));
                var cut = space > 0 ? space : Math.Max(1, fit);
                into.Add(line[..cut].TrimEnd());
                line = line[cut..].TrimStart();
            }

            into.Add(line);
        }
    }

    /// <summary>
    /// Where a block of <paramref name="size"/> goes inside <paramref name="area"/> by
    /// <paramref name="alignment"/>; returns its lower-left corner (y up).
    /// </summary>
    public static Vector2 Place(Rect area, Vector2 size, TextAnchor alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var x = area.XMin + ((area.Width - size.X) * column / 2f);
        var y = area.YMax - size.Y - ((area.Height - size.Y) * row / 2f);
        return new Vector2(x, y);
    }

    private static int FittingLength(string line, int fontSize, bool bold, float maxWidth)
    {
        var n = 1;
        while (n < line.Length && measurer.LineWidth(line.AsSpan(0, n + 1), fontSize, bold) <= maxWidth)
        {
            n++;
        }

        return n;
    }
}
