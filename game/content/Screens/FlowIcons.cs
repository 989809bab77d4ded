using System.Globalization;
using System.Numerics;
using Game.Content.Style;
using Platform;

namespace Game.Content.Screens;

/// <summary>
/// The pictures of the level-flow screens, painted in code from distance fields: coin, bomb,
/// pointing hand, restart arrow, check mark, star, waste bin, page chevrons, a glowing disc and
/// the frames of a twinkling spark. Each is painted once; those "Main" shows at once can be
/// painted ahead on a worker (<see cref="PaintAhead"/>) and made into textures ahead (<see cref="MakeAhead"/>).
/// </summary>
public static class FlowIcons
{
    public const int Size = 128;

    private static readonly Color Ink = Color.FromHex("#4A2E2A");
    private static readonly Color BombBody = Color.FromHex("#3A3540");
    private static readonly Color BombCap = Color.FromHex("#2E2A33");
    private static readonly Color BulbThread = Color.FromHex("#6E5247");
    private static readonly Color CoinFace = Color.FromHex("#FFC23D");
    private static readonly Color CoinRim = Color.FromHex("#D98A14");
    private static readonly Color CoinRing = Color.FromHex("#F0A92A");
    private static readonly Color Ember = Color.FromHex("#FF9A3D");
    private static readonly Color Fingertip = Color.FromHex("#F3DDC0");
    private static readonly Color Fuse = Color.FromHex("#8A6A5C");
    private static readonly Color PaleGold = Color.FromHex("#FFE08A");
    private static readonly Color SparkGold = Color.FromHex("#FFB21E");
    private static readonly Color SparkPale = Color.FromHex("#FFE9A0");
    private static readonly Dictionary<string, Texture2D> Painted = [];
    private static readonly float[] SparkSizes = [0.2f, 0.5f, 0.8f, 0.95f, 0.7f, 0.4f, 0.12f];

    public static Texture2D Coin => Get("coin", CoinPixel);

    public static Texture2D Bomb => Get("bomb", BombPixel);

    /// <summary>A hand pointing up with its index finger, white with an ink outline.</summary>
    public static Texture2D Hand => Get("hand", HandPixel);

    public static Texture2D Restart => Get("restart", RestartPixel);

    public static Texture2D Check => Get("check", CheckPixel);

    public static Texture2D Star => Get("star", StarPixel);

    /// <summary>A fat arrow pointing up, white with an ink outline, to lie on a brick as a hint.</summary>
    public static Texture2D Arrow => Get("arrow", ArrowPixel);

    /// <summary>A light bulb, the hint button's picture.</summary>
    public static Texture2D Bulb => Get("bulb", BulbPixel);

    /// <summary>A soft white glow, brightest in the middle, for rays behind a reward.</summary>
    public static Texture2D Glow => Get("glow", GlowPixel);

    /// <summary>A plain white disc with a soft edge, tinted by the image that shows it.</summary>
    public static Texture2D Disc => Get("disc", DiscPixel);

    /// <summary>A waste bin with a lid and three grooves: the button that deletes an own level.</summary>
    public static Texture2D Bin => Get("bin", p =>
    {
        var body = Field.RoundedBox(p, new Vector2(0, -0.2f), new Vector2(0.46f, 0.6f), 0.1f, 0);
        var lid = Field.RoundedBox(p, new Vector2(0, 0.56f), new Vector2(0.66f, 0.1f), 0.05f, 0);
        var handle = Field.RoundedBox(p, new Vector2(0, 0.7f), new Vector2(0.2f, 0.1f), 0.04f, 0);
        var grooves = MathF.Min(
            Field.Capsule(p, new Vector2(-0.2f, -0.56f), new Vector2(-0.2f, 0.16f), 0.06f),
            MathF.Min(
                Field.Capsule(p, new Vector2(0, -0.56f), new Vector2(0, 0.16f), 0.06f),
                Field.Capsule(p, new Vector2(0.2f, -0.56f), new Vector2(0.2f, 0.16f), 0.06f)));
        return Over(Color.Clear, Color.White, MathF.Min(MathF.Max(body, -grooves), MathF.Min(lid, handle)));
    });

