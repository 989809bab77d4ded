using System.Numerics;
using BrickSlide.Demo;
using Game.Content.Style;
using Platform;

namespace EndToEnd.Tests;

/// <summary>The transitions demo in a real window under Xvfb, looked at the way a player would.</summary>
public sealed class TransitionsWindowTests : IClassFixture<TransitionsWindowTests.Shot>
{
    private readonly Shot shot;

    public TransitionsWindowTests(Shot shot) => this.shot = shot;

    [WindowFact]
    public void TheDemoRunsAndShowsItsTitleOnTheBackdrop()
    {
        var p = shot.Picture;
        Assert.Equal((540, 960), (p.Width, p.Height));
        var ink = p.Count(0, 30, 540, 100, c => c.R < 120 && c.G < 90 && c.B < 90);
        Assert.True(ink > 1500, $"{ink} title pixels");
        var corner = p.Average(8, 160, 2);
        Assert.True(Near(corner, Palette.Backdrop, 40), $"backdrop {corner}");
    }

    [WindowTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachSlidingBrickShowsItsColourOnTheBoard(int slider)
    {
        var colour = TransitionsScene.Sliders[slider].Color;
        var (top, bottom) = (Where(new Vector3(0, 0, 3.7f)), Where(new Vector3(0, 0, -3.7f)));
        var seen = shot.Picture.Count(0, (int)top.Y - 60, 540, (int)bottom.Y, c => NearLit(c, colour, 30));
        Assert.True(seen > 300, $"{seen} pixels of brick {slider}");
    }

    [WindowFact]
    public void ThePictureOnTheBoardShowsItsPicturesOrABlendOfTwo()
    {
        var centre = Where(TransitionsScene.PictureAt);
        var half = (int)((Where(TransitionsScene.PictureAt + new Vector3(TransitionsScene.PictureSide / 2, 0, 0)).X - centre.X) * 0.7f);
        var colours = TransitionTextures.Colours.SelectMany(c => new[] { c.A, c.B }).ToArray();
        int inside = 0, blended = 0, board = 0;
        for (var y = (int)centre.Y - half; y < (int)centre.Y + half; y++)
        {
            for (var x = (int)centre.X - half; x < (int)centre.X + half; x++)
            {
                var c = shot.Picture[x, y];
                inside++;
                blended += colours.Any(a => colours.Any(b => DistanceToBlend(c, a, b) < 18)) ? 1 : 0;
                board += Near(c, TransitionsScene.BoardColor, 12) ? 1 : 0;
            }
        }

        Assert.True(blended > inside * 0.85, $"{blended} of {inside} pixels are the pictures' colours or blends of them");
        Assert.True(board < inside * 0.05, $"{board} of {inside} pixels show the board through the picture");
    }

    private static Vector2 Where(Vector3 world) =>
        ScreenPoint.Of(TransitionsScene.CameraSize, TransitionsScene.CameraPosition, TransitionsScene.CameraAngles, world);

    private static bool Near((byte R, byte G, byte B) seen, Color expected, double tolerance) =>
        Near(((double)seen.R, (double)seen.G, (double)seen.B), expected, tolerance);

    private static bool Near((double R, double G, double B) seen, Color expected, double tolerance) =>
        Math.Abs(seen.R - (expected.r * 255)) < tolerance && Math.Abs(seen.G - (expected.g * 255)) < tolerance && Math.Abs(seen.B - (expected.b * 255)) < tolerance;

    /// <summary>
    /// Whether a pixel shows <paramref name="expected"/> under some light: the faces of a lit brick are
    /// its colour made brighter or darker, so the pixel is compared with the colour scaled to match it best.
    /// </summary>
    private static bool NearLit((byte R, byte G, byte B) seen, Color expected, double tolerance)
    {
        var p = new Vector3(seen.R, seen.G, seen.B);
        var e = new Vector3(expected.r, expected.g, expected.b) * 255f;
        var light = Vector3.Dot(p, e) / e.LengthSquared();
        return light is > 0.6f and < 1.4f && Vector3.Distance(p, e * light) < tolerance;
    }

    /// <summary>How far a pixel is from the nearest mix of two colours, in 0..255 steps.</summary>
    private static double DistanceToBlend((byte R, byte G, byte B) seen, Color a, Color b)
    {
        var p = new Vector3(seen.R, seen.G, seen.B) / 255f;
        var from = new Vector3(a.r, a.g, a.b);
        var along = new Vector3(b.r, b.g, b.b) - from;
        var t = along.LengthSquared() < 1e-8f ? 0 : Math.Clamp(Vector3.Dot(p - from, along) / along.LengthSquared(), 0, 1);
        return Vector3.Distance(p, from + (along * t)) * 255;
    }

    /// <summary>One run of the app on the transitions demo, shared by the checks above.</summary>
    public sealed class Shot() : SceneShot(TransitionsScene.Name, 60);
}
