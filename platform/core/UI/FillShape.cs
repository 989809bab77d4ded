using System.Numerics;

namespace Platform.UI;

/// <summary>The visible part of a filled image in the unit square (origin bottom-left).</summary>
internal static class FillShape
{
    /// <summary>Writes the polygon counter-clockwise into <paramref name="points"/> (room for 8) and returns its length.</summary>
    public static int Unit(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        switch (method)
        {
            case FillMethod.Horizontal:
                var (x0, x1) = origin == (int)OriginHorizontal.Right ? (1f - amount, 1f) : (0f, amount);
                return Quad(points, x0, 0f, x1, 1f);
            case FillMethod.Vertical:
                var (y0, y1) = origin == (int)OriginVertical.Top ? (1f - amount, 1f) : (0f, amount);
                return Quad(points, 0f, y0, 1f, y1);
            default:
                return Radial(origin, clockwise, amount, points);
        }
    }

    private static int Quad(Span<Vector2> points, float x0, float y0, float x1, float y1)
    {
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x1, y0);
        points[2] = new Vector2(x1, y1);
        points[3] = new Vector2(x0, y1);
        return 4;
    }

    /// <summary>
    /// The centre, the start point on the edge at the origin, the square's corners passed by the
    /// sweep, and its end point: a fan from the centre.
    /// </summary>
    private static int Radial(int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        // Angles in turns, counter-clockwise from +x; the origins Bottom, Right, Top, Left.
        var start = (Math.Clamp(origin, 0, 3)) switch
        {
            0 => 0.75f,
            1 => 0f,
            2 => 0.25f,
            _ => 0.5f,
        };
        var sweep = clockwise ? -amount : amount;
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = OnSquare(start);

        // Corners lie at 1/8, 3/8, 5/8 and 7/8 of a turn.
        var steps = (int)MathF.Floor(MathF.Abs(sweep) * 4f) + 1;
        for (var k = 0; k < steps && n < 7; k++)
        {
            var corner = NextCorner(start, clockwise, k);
            if (MathF.Abs(corner - start) >= MathF.Abs(sweep))
            {
                break;
            }

            points[n++] = OnSquare(corner);
        }

        points[n++] = OnSquare(start + sweep);
        if (clockwise)
        {
            // Keep the polygon counter-clockwise whichever way it sweeps.
            points[1..n].Reverse();
        }

        return n;
    }

    /// <summary>The k-th corner angle met going from <paramref name="start"/> in the sweep's direction (unwrapped).</summary>
    private static float NextCorner(float start, bool clockwise, int k)
    {
        if (clockwise)
        {
            var first = (MathF.Ceiling((start - 0.125f) * 4f) / 4f) + 0.125f - 0.25f;
            if (first >= start)
            {
                first -= 0.25f;
            }

            return first - (k * 0.25f);
        }
        else
        {
            var first = (MathF.Floor((start - 0.125f) * 4f) / 4f) + 0.125f + 0.25f;
            if (first <= start)
            {
                first += 0.25f;
            }

            return first + (k * 0.25f);
        }
    }

    /// <summary>Where the ray from the centre at <paramref name="turns"/> meets the unit square's edge.</summary>
    private static Vector2 OnSquare(float turns)
    {
        var angle = turns * MathF.Tau;
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var scale = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + (d * scale);
    }
}
