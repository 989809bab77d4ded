using Game.Shell;
using Library.Engine;
using Platform.Desktop;

namespace EndToEnd.Tests;

/// <summary>The game started in Ukrainian draws its Cyrillic letters, not the font's stand-in for a missing glyph.</summary>
public sealed class LanguageWindowTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("brickslide-language-").FullName;

    [Fact]
    public void Every_letter_of_every_text_is_in_the_font_atlas()
    {
        var missing = GameTexts.Catalogue
            .SelectMany(s => new[] { s[Languages.en], s[Languages.uk] })
            .SelectMany(t => t.EnumerateRunes())
            .Where(r => r.Value >= ' ' && !FontCodepoints.Contains(r.Value))
            .Select(r => $"U+{r.Value:X4} '{r}'")
            .Distinct()
            .ToList();

        Assert.True(missing.Count == 0, "not in the atlas: " + string.Join(", ", missing));
    }

    [WindowFact]
    public void The_level_label_draws_its_Ukrainian_letters()
    {
        // "LEVEL 1" and "РІВЕНЬ 1" sit in the same pill at the same size: the Cyrillic Е has the
        // outline of the Latin E, and the narrow І must stay narrower than the В beside it. A
        // missing glyph draws the same stand-in for every letter, and fails both.
        var english = Glyphs(Shot("en"));
        var ukrainian = Glyphs(Shot("uk"));

        Assert.True(english.Count == 6, $"LEVEL 1 drew {english.Count} glyphs: {Describe(english)}");
        Assert.True(ukrainian.Count == 7, $"РІВЕНЬ 1 drew {ukrainian.Count} glyphs: {Describe(ukrainian)}");

        var latinE = english[1];
        var cyrillicE = ukrainian[3];
        Assert.True(
            Math.Abs(latinE.Width - cyrillicE.Width) <= 1 && Math.Abs(latinE.Height - cyrillicE.Height) <= 1 && Math.Abs(latinE.Ink - cyrillicE.Ink) <= latinE.Ink / 8,
            $"Е does not look like E: {cyrillicE} against {latinE}");
        Assert.True(ukrainian[1].Width * 2 < ukrainian[2].Width, $"І is not narrower than В: {Describe(ukrainian)}");

        var widths = ukrainian.Take(6).Select(g => g.Width).Distinct().Count();
        Assert.True(widths >= 3, $"the six letters look alike: {Describe(ukrainian)}");
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    private Picture Shot(string language)
    {
        var png = Path.Combine(home, language + ".png");
        var result = AppRun.Run(["--scene", "Main", "--language", language, "--size", "540x960", "--frames", "60", "--screenshot", png], window: true, home: home);
        Assert.True(result.ExitCode == 0, result.Errors);
        return Picture.Load(png);
    }

    // The dark glyphs inside the title pill at the top, left to right, each a run of columns with ink.
    private static List<Glyph> Glyphs(Picture p)
    {
        int x0 = p.Width * 27 / 100, x1 = p.Width * 73 / 100, y0 = p.Height * 3 / 100, y1 = p.Height * 9 / 100;
        var glyphs = new List<Glyph>();
        int? start = null;
        for (var x = x0; x <= x1; x++)
        {
            var ink = x < x1 && p.Count(x, y0, x + 1, y1, IsInk) > 0;
            if (ink)
            {
                start ??= x;
            }
            else if (start is { } s)
            {
                glyphs.Add(Measure(p, s, x, y0, y1));
                start = null;
            }
        }

        return glyphs;
    }

    private static Glyph Measure(Picture p, int x0, int x1, int y0, int y1)
    {
        int top = int.MaxValue, bottom = int.MinValue;
        for (var y = y0; y < y1; y++)
        {
            if (p.Count(x0, y, x1, y + 1, IsInk) > 0)
            {
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
            }
        }

        return new Glyph(x0, x1 - x0, bottom - top + 1, p.Count(x0, y0, x1, y1, IsInk));
    }

    private static bool IsInk((byte R, byte G, byte B) c) => c.R + c.G + c.B < 330;

    private static string Describe(List<Glyph> glyphs) => string.Join(" ", glyphs);

    private readonly record struct Glyph(int X, int Width, int Height, int Ink);
}
