using System.Numerics;

namespace Game.Content;

/// <summary>
/// Signed distances to the flat shapes painted on pieces, in a square from -1 to 1 with y up:
/// negative inside, positive outside. Painting by distance gives smooth edges at any size.
/// </summary>
internal static class ShapeField
{
    private static readonly Dictionary<BoardPalette.Symbol, Vector2[]> Outlines = new()
    {
        [BoardPalette.Symbol.Triangle] = Regular(3, 1f, 90f),
        [BoardPalette.Symbol.Square] = Regular(4, 1.05f, 45f),
        [BoardPalette.Symbol.Diamond] = Regular(4, 1.05f, 90f),
        [BoardPalette.Symbol.Hexagon] = Regular(6, 1f, 0f),
        [BoardPalette.Symbol.Star] = Star(5, 1.05f, 0.45f),
        [BoardPalette.Symbol.Cross] = Cross(0.95f, 0.34f),
        [BoardPalette.Symbol.Heart] = Heart(),
    };

    /// <summary>Distance to a symbol whose outline fits a circle of radius <paramref name="scale"/>.</summary>
    public static float Symbol(BoardPalette.Symbol symbol, Vector2 p, float scale) =>
        symbol == BoardPalette.Symbol.Circle ? (p.Length() - (0.85f * scale)) : Polygon(Outlines[symbol], p / scale) * scale;

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>Exact signed distance to a simple polygon.</summary>
    public static float Polygon(ReadOnlySpan<Vector2> v, Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    }

    /// <summary>
    /// Writes the three corners of an arrow head pointing along <paramref name="direction"/>, its tip
    /// at <paramref name="tip"/>, into <paramref name="corners"/>: the caller keeps the storage.
    /// </summary>
    public static void ArrowHead(Vector2 tip, Vector2 direction, float length, float halfWidth, Span<Vector2> corners)
    {
        var side = new Vector2(-direction.Y, direction.X);
        var back = tip - (direction * length);
        corners[0] = tip;
        corners[1] = back + (side * halfWidth);
        corners[2] = back - (side * halfWidth);
    }

    private static Vector2[] Regular(int sides, float radius, float startDegrees)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (startDegrees + (360f * i / sides)) * MathF.PI / 180f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return points;
    }

    private static Vector2[] Star(int tips, float outer, float inner)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var a = (90f + (180f * i / tips)) * MathF.PI / 180f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }

        return points;
    }

    private static Vector2[] Cross(float reach, float half) =>
    [
        new(-half, reach), new(half, reach), new(half, half), new(reach, half), new(reach, -half), new(half, -half),
        new(half, -reach), new(-half, -reach), new(-half, -half), new(-reach, -half), new(-reach, half), new(-half, half),
    ];

    private static Vector2[] Heart()
    {
        const int Steps = 48;
        var points = new Vector2[Steps];
        for (var i = 0; i < Steps; i++)
        {
            var t = 2 * MathF.PI * i / Steps;
            var s = MathF.Sin(t);
            var x = 16 * s * s * s;
            var y = (13 * MathF.Cos(t)) - (5 * MathF.Cos(2 * t)) - (2 * MathF.Cos(3 * t)) - MathF.Cos(4 * t);
            points[i] = new Vector2(x, y + 2.5f) / 17f;
        }

        return points;
    }
}