    /// <summary>A bold chevron pointing right, or left when <paramref name="left"/>: the page buttons of a list.</summary>
    public static Texture2D Chevron(bool left) => Get(left ? "chevron-left" : "chevron-right", p =>
    {
        var q = left ? new Vector2(-p.X, p.Y) : p;
        var stroke = MathF.Min(
            Field.Capsule(q, new Vector2(-0.22f, 0.52f), new Vector2(0.3f, 0), 0.16f),
            Field.Capsule(q, new Vector2(0.3f, 0), new Vector2(-0.22f, -0.52f), 0.16f));
        return Over(Color.Clear, Color.White, stroke);
    });

    /// <summary>A round badge in <paramref name="fill"/> with a darker rim and a gloss, for the level strip.</summary>
    public static Texture2D Badge(string name, Color fill) => Get(BadgeName(name), BadgePixel(fill));

    /// <summary>Paints the badge <see cref="Badge"/> makes of the same name and fill, on the calling worker.</summary>
    public static void PaintBadgeAhead(string name, Color fill) => PaintedPixels.PaintAhead(PictureName(BadgeName(name)), Size, BadgePixel(fill));

    private static string BadgeName(string name) => "badge-" + name;

    private static Func<Vector2, Color> BadgePixel(Color fill) => p =>
    {
        var rim = new Color(fill.r * 0.72f, fill.g * 0.72f, fill.b * 0.72f, 1);
        var c = Over(Color.Clear, rim, Field.Circle(p, new Vector2(0, -0.05f), 0.92f));
        c = Over(c, fill, Field.Circle(p, new Vector2(0, 0.03f), 0.86f));
        return Over(c, new Color(1, 1, 1, 0.22f), Field.Circle(p, new Vector2(0, 0.42f), 0.5f) + MathF.Max(0, -p.Y * 0.3f));
    };

    /// <summary>Frames of a twinkle: a four-pointed spark that grows, turns a little and fades away again.</summary>
    public static List<Sprite> SparkFrames()
    {
        var frames = new List<Sprite>(SparkSizes.Length);
        for (var i = 0; i < SparkSizes.Length; i++)
        {
            frames.Add(Sprite.Create(Get(SparkName(i), SparkPixel(i))));
        }

        return frames;
    }

    /// <summary>
    /// Paints every picture that does not depend on its caller, on the calling worker, so the
    /// frame that first shows one only makes its texture; see <see cref="PaintedPixels"/>.
    /// </summary>
    public static void PaintAhead()
    {
        (string Name, Func<Vector2, Color> Pixel)[] fixedPictures =
        [
            ("coin", CoinPixel), ("bomb", BombPixel), ("hand", HandPixel), ("restart", RestartPixel), ("check", CheckPixel),
            ("star", StarPixel), ("arrow", ArrowPixel), ("bulb", BulbPixel), ("glow", GlowPixel), ("disc", DiscPixel),
        ];
        foreach (var (name, pixel) in fixedPictures)
        {
            PaintedPixels.PaintAhead(PictureName(name), Size, pixel);
        }

        for (var i = 0; i < SparkSizes.Length; i++)
        {
            PaintedPixels.PaintAhead(PictureName(SparkName(i)), Size, SparkPixel(i));
        }
    }

    /// <summary>
    /// Makes the textures of the pictures <see cref="PaintAhead"/> paints, one per step, so that a
    /// scene with frames to spare makes them a few at a time before the scene that shows them.
    /// </summary>
    public static IEnumerable<Texture2D> MakeAhead()
    {
        yield return Coin;
        yield return Bomb;
        yield return Hand;
        yield return Restart;
        yield return Check;
        yield return Star;
        yield return Arrow;
        yield return Bulb;
        yield return Glow;
        yield return Disc;
        for (var i = 0; i < SparkSizes.Length; i++)
        {
            yield return Get(SparkName(i), SparkPixel(i));
        }
    }

    private static string SparkName(int frame) => string.Create(CultureInfo.InvariantCulture, $"spark{frame}");

    private static string PictureName(string name) => "icon-" + name;

    private static Func<Vector2, Color> SparkPixel(int frame)
    {
        var size = SparkSizes[frame];
        var turn = frame * 0.09f;
        return p =>
        {
            var c = Over(Color.Clear, new Color(1f, 0.8f, 0.3f, 0.45f * size), Field.Circle(p, Vector2.Zero, 0.34f * size));
            c = Over(c, SparkGold, Field.Spark(p, size, 0.2f * size, turn));
            c = Over(c, SparkPale, Field.Spark(p, 0.6f * size, 0.1f * size, turn));
            return Over(c, Color.White, Field.Circle(p, Vector2.Zero, 0.1f * size));
        };
    }

