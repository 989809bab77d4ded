using System.Numerics;
using Game.Board;
using Game.Content.Style;
using Platform;

namespace Game.Content;

/// <summary>
/// Paints the top faces of the pieces in code: the colour with a bevel, the colour's symbol, the
/// arrows of the axes the brick may slide along, and the hole of a hole brick. Faces are cached,
/// so every brick of one look shares one texture.
/// </summary>
public static class FacePainter
{
    public const int Size = 128;
    private const int ArrowCorners = 3;

    private static readonly Dictionary<(BrickSlide.Colors, Brick.Directions, Brick.SubDirections, bool), Texture2D> BrickFaces = [];
    private static readonly Dictionary<BrickSlide.Colors, Texture2D> Badges = [];
    private static readonly Dictionary<BrickSlide.Colors, Texture2D> Rings = [];
    private static readonly Color Ink = new(0.1f, 0.08f, 0.12f);

    // Faces shown plain while a worker paints them: what paints them, and the engine whose frame
    // applies the picture (an engine stopped before that frame leaves the face for the next one).
    private static readonly Dictionary<Texture2D, (Func<Vector2, Color> Pixel, Engine Applier)> Unpainted = [];
    private static readonly Lock OneAtATime = new();
    private static readonly Color Paper = new(1f, 0.98f, 0.94f);

    /// <summary>
    /// The top face of a brick of that colour and kind, with an arrow for each way its
    /// <paramref name="direction"/> and <paramref name="only"/> let it slide: a brick that may
    /// only go left shows the one arrow to the left. <paramref name="deferred"/>: see <see cref="Paint"/>.
    /// </summary>
    public static Texture2D BrickFace(BrickSlide.Colors color, Brick.Directions direction, bool hole, Brick.SubDirections only = Brick.SubDirections.All, bool deferred = false)
    {
        var key = (color, direction, only, hole);
        if (!BrickFaces.TryGetValue(key, out var texture) || texture.IsDestroyed)
        {
            // The arrows are laid out once for the face, not again for each of its pixels.
            var arrows = Arrows(direction, only);
            BrickFaces[key] = texture = Paint($"face-{color}-{direction}-{only}{(hole ? "-hole" : string.Empty)}", p => BrickPixel(p, color, arrows, hole), BoardPalette.Of(color), deferred);
        }

        return Finished(texture, deferred);
    }

    /// <summary>The colour's symbol on a round badge, shown over balls and keys. <paramref name="deferred"/>: see <see cref="Paint"/>.</summary>
    public static Texture2D Badge(BrickSlide.Colors color, bool deferred = false)
    {
        if (!Badges.TryGetValue(color, out var texture) || texture.IsDestroyed)
        {
            Badges[color] = texture = Paint($"badge-{color}", p => BadgePixel(p, color), Color.Clear, deferred);
        }

        return Finished(texture, deferred);
    }

    /// <summary>A soft glowing ring in a light tint of the colour, clear inside and out. <paramref name="deferred"/>: see <see cref="Paint"/>.</summary>
    public static Texture2D Ring(BrickSlide.Colors color, bool deferred = false)
    {
        if (!Rings.TryGetValue(color, out var texture) || texture.IsDestroyed)
        {
            Rings[color] = texture = Paint($"ring-{color}", p => RingPixel(p, color), Color.Clear, deferred);
        }

        return Finished(texture, deferred);
    }

    /// <summary>
    /// A new face texture. Painted now; or, <paramref name="deferred"/>, shown in the flat
    /// <paramref name="plain"/> colour at once while a worker paints it, its picture applied at
    /// the start of a frame soon after (a level is built under the scene's opening cover, so the
    /// frame that builds it does not also paint every face). Asked for again without deferring,
    /// a face still being painted is finished there and then.
    /// </summary>
    private static Texture2D Paint(string name, Func<Vector2, Color> pixel, Color plain, bool deferred)
    {
        if (!deferred)
        {
            var painted = new Texture2D(Size, Size) { Name = name, WrapMode = TextureWrapMode.Clamp };
            Fill(painted, PaintedPixels.Take(name, Size, pixel));
            return painted;
        }

        // One pixel of the plain colour until the picture comes: stretched over the face, it shows the same.
        var texture = new Texture2D(1, 1) { Name = name, WrapMode = TextureWrapMode.Clamp };
        texture.SetPixel(0, 0, plain);
        texture.Apply();
        PaintSoon(texture, pixel);
        return texture;
    }

    private static void Fill(Texture2D texture, Color[] pixels)
    {
        if (texture.Width != Size || texture.Height != Size)
        {
            texture.Reinitialize(Size, Size);
        }

        texture.SetPixels(pixels);
        texture.Apply();
    }

    private static void PaintSoon(Texture2D texture, Func<Vector2, Color> pixel)
    {
        Unpainted[texture] = (pixel, Engine.Current);
        var name = texture.Name;
        Resources.LoadAsync(name, () =>
        {
            // One face at a time: a level asks for several at once, and painting them all side by
            // side would take the cores the software rasteriser draws the frames with.
            lock (OneAtATime)
            {
                PaintedPixels.PaintAhead(name, Size, pixel);
            }

            return texture;
        }, Finished);
    }

