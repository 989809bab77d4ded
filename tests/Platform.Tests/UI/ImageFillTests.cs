/*
 * Checks the polygon an image produces for its fill settings, along with its texture coordinates
 * and corner radius. BuildImage makes a 200 x 100 image and applies a test's settings; Polygon
 * then asks it for its outline, and the geometry helpers reduce the points to bounds, signed area
 * or a hit test. No frame is drawn or stepped here, as the points are read straight from the
 * image.
 */
using System.Numerics;
using Platform.UI;
using TestKit;

namespace Platform.Tests.UI;

public sealed class ImageFillTests : EngineTest
{
    private Image BuildImage(Action<Image> setUp)
    {
        Image image = null!;
        LoadScene(() =>
        {
            image = UiBuilder.Image(UiBuilder.ScreenCanvas().Transform, "image", 0, 0, 200, 100);
            // Polygon points are relative to the pivot, so a pivot at the bottom-left makes them
            // run from (0, 0) to (200, 100).
            image.RectTransform.Pivot = Vector2.Zero;
            setUp(image);
        });
        return image;
    }

    /// <summary>
    /// The origin is a plain integer whose meaning depends on the fill method, hence the casts from
    /// different enums. A quarter from the right keeps x 150 to 200, and 0.3 from the top keeps y
    /// 70 to 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.25f, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.25f, 150, 0, 200, 100)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, 0.5f, 0, 0, 200, 50)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0.3f, 0, 70, 200, 100)]
    public void ALinearFillCutsTheRectangleFromItsOrigin(FillMethod method, int origin, float amount, float xMin, float yMin, float xMax, float yMax)
    {
        var image = BuildImage(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = amount;
        });

        var (positions, uvs) = Polygon(image);
        Assert.Equal(new Vector2(xMin, yMin), Min(positions));
        Assert.Equal(new Vector2(xMax, yMax), Max(positions));
        // No sprite is set, so the texture coordinates span 0 to 1 over the rectangle and are cut
        // by the same shares as the positions.
        Assert.Equal(new Vector2(xMin / 200, yMin / 100), Min(uvs));
        Assert.Equal(new Vector2(xMax / 200, yMax / 100), Max(uvs));
    }

    [Theory]
    [InlineData(0.125f, true)]
    [InlineData(0.25f, false)]
    [InlineData(0.5f, true)]
    [InlineData(0.625f, false)]
    [InlineData(0.875f, true)]
    [InlineData(1f, false)]
    public void ARadialFillOfWholeEighthsCoversThatShareAndStaysCounterClockwise(float amount, bool clockwise)
    {
        var image = BuildImage(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = (int)Origin360.Top;
            i.FillClockwise = clockwise;
            i.FillAmount = amount;
        });

        var (positions, _) = Polygon(image);
        var area = SignedArea(positions);
        // The sweep reaches a corner after one eighth, although that corner is more than 45
        // degrees from the top in a wide rectangle. Each eighth is then a triangle of 100 * 50 / 2
        // = 2500, which is 0.125 of 20000. A positive area also proves the counter-clockwise
        // order, whichever way the fill turns.
        Assert.Equal(amount * 200 * 100, area, 1);
    }

    [Theory]
    [InlineData(true, 150, 90, 50, 90)]
    [InlineData(false, 50, 90, 150, 90)]
    public void ARadialFillSweepsFromItsOriginInItsDirection(bool clockwise, float coveredX, float coveredY, float emptyX, float emptyY)
    {
        // A quarter from the top: clockwise covers the upper right, counter-clockwise the upper left.
        var image = BuildImage(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = (int)Origin360.Top;
            i.FillClockwise = clockwise;
            i.FillAmount = 0.2f;
        });

        var (positions, _) = Polygon(image);
        // Seen from the centre (100, 50), the point (150, 90) lies 50 right and 40 up, above the
        // line to the corner and so within the first eighth. The amount of 0.2 goes past that
        // eighth.
        Assert.True(Inside(positions, new Vector2(coveredX, coveredY)));
        Assert.False(Inside(positions, new Vector2(emptyX, emptyY)));
    }

    [Fact]
    public void AnEmptyFillDrawsNothingAndASimpleImageDrawsItsSpriteArea()
    {
        var filled = BuildImage(i =>
        {
            i.Type = ImageType.Filled;
            i.FillAmount = 0f;
        });
        Assert.Empty(Polygon(filled).Positions);

        // The fill amount is still 0 here, so a full rectangle shows that a simple image takes no
        // notice of it.
        filled.Type = ImageType.Simple;
        var texture = new Texture2D(64, 32);
        filled.Sprite = Sprite.Create(texture, new Rect(16, 0, 32, 16), new Vector2(0.5f, 0.5f));
        var (positions, uvs) = Polygon(filled);
        Assert.Same(texture, filled.MainTexture);
        Assert.Equal(new Vector2(200, 100), Max(positions));
        // The sprite takes x 16 to 48 of 64 and y 0 to 16 of 32, which gives 0.25 to 0.75 and 0 to
        // 0.5.
        Assert.Equal(new Vector2(0.25f, 0f), Min(uvs));
        Assert.Equal(new Vector2(0.75f, 0.5f), Max(uvs));
    }

    [Theory]
    [InlineData(12f, 12f)]
    [InlineData(80f, 50f)]
    public void TheCornerRadiusNeverExceedsHalfTheShorterSide(float radius, float drawn)
    {
        var image = BuildImage(i => i.CornerRadius = radius);
        // The shorter side is 100, so a radius of 80 is drawn as 50.
        Assert.Equal(drawn, image.EffectiveCornerRadius);
        Assert.Throws<ArgumentOutOfRangeException>(() => image.CornerRadius = -1);
    }

    private static (List<Vector2> Positions, List<Vector2> Uvs) Polygon(Image image)
    {
        var positions = new List<Vector2>();
        var uvs = new List<Vector2>();
        image.GetFillPolygon(positions, uvs);
        return (positions, uvs);
    }

    /// <summary>
    /// Works on x and y separately, so the result is a corner of the bounds and need not be one of
    /// the points. An empty list throws, as there is no seed.
    /// </summary>
    private static Vector2 Min(List<Vector2> points) => points.Aggregate(Vector2.Min);

    private static Vector2 Max(List<Vector2> points) => points.Aggregate(Vector2.Max);

    private static float SignedArea(List<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            var a = p[i];
            // The remainder joins the last point to the first and so closes the outline.
            var b = p[(i + 1) % p.Count];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum / 2;
    }

    /// <summary>Inside a counter-clockwise fan polygon: inside one of its triangles from the first point.</summary>
    private static bool Inside(List<Vector2> p, Vector2 q)
    {
        // Positive when c lies to the left of the line from a to b. Points on an edge give 0 and
        // count as inside below.
        static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        for (var i = 1; i + 1 < p.Count; i++)
        {
            if (Cross(p[0], p[i], q) >= 0 && Cross(p[i], p[i + 1], q) >= 0 && Cross(p[i + 1], p[0], q) >= 0)
            {
                return true;
            }
        }

        return false;
    }
}