    private static Texture2D Get(string name, Func<Vector2, Color> pixel)
    {
        if (Painted.TryGetValue(name, out var texture) && !texture.IsDestroyed)
        {
            return texture;
        }

        texture = new Texture2D(Size, Size) { Name = PictureName(name), WrapMode = TextureWrapMode.Clamp };
        texture.SetPixels(PaintedPixels.Take(texture.Name, Size, pixel));
        texture.Apply();
        Painted[name] = texture;
        return texture;
    }

    private static Color CoinPixel(Vector2 p)
    {
        var c = Color.Clear;
        c = Over(c, CoinRim, Field.Circle(p, Vector2.Zero, 0.94f));
        c = Over(c, CoinFace, Field.Circle(p, new Vector2(0, 0.04f), 0.8f));
        c = Over(c, CoinRing, Field.Ring(p, Vector2.Zero, 0.62f, 0.05f));
        c = Over(c, PaleGold, Field.Star(p, new Vector2(0, 0.02f), 0.42f, 0.19f));
        return Over(c, new Color(1, 1, 1, 0.45f), Field.Circle(p, new Vector2(-0.36f, 0.42f), 0.14f));
    }

    private static Color BombPixel(Vector2 p)
    {
        var c = Color.Clear;
        var fuse = Field.Capsule(p, new Vector2(0.34f, 0.5f), new Vector2(0.62f, 0.78f), 0.06f);
        c = Over(c, Fuse, fuse);
        c = Over(c, Ember, Field.Star(p, new Vector2(0.7f, 0.84f), 0.26f, 0.1f));
        c = Over(c, PaleGold, Field.Circle(p, new Vector2(0.7f, 0.84f), 0.07f));
        c = Over(c, BombCap, Field.RoundedBox(p, new Vector2(0.22f, 0.36f), new Vector2(0.17f, 0.13f), 0.04f, 0.6f));
        c = Over(c, BombBody, Field.Circle(p, new Vector2(-0.08f, -0.14f), 0.66f));
        return Over(c, new Color(1, 1, 1, 0.35f), Field.Circle(p, new Vector2(-0.3f, 0.1f), 0.17f));
    }

    private static Color HandPixel(Vector2 p)
    {
        var finger = Field.Capsule(p, new Vector2(-0.08f, -0.05f), new Vector2(-0.08f, 0.72f), 0.17f);
        var palm = Field.RoundedBox(p, new Vector2(0.04f, -0.42f), new Vector2(0.36f, 0.38f), 0.22f, 0);
        var thumb = Field.Capsule(p, new Vector2(-0.3f, -0.35f), new Vector2(-0.58f, -0.05f), 0.13f);
        var knuckles = Field.Capsule(p, new Vector2(0.14f, -0.05f), new Vector2(0.3f, -0.05f), 0.15f);
        var shape = MathF.Min(MathF.Min(finger, palm), MathF.Min(thumb, knuckles));
        var c = Over(Color.Clear, Ink, shape - 0.07f);
        c = Over(c, Color.White, shape);
        return Over(c, Fingertip, Field.Circle(p, new Vector2(-0.08f, 0.66f), 0.07f));
    }

    private static Color RestartPixel(Vector2 p)
    {
        var angle = MathF.Atan2(p.Y, p.X);
        var ring = Field.Ring(p, Vector2.Zero, 0.52f, 0.13f);
        // The ring stops short on the upper right, where the arrow head takes over.
        var gap = angle is > 0.25f and < 1.35f ? 1f : ring;
        var head = Field.Triangle(p, new Vector2(0.26f, 0.72f), new Vector2(0.78f, 0.58f), new Vector2(0.46f, 0.16f));
        return Over(Color.Clear, Color.White, MathF.Min(gap, head));
    }

    private static Color CheckPixel(Vector2 p)
    {
        var stroke = MathF.Min(
            Field.Capsule(p, new Vector2(-0.5f, 0.02f), new Vector2(-0.14f, -0.36f), 0.13f),
            Field.Capsule(p, new Vector2(-0.14f, -0.36f), new Vector2(0.52f, 0.4f), 0.13f));
        return Over(Color.Clear, Color.White, stroke);
    }

