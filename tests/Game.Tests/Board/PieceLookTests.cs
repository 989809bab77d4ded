/*
 * Checks that pieces can be told apart by looking at the pixels FacePainter produces and the
 * colours BoardPalette hands out. Colours must lie apart in RGB, and symbols must differ in shape
 * as well. Arrows are found by comparing a painted face with a plain one of the same colour at
 * four fixed points, so the tests depend on where the painter puts things along the edges.
 */
using Game.Board;
using Game.Content;
using Platform;

namespace Game.Tests.Board;

public sealed class PieceLookTests
{
    private static readonly BrickSlide.Colors[] AllColors = Enum.GetValues<BrickSlide.Colors>();

    [Fact]
    public void The_eight_colours_are_far_apart()
    {
        foreach (var a in AllColors)
        {
            // Taking only b above a compares each pair once and leaves out a colour against
            // itself, whose distance of 0 would fail.
            foreach (var b in AllColors.Where(b => b > a))
            {
                var (x, y) = (BoardPalette.Of(a), BoardPalette.Of(b));
                var distance = MathF.Sqrt(Sq(x.r - y.r) + Sq(x.g - y.g) + Sq(x.b - y.b));
                Assert.True(distance > 0.2f, $"{a} and {b} are only {distance:0.00} apart");
            }
        }
    }

    [Fact]
    public void Every_colour_carries_a_symbol_of_its_own_on_its_bricks()
    {
        // The faces are painted with neither arrows nor a hole, so that those cannot add to or
        // cover the pixels being counted.
        var masks = AllColors.ToDictionary(c => c, c => SymbolMask(FacePainter.BrickFace(c, Brick.Directions.None, hole: false)));

        Assert.Equal(AllColors.Length, AllColors.Select(BoardPalette.SymbolOf).Distinct().Count());
        foreach (var a in AllColors)
        {
            // A minimum size is needed as well as a difference: one empty mask would still differ
            // from a large one.
            Assert.True(masks[a].Count(m => m) > 200, $"the {a} symbol covers almost nothing");
            foreach (var b in AllColors.Where(b => b > a))
            {
                var differing = masks[a].Zip(masks[b]).Count(p => p.First != p.Second);
                Assert.True(differing > 150, $"the symbols of {a} and {b} differ in only {differing} pixels");
            }
        }
    }

    /// <summary>
    /// An arrow needs both arguments to allow it: Both with only Down gives "down", while None with
    /// All gives nothing. The expected words follow the fixed probe order of ArrowsOn.
    /// </summary>
    [Theory]
    [InlineData(Brick.Directions.Horizontal, Brick.SubDirections.All, "left right")]
    [InlineData(Brick.Directions.Vertical, Brick.SubDirections.All, "up down")]
    [InlineData(Brick.Directions.Both, Brick.SubDirections.All, "left right up down")]
    [InlineData(Brick.Directions.None, Brick.SubDirections.All, "")]
    [InlineData(Brick.Directions.Horizontal, Brick.SubDirections.Left, "left")]
    [InlineData(Brick.Directions.Horizontal, Brick.SubDirections.Right, "right")]
    [InlineData(Brick.Directions.Vertical, Brick.SubDirections.Up, "up")]
    [InlineData(Brick.Directions.Vertical, Brick.SubDirections.Down, "down")]
    [InlineData(Brick.Directions.Both, Brick.SubDirections.Down, "down")]
    [InlineData(Brick.Directions.Both, Brick.SubDirections.None, "")]
    public void A_brick_face_shows_an_arrow_for_each_way_the_brick_may_go(Brick.Directions direction, Brick.SubDirections only, string ways)
    {
        var face = FacePainter.BrickFace(BrickSlide.Colors.Blue, direction, hole: false, only);
        Assert.Equal(ways, ArrowsOn(face, BrickSlide.Colors.Blue));
    }

    /// <summary>Which of the four edges of a face of that colour carry an arrow, in the order left, right, up, down.</summary>
    internal static string ArrowsOn(Texture2D face, BrickSlide.Colors color)
    {
        var plain = FacePainter.BrickFace(color, Brick.Directions.None, hole: false);
        var edge = FacePainter.Size * 6 / 100;
        var middle = FacePainter.Size / 2;
        // Mirrors the near probe, which lies at edge + 4. With a Size of 100 the edge would be 6,
        // the near probe 10 and the far one 89, each 10 pixels in from its side. The up arrow is
        // probed at the far end because y grows upwards in the texture.
        var far = FacePainter.Size - edge - 5;
        (string Way, int X, int Y)[] probes = [("left", edge + 4, middle), ("right", far, middle), ("up", middle, far), ("down", middle, edge + 4)];
        return string.Join(' ', probes.Where(p => face.GetPixel(p.X, p.Y) != plain.GetPixel(p.X, p.Y)).Select(p => p.Way));
    }

    [Fact]
    public void A_hole_brick_has_a_dark_well_in_its_middle()
    {
        var hole = FacePainter.BrickFace(BrickSlide.Colors.Yellow, Brick.Directions.Both, hole: true);
        var middle = FacePainter.Size / 2;
        // Samples a point above the exact centre by a fifth of the face; with a Size of 100 that
        // would be 50,70.
        var ring = hole.GetPixel(middle, middle + (FacePainter.Size * 2 / 10));

        Assert.True(ring.r + ring.g + ring.b < 0.6f, $"the well reads {ring}");
    }

    // Pixels painted in the light symbol colour, wherever the symbol of the colour puts them.
    private static bool[] SymbolMask(Texture2D face) =>
        face.GetPixels().Select(p => p.r > 0.9f && p.g > 0.9f && p.b > 0.85f).ToArray();

    private static float Sq(float v) => v * v;
}
