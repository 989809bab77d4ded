using Platform.UI;

namespace Platform.Desktop;

/// <summary>
/// Text measurement by the shipped font, for layout and line breaking. Widths are taken at one
/// large rasterised size and scaled, so a measure does not depend on the canvas scale.
/// </summary>
internal sealed class FontMeasurer : ITextMeasurer
{
    private const int MeasureSize = 64;
    private readonly FontCache fonts;

    public FontMeasurer(FontCache fonts) => this.fonts = fonts;

    public float LineWidth(ReadOnlySpan<char> line, int fontSize, bool bold) =>
        line.IsEmpty || fontSize <= 0 ? 0 : fonts.MeasureLine(line.ToString(), MeasureSize, bold) * fontSize / MeasureSize;

    public float LineHeight(int fontSize) => fontSize * FontCache.LineHeight;
}
