using System.Numerics;
using Platform.UI;
using TestKit;

namespace Platform.Tests.UI;

/// <summary>Draws a label per frame in the overlay pass, with the frame number in it.</summary>
public sealed class FrameLabel : Behaviour
{
    public GuiStyle Style { get; } = new() { FontSize = 38, Alignment = TextAnchor.UpperLeft, TextColor = new Color(0, 0, 0.5f, 1) };

    protected override void OnGUI() => Gui.Label(new Rect(0, 0, Screen.Width, 38), $"frame {Time.FrameCount}", Style);
}

public sealed class OverlayAndTextTests : EngineTest
{
    [Fact]
    public void TheOverlayKeepsTheLabelsOfTheLastPassWithTheirStyleAtTheTime()
    {
        FrameLabel label = null!;
        LoadScene(() => label = new SceneObject("fps").AddComponent<FrameLabel>());

        Host.Step();
        // The style changes after the pass has run, so the stored label must hold the colour it
        // was drawn with; red shows only after the next step.
        label.Style.TextColor = Color.Red;
        var first = Assert.Single(Host.OverlayLabels);
        Assert.Equal(new GuiLabel(new Rect(0, 0, 1080, 38), "frame 1", 38, TextAnchor.UpperLeft, new Color(0, 0, 0.5f, 1), false), first);

        Host.Step();
        var second = Assert.Single(Host.OverlayLabels);
        Assert.Equal("frame 2", second.Text);
        Assert.Equal(Color.Red, second.TextColor);

        // A font size of 0 selects the default size instead of drawing text without height.
        label.Style.FontSize = 0;
        Host.Step();
        Assert.Equal(GuiStyle.DefaultFontSize, Assert.Single(Host.OverlayLabels).FontSize);

        label.Enabled = false;
        Host.Step();
        Assert.Empty(Host.OverlayLabels);
    }

    [Fact]
    public void ALabelOutsideTheOverlayPassIsRefused()
    {
        LoadScene(() => { });
        var error = Assert.Throws<InvalidOperationException>(() => Gui.Label(new Rect(0, 0, 10, 10), "stray"));
        Assert.Contains("OnGUI", error.Message);
    }

    /// <summary>
    /// At size 20 a plain character is 11 wide and a bold one 12, so five characters give 55 or 60.
    /// Two lines take the width of the longer one, 7 x 22 = 154, and 2 x 48 = 96 in height. Empty
    /// text keeps the height of one line.
    /// </summary>
    [Theory]
    [InlineData("", 20, false, 0, 24)]
    [InlineData("12:34", 20, false, 55, 24)]
    [InlineData("12:34", 20, true, 60, 24)]
    [InlineData("LEVEL 1\nGO", 40, false, 154, 96)]
    public void TheHeadlessMeasurementIsFixedPerCharacter(string text, int size, bool bold, float width, float height)
    {
        var measured = TextMetrics.Measure(text, size, bold);
        Assert.Equal(width, measured.X, 3);
        Assert.Equal(height, measured.Y, 3);
    }

    /// <summary>
    /// With 11 per character, a width of 80 holds seven characters, just enough for "tap the" at
    /// 77. A width of 40 holds three, so "brick" is cut into "bri" and "ck". The space at a break
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData("tap the brick", 150, "tap the brick")]
    [InlineData("tap the brick", 80, "tap the|brick")]
    [InlineData("tap the brick", 40, "tap|the|bri|ck")]
    [InlineData("one\ntwo words", 60, "one|two|words")]
    public void WrappingBreaksAtSpacesAndCutsWordsThatDoNotFit(string text, float width, string expected)
    {
        var lines = new List<string>();
        TextMetrics.Wrap(text, 20, false, width, lines);
        Assert.Equal(expected, string.Join('|', lines));
        Assert.All(lines, l => Assert.True(TextMetrics.Measurer.LineWidth(l, 20, false) <= width));
    }

    /// <summary>
    /// The block leaves 100 - 20 = 80 free on both axes. Y grows upwards, so an upper alignment
    /// gets the 80 and a lower one gets 0.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 80)]
    [InlineData(TextAnchor.MiddleCenter, 40, 40)]
    [InlineData(TextAnchor.LowerRight, 80, 0)]
    [InlineData(TextAnchor.UpperRight, 80, 80)]
    public void PlacementPutsTheBlockByItsAlignment(TextAnchor alignment, float x, float y) =>
        Assert.Equal(new Vector2(x, y), TextMetrics.Place(new Rect(0, 0, 100, 100), new Vector2(20, 20), alignment));

    [Fact]
    public void ATextLabelMeasuresAndWrapsAtItsOwnWidthWithTheInstalledMeasurer()
    {
        Text label = null!;
        LoadScene(() =>
        {
            label = SceneObject.CreateUI("label", UiBuilder.ScreenCanvas().Transform).AddComponent<Text>();
            label.RectTransform.SizeDelta = new Vector2(80, 100);
            label.FontSize = 20;
            label.Value = "tap the brick";
        });

        // The preferred width is that of the unwrapped text, 13 x 11 = 143, even though the
        // rectangle is only 80 wide.
        Assert.Equal(143f, label.PreferredWidth, 3);
        var lines = new List<string>();
        label.GetLines(lines);
        Assert.Equal(["tap the", "brick"], lines);
        label.RectTransform.SizeDelta = new Vector2(200, 100);
        // The list still holds the earlier lines, so this also checks that GetLines replaces its
        // contents instead of appending.
        label.GetLines(lines);
        Assert.Equal(["tap the brick"], lines);

        ((ITextTarget)label).Text = "7\n8";
        Assert.Equal("7\n8", label.Value);
        label.GetLines(lines);
        Assert.Equal(["7", "8"], lines);
        label.Value = "7";

        // The measurer is static and would leak into later tests, so it is restored even when the
        // assertion fails.
        var previous = TextMetrics.Measurer;
        try
        {
            TextMetrics.Measurer = new WideMeasurer();
            Assert.Equal(20f, label.PreferredWidth);
        }
        finally
        {
            TextMetrics.Measurer = previous;
        }
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        public float LineWidth(ReadOnlySpan<char> line, int fontSize, bool bold) => line.Length * fontSize;

        public float LineHeight(int fontSize) => fontSize;
    }
}