    private static Color StarPixel(Vector2 p) => Over(Color.Clear, Color.White, Field.Star(p, new Vector2(0, -0.04f), 0.92f, 0.42f));

    private static Color ArrowPixel(Vector2 p)
    {
        var shaft = Field.RoundedBox(p, new Vector2(0, -0.3f), new Vector2(0.2f, 0.42f), 0.08f, 0);
        var head = Field.Triangle(p, new Vector2(0, 0.9f), new Vector2(-0.66f, 0.12f), new Vector2(0.66f, 0.12f));
        var shape = MathF.Min(shaft, head);
        return Over(Over(Color.Clear, Ink, shape - 0.08f), Color.White, shape);
    }

    private static Color BulbPixel(Vector2 p)
    {
        var glass = Field.Circle(p, new Vector2(0, 0.18f), 0.52f);
        var neck = Field.RoundedBox(p, new Vector2(0, -0.38f), new Vector2(0.24f, 0.2f), 0.06f, 0);
        var c = Over(Color.Clear, Color.White, MathF.Min(glass, Field.RoundedBox(p, new Vector2(0, -0.16f), new Vector2(0.3f, 0.16f), 0.1f, 0)));
        c = Over(c, Fuse, neck);
        c = Over(c, BulbThread, Field.Capsule(p, new Vector2(-0.22f, -0.36f), new Vector2(0.22f, -0.36f), 0.035f));
        c = Over(c, BulbThread, Field.Capsule(p, new Vector2(-0.2f, -0.5f), new Vector2(0.2f, -0.5f), 0.035f));
        return Over(c, new Color(1, 0.85f, 0.4f, 0.9f), Field.Ring(p, new Vector2(0, 0.18f), 0.26f, 0.05f) + MathF.Max(0, p.Y - 0.3f));
    }

    private static Color GlowPixel(Vector2 p)
    {
        var r = p.Length();
        var a = Math.Clamp(1 - r, 0, 1);
        return new Color(1, 1, 1, a * a);
    }

    private static Color DiscPixel(Vector2 p) => Over(Color.Clear, Color.White, Field.Circle(p, Vector2.Zero, 0.96f));

    /// <summary>Lays <paramref name="top"/> over <paramref name="under"/> where the field is inside, with a pixel of soft edge.</summary>
    private static Color Over(Color under, Color top, float field)
    {
        var cover = Math.Clamp(0.5f - (field * Size / 2f), 0f, 1f) * top.a;
        var a = cover + (under.a * (1 - cover));
        if (a <= 0)
        {
            return Color.Clear;
        }

        return new Color(
            ((top.r * cover) + (under.r * under.a * (1 - cover))) / a,
            ((top.g * cover) + (under.g * under.a * (1 - cover))) / a,
            ((top.b * cover) + (under.b * under.a * (1 - cover))) / a,
            a);
    }

    /// <summary>Signed distances, negative inside, in the -1..1 square of an icon.</summary>
    private static class Field
    {
        public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

        public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

        public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
        {
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + (ab * t)) - radius;
        }

        /// <summary>A rounded box turned by <paramref name="turn"/> radians about its centre.</summary>
        public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius, float turn)
        {
            var d = p - centre;
            var (s, c) = MathF.SinCos(-turn);
            d = new Vector2((d.X * c) - (d.Y * s), (d.X * s) + (d.Y * c));
            var q = Vector2.Abs(d) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        }

        public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) => ShapeField.Polygon([a, b, c], p);

        /// <summary>A four-pointed spark about the centre, its points <paramref name="outer"/> out, turned by <paramref name="turn"/> radians.</summary>
        public static float Spark(Vector2 p, float outer, float inner, float turn)
        {
            Span<Vector2> points = stackalloc Vector2[8];
            for (var i = 0; i < 8; i++)
            {
                var angle = turn + (i * MathF.PI / 4);
                var r = i % 2 == 0 ? outer : inner;
                points[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
            }

            return ShapeField.Polygon(points, p);
        }

        public static float Star(Vector2 p, Vector2 centre, float outer, float inner)
        {
            Span<Vector2> points = stackalloc Vector2[10];
            for (var i = 0; i < 10; i++)
            {
                var angle = (MathF.PI / 2) + (i * MathF.PI / 5);
                var r = i % 2 == 0 ? outer : inner;
                points[i] = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
            }

            return ShapeField.Polygon(points, p);
        }
    }
}
