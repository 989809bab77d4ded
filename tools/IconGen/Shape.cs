using System.Numerics;

namespace IconGen;

/// <summary>A signed distance field: negative inside the shape, positive outside, in icon units.</summary>
internal delegate float Shape(Vector2 p);

/// <summary>
/// The shapes the icons are drawn from, as distance fields on a 64 x 64 grid with y down. Distance
/// fields combine by min/max and give antialiased edges for free at any output size.
/// </summary>
internal static class Shapes
{
    public static Vector2 V(float x, float y) => new(x, y);

    public static Shape Circle(float x, float y, float r) => p => Vector2.Distance(p, V(x, y)) - r;

    public static Shape Ellipse(float x, float y, float rx, float ry) =>
        p => (new Vector2((p.X - x) / rx, (p.Y - y) / ry).Length() - 1) * MathF.Min(rx, ry);

    public static Shape Ring(float x, float y, float r, float width) => p => MathF.Abs(Vector2.Distance(p, V(x, y)) - r) - (width / 2);

    public static Shape Segment(Vector2 a, Vector2 b, float width) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - (ba * h)).Length() - (width / 2);
    };

    public static Shape Line(float x0, float y0, float x1, float y1, float width) => Segment(V(x0, y0), V(x1, y1), width);

    /// <summary>A stroke through the points with round caps and joins.</summary>
    public static Shape Polyline(float width, params float[] xy)
    {
        var parts = new List<Shape>();
        for (var i = 0; i + 3 < xy.Length; i += 2)
        {
            parts.Add(Line(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], width));
        }

        return Union([.. parts]);
    }

    /// <summary>A box of full size <paramref name="w"/> x <paramref name="h"/> centred on (x, y), its corners rounded by <paramref name="r"/>.</summary>
    public static Shape Box(float x, float y, float w, float h, float r = 0) => p =>
    {
        var q = Vector2.Abs(p - V(x, y)) - V((w / 2) - r, (h / 2) - r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    };

    /// <summary>A filled polygon through the points (x0, y0, x1, y1, ...).</summary>
    public static Shape Polygon(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (var i = 0; i < v.Length; i++)
        {
            v[i] = V(xy[2 * i], xy[(2 * i) + 1]);
        }

        return p =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var s = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1));
                d = MathF.Min(d, b.LengthSquared());
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = (e.X * w.Y) > (e.Y * w.X);
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                {
                    s = -s;
                }
            }

            return s * MathF.Sqrt(d);
        };
    }

    /// <summary>
    /// A stroke along the circle of radius <paramref name="r"/> from angle <paramref name="from"/> to
    /// <paramref name="to"/> (degrees; 0 points right, 90 down), with round caps.
    /// </summary>
    public static Shape Arc(float x, float y, float r, float width, float from, float to)
    {
        var c = V(x, y);
        var a = Polar(c, r, from);
        var b = Polar(c, r, to);
        return p =>
        {
            var angle = MathF.Atan2(p.Y - y, p.X - x) * 180 / MathF.PI;
            var caps = MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - (width / 2);
            return Within(angle, from, to) ? MathF.Min(caps, MathF.Abs(Vector2.Distance(p, c) - r) - (width / 2)) : caps;
        };
    }

    public static Vector2 Polar(Vector2 c, float r, float degrees)
    {
        var t = degrees * MathF.PI / 180;
        return c + (r * new Vector2(MathF.Cos(t), MathF.Sin(t)));
    }

    /// <summary>An arrow from one point to another: shaft and a two-stroke head at the far end.</summary>
    public static Shape Arrow(float x0, float y0, float x1, float y1, float width, float head = 14)
    {
        var tip = V(x1, y1);
        var back = Vector2.Normalize(V(x0, y0) - tip) * head;
        var left = Vector2.Transform(back, Matrix3x2.CreateRotation(MathF.PI / 4));
        var right = Vector2.Transform(back, Matrix3x2.CreateRotation(-MathF.PI / 4));
        return Union(Line(x0, y0, x1, y1, width), Segment(tip, tip + left, width), Segment(tip, tip + right, width));
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
        {
            d = MathF.Min(d, s(p));
        }

        return d;
    };

    public static Shape Minus(this Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    public static Shape And(this Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    /// <summary>The shape grown by <paramref name="r"/>, which also rounds its corners.</summary>
    public static Shape Grow(this Shape s, float r) => p => s(p) - r;

    /// <summary>A stroke of <paramref name="width"/> centred on the shape's edge.</summary>
    public static Shape Outline(this Shape s, float width) => p => MathF.Abs(s(p)) - (width / 2);

    /// <summary>The shape turned by <paramref name="degrees"/> (clockwise on screen) about (x, y).</summary>
    public static Shape Rotate(this Shape s, float degrees, float x = 32, float y = 32)
    {
        var back = Matrix3x2.CreateRotation(-degrees * MathF.PI / 180, V(x, y));
        return p => s(Vector2.Transform(p, back));
    }

    public static Shape Move(this Shape s, float dx, float dy) => p => s(p - V(dx, dy));

    public static Shape Scale(this Shape s, float factor, float x = 32, float y = 32) =>
        p => s(V(x, y) + ((p - V(x, y)) / factor)) * factor;

    /// <summary>The shape mirrored left to right about the icon's centre.</summary>
    public static Shape Mirror(this Shape s) => p => s(V(64 - p.X, p.Y));

    private static bool Within(float angle, float from, float to)
    {
        var span = to - from;
        var offset = ((angle - from) % 360 + 360) % 360;
        return offset <= span;
    }
}