    /// <summary>
    /// The face with its picture: painted now if it is still waiting for the worker, unless the
    /// caller defers (then only a face whose engine stopped before applying it is sent again).
    /// </summary>
    private static Texture2D Finished(Texture2D texture, bool deferred)
    {
        if (!Unpainted.TryGetValue(texture, out var waiting))
        {
            return texture;
        }

        if (deferred)
        {
            if (waiting.Applier != Engine.CurrentOrNull)
            {
                PaintSoon(texture, waiting.Pixel);
            }

            return texture;
        }

        Unpainted.Remove(texture);
        if (texture.IsDestroyed)
        {
            // Nothing shows it any more; only its painted pixels are let go.
            PaintedPixels.Forget(texture.Name);
        }
        else
        {
            Fill(texture, PaintedPixels.Take(texture.Name, Size, waiting.Pixel));
        }

        return texture;
    }

    private static Texture2D Finished(Texture2D texture) => Finished(texture, deferred: false);

    private static Color BrickPixel(Vector2 p, BrickSlide.Colors color, Vector2[] arrows, bool hole)
    {
        var baseColor = BoardPalette.Of(color);
        var edge = 1f - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        var c = edge < 0.1f ? Shade(baseColor, p.X - p.Y < 0 ? 1.25f : 0.7f) : baseColor;

        if (hole)
        {
            var rim = ShapeField.Circle(p, Vector2.Zero, 0.5f);
            c = Over(c, Shade(baseColor, 0.55f), Coverage(rim - 0.06f));
            var well = ShapeField.Circle(p, Vector2.Zero, 0.44f);
            var depth = Math.Clamp((p.Y + 0.44f) / 0.88f, 0f, 1f);
            c = Over(c, Mix(new Color(0.04f, 0.03f, 0.05f), Shade(baseColor, 0.3f), depth * 0.6f), Coverage(well));
            c = Symbol(c, color, p, 0.26f, Paper);
        }
        else
        {
            c = Symbol(c, color, p, 0.36f, Paper);
        }

        for (var at = 0; at < arrows.Length; at += ArrowCorners)
        {
            var d = ShapeField.Polygon(arrows.AsSpan(at, ArrowCorners), p);
            c = Over(c, Ink, Coverage(d - 0.035f));
            c = Over(c, Paper, Coverage(d));
        }

        return c;
    }

    private static Color BadgePixel(Vector2 p, BrickSlide.Colors color)
    {
        var disc = ShapeField.Circle(p, Vector2.Zero, 0.95f);
        var c = Over(new Color(0, 0, 0, 0), Ink, Coverage(disc));
        c = Over(c, BoardPalette.Of(color), Coverage(disc + 0.08f));
        return Symbol(c, color, p, 0.55f, Paper);
    }

    // A bright band with a glow that fades out on both sides; the tint keeps the ball's colour.
    private static Color RingPixel(Vector2 p, BrickSlide.Colors color)
    {
        var tint = Mix(BoardPalette.Of(color), Paper, 0.55f);
        var band = MathF.Abs(p.Length() - 0.78f);
        var core = Coverage(band - 0.05f);
        var glow = MathF.Max(0f, 1f - (band / 0.2f));
        return tint with { a = MathF.Max(core, glow * glow * 0.7f) };
    }

    // The symbol in light paper with a dark outline reads on every colour, light or dark.
    private static Color Symbol(Color c, BrickSlide.Colors color, Vector2 p, float scale, Color fill)
    {
        var d = ShapeField.Symbol(BoardPalette.SymbolOf(color), p, scale);
        c = Over(c, Ink, Coverage(d - 0.05f));
        return Over(c, fill, Coverage(d));
    }

    // The top of the face (+y) lies towards the top of the board.
    private static readonly (Brick.SubDirections Move, Vector2 Way)[] Ways =
    [
        (Brick.SubDirections.Left, -Vector2.UnitX),
        (Brick.SubDirections.Right, Vector2.UnitX),
        (Brick.SubDirections.Up, Vector2.UnitY),
        (Brick.SubDirections.Down, -Vector2.UnitY),
    ];

    /// <summary>The arrow heads of the ways a brick may slide, three corners each, one after another.</summary>
    private static Vector2[] Arrows(Brick.Directions direction, Brick.SubDirections only)
    {
        const float Tip = 0.88f;
        const float Length = 0.27f;
        const float HalfWidth = 0.25f;
        var shown = 0;
        foreach (var (move, _) in Ways)
        {
            shown += Brick.Allows(direction, only, move) ? 1 : 0;
        }

        var corners = new Vector2[shown * ArrowCorners];
        var next = 0;
        foreach (var (move, way) in Ways)
        {
            if (Brick.Allows(direction, only, move))
            {
                ShapeField.ArrowHead(way * Tip, way, Length, HalfWidth, corners.AsSpan(next, ArrowCorners));
                next += ArrowCorners;
            }
        }

        return corners;
    }

    // One pixel of anti-aliasing: the distance field spans 2 units over Size pixels.
    private static float Coverage(float distance) => Math.Clamp(0.5f - (distance * Size / 2f), 0f, 1f);

    private static Color Over(Color under, Color over, float amount) =>
        new(
            under.r + ((over.r - under.r) * amount),
            under.g + ((over.g - under.g) * amount),
            under.b + ((over.b - under.b) * amount),
            under.a + ((over.a - under.a) * amount));

    private static Color Mix(Color a, Color b, float t) => Over(a, b, t);

    private static Color Shade(Color c, float factor) =>
        new(MathF.Min(1f, c.r * factor), MathF.Min(1f, c.g * factor), MathF.Min(1f, c.b * factor), c.a);
}
