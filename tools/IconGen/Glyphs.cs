/*
 * Describes each icon as a named routine that paints distance-field shapes on a Canvas in 64-unit
 * coordinates. The table pairs names with draw actions: simple icons are drawn inline, larger ones
 * by the private methods below, and shared pieces such as the gear or the undo arrow come from
 * helpers that return a Shape. Later calls paint over earlier ones and Erase cuts through to
 * transparency, so the order of calls within a drawing matters. The caller supplies a blank canvas
 * and adds the halo afterwards.
 */
using System.Numerics;
using static IconGen.Shapes;

namespace IconGen;

/// <summary>
/// The drawing of every icon, by the name it is loaded under, in the order of the icon
/// enumeration. Neutral glyphs are slate; green means yes/add/go, red no/remove/stop, amber
/// attention, blue navigation and data, purple logic.
/// </summary>
internal static class Glyphs
{
    private static readonly Vector4 Ink = Rgb(0x45, 0x5A, 0x64);
    private static readonly Vector4 Green = Rgb(0x43, 0xA0, 0x47);
    private static readonly Vector4 Red = Rgb(0xE5, 0x39, 0x35);
    private static readonly Vector4 Blue = Rgb(0x1E, 0x88, 0xE5);
    private static readonly Vector4 Amber = Rgb(0xFF, 0xB3, 0x00);
    private static readonly Vector4 LightAmber = Rgb(0xFF, 0xD5, 0x4F);
    private static readonly Vector4 Purple = Rgb(0x7E, 0x57, 0xC2);
    private static readonly Vector4 Teal = Rgb(0x00, 0x89, 0x7B);
    private static readonly Vector4 Pink = Rgb(0xF4, 0x8F, 0xB1);
    private static readonly Vector4 Grey = Rgb(0xB0, 0xBE, 0xC5);
    private static readonly Vector4 White = Rgb(0xFF, 0xFF, 0xFF);

    /// <summary>The light rim under every icon (see <see cref="Canvas.AddHalo"/>).</summary>
    public static readonly Vector4 Halo = new(1, 1, 1, 0.55f);

    /// <summary>
    /// Building the list only creates delegates; shapes and colours are worked out when a Draw
    /// action runs. The name becomes the PNG's file name, so renaming an entry renames its file.
    /// </summary>
    public static IReadOnlyList<(string Name, Action<Canvas> Draw)> All { get; } =
    [
        ("Alpha", Alpha),
        ("Active", c => c.Fill(Union(Ring(32, 32, 23, 5), Circle(32, 32, 12)), Green)),
        ("Add", c => c.Fill(Plus(32, 32, 20, 9), Green)),
        ("Animation", Animation),
        ("Audio", Audio),
        ("Back", c => c.Fill(Arrow(54, 32, 10, 32, 7, 16), Blue)),
        ("Book", Book),
        ("Save", c => Floppy(c)),
        ("Close", c => c.Fill(Cross(32, 32, 17, 8), Red)),
        ("Condition", c => c.Fill(Union(Polygon(32, 6, 58, 32, 32, 58, 6, 32).Outline(5), QuestionMark().Scale(0.55f, 32, 32)), Purple)),
        ("Config", c => c.Fill(Gear(), Ink)),
        ("Copy", Copy),
        ("Cut", Cut),
        ("Create", c => c.Fill(Union(Star(28, 36, 24, 7), Star(50, 14, 10, 3)), Amber)),
        ("Clear", Clear),
        ("Discord", Chat),
        ("Delete", Bin),
        ("Done", c => c.Fill(Polyline(8, 11, 33, 26, 48, 54, 17), Green)),
        ("Docs", Docs),
        ("Download", c => { c.Fill(Arrow(32, 6, 32, 40, 7), Blue); c.Fill(Polyline(6, 9, 40, 9, 55, 55, 55, 55, 40), Ink); }),
        ("Down", c => c.Fill(Arrow(32, 8, 32, 56, 7, 16), Blue)),
        ("DownLast", c => c.Fill(Union(Arrow(32, 6, 32, 44, 7, 16), Line(12, 55, 52, 55, 7)), Blue)),
        ("Debug", Bug),
        ("DeSelectAll", c => Checklist(c, false)),
        ("Edit", Pencil),
        ("Enter", c => c.Fill(Union(Polyline(7, 50, 10, 50, 38, 16, 38), Arrow(30, 38, 14, 38, 7, 13)), Ink)),
        ("Exit", c => { c.Fill(Polyline(6, 30, 9, 10, 9, 10, 55, 30, 55), Ink); c.Fill(Arrow(24, 32, 56, 32, 7, 14), Red); }),
        ("Email", c => c.Fill(Union(Box(32, 32, 50, 36, 4).Outline(5), Polyline(5, 9, 18, 32, 36, 55, 18)), Blue)),
        ("Empty", c => c.Fill(Union(Ring(32, 32, 21, 5), Line(12, 52, 52, 12, 5)), Ink)),
        ("False", c => { c.Fill(Circle(32, 32, 27), Red); c.Fill(Cross(32, 32, 11, 7), White); }),
        ("FoldedOut", c => c.Fill(Polygon(15, 24, 49, 24, 32, 44).Grow(3), Ink)),
        ("Folder", c => Folder(c, Amber)),
        ("NewMaterial", c => { Sphere(c, 28, 34, 24, Rgb(0x4D, 0xD0, 0xE1), Teal); PlusBadge(c); }),
        ("NewTexture", c => { Picture(c); PlusBadge(c); }),
        ("Next", c => c.Fill(Arrow(10, 32, 54, 32, 7, 16), Blue)),
        ("On", c => { c.Fill(Box(32, 32, 54, 30, 15), Green); c.Fill(Circle(45, 32, 11), White); }),
        ("Off", c => { c.Fill(Box(32, 32, 54, 30, 15), Grey); c.Fill(Circle(19, 32, 11), White); }),
        ("Lock", c => Padlock(c, open: false)),
        ("Unlock", c => Padlock(c, open: true)),
        ("List", c => c.Fill(Union(Circle(12, 16, 4.5f), Circle(12, 32, 4.5f), Circle(12, 48, 4.5f), Line(24, 16, 54, 16, 6), Line(24, 32, 54, 32, 6), Line(24, 48, 54, 48, 6)), Ink)),
        ("Link", c => c.Fill(Union(ChainLink(25, 39), ChainLink(39, 25)), Blue)),
        ("UnLinked", c => c.Fill(Union(ChainLink(19, 45, 26), ChainLink(45, 19, 26), Line(22, 22, 26, 26, 3.5f), Line(38, 38, 42, 42, 3.5f)), Grey)),
        ("GPU", Gpu),
        ("CPU", Cpu),
        ("Round", c => c.Fill(Circle(32, 32, 24), Ink)),
        ("Search", c => c.Fill(Union(Ring(27, 27, 16, 6), Line(39, 39, 54, 54, 9)), Ink)),
        ("Script", c => c.Fill(Union(Polyline(6, 21, 18, 8, 32, 21, 46), Polyline(6, 43, 18, 56, 32, 43, 46), Line(37, 12, 27, 52, 5)), Purple)),
        ("Square", c => c.Fill(Box(32, 32, 44, 44, 3), Ink)),
        ("SaveAsNew", c => { Floppy(c); PlusBadge(c); }),
        ("StateMachine", StateMachine),
        ("State", c => { c.Fill(Box(32, 32, 52, 30, 10), Purple); c.Fill(Circle(32, 32, 6), White); }),
        ("Show", c => Eye(c, hidden: false)),
        ("SelectAll", c => Checklist(c, true)),
        ("Share", c => c.Fill(Union(Circle(46, 14, 8), Circle(16, 32, 8), Circle(46, 50, 8), Line(16, 32, 46, 14, 4), Line(16, 32, 46, 50, 4)), Ink)),
        ("Question", c => { c.Fill(Circle(32, 32, 28), Blue); c.Fill(QuestionMark(), White); }),
        ("Tools", Wrench),
        ("PreviewShader", c => { Sphere(c, 32, 32, 26, Rgb(0xF0, 0x62, 0x92), Purple); c.Fill(Polygon(27, 22, 43, 32, 27, 42).Grow(1.5f), White); }),
        ("OriginalShader", c => Sphere(c, 32, 32, 26, Rgb(0xEC, 0xEF, 0xF1), Rgb(0x78, 0x90, 0x9C))),
        ("Undo", c => c.Fill(UndoArrow(), Ink)),
        ("Redo", c => c.Fill(UndoArrow().Mirror(), Ink)),
        ("UndoDisabled", c => c.Fill(UndoArrow(), Grey)),
        ("RedoDisabled", c => c.Fill(UndoArrow().Mirror(), Grey)),
        ("Play", c => c.Fill(Polygon(20, 12, 51, 32, 20, 52).Grow(3), Green)),
        ("Record", c => c.Fill(Union(Circle(32, 32, 14), Ring(32, 32, 24, 4)), Red)),
        ("Replace", c => c.Fill(Union(Arrow(10, 22, 52, 22, 6, 12), Arrow(54, 42, 12, 42, 6, 12)), Blue)),
        ("True", c => { c.Fill(Circle(32, 32, 27), Green); c.Fill(Polyline(7, 19, 33, 28, 42, 45, 23), White); }),
        ("Load", OpenFolder),
        ("Pause", c => c.Fill(Union(Box(22, 32, 11, 40, 2), Box(42, 32, 11, 40, 2)), Ink)),
        ("Mesh", Mesh),
        ("Move", Move),
        ("Red", c => ChannelDisc(c, Rgb(0xE5, 0x39, 0x35), Rgb(0xB7, 0x1C, 0x1C))),
        ("Green", c => ChannelDisc(c, Rgb(0x43, 0xA0, 0x47), Rgb(0x1B, 0x5E, 0x20))),
        ("Blue", c => ChannelDisc(c, Rgb(0x1E, 0x88, 0xE5), Rgb(0x0D, 0x47, 0xA1))),
        ("InActive", c => c.Fill(Ring(32, 32, 23, 5), Grey)),
        ("Hint", Bulb),
        ("Home", c => c.Fill(Union(Polyline(6, 7, 32, 32, 9, 57, 32), Polyline(6, 16, 30, 16, 55, 48, 55, 48, 30), Box(32, 47, 10, 16, 1)), Ink)),
        ("Hide", c => Eye(c, hidden: true)),
        ("Paste", Clipboard),
        ("Refresh", Refresh),
        ("Up", c => c.Fill(Arrow(32, 56, 32, 8, 7, 16), Blue)),
        ("UpLast", c => c.Fill(Union(Arrow(32, 58, 32, 20, 7, 16), Line(12, 9, 52, 9, 7)), Blue)),
        ("Warning", c => { c.Fill(Polygon(32, 9, 57, 53, 7, 53).Grow(4), Amber); c.Fill(Union(Line(32, 24, 32, 38, 6), Circle(32, 47, 3.5f)), Ink); }),
        ("Wait", Hourglass),
    ];

    /// <summary>
    /// Gives an opaque colour with straight, not premultiplied, channels, since Canvas.Paint
    /// multiplies by alpha itself. For example 0x45 is 69, and 69 / 255 is about 0.27.
    /// </summary>
    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);

    /// <summary>
    /// The arm is measured to the centre of the round cap, so the stroke reaches half a width
    /// further: Plus(32, 32, 20, 9) spans 7.5 to 56.5.
    /// </summary>
    private static Shape Plus(float x, float y, float arm, float width) => Union(Line(x - arm, y, x + arm, y, width), Line(x, y - arm, x, y + arm, width));

    /// <summary>
    /// Here the arm is the offset along each axis, so a diagonal is longer than in Plus: an arm of
    /// 17 puts the cap centres about 24 units from the middle.
    /// </summary>
    private static Shape Cross(float x, float y, float arm, float width) => Union(Line(x - arm, y - arm, x + arm, y + arm, width), Line(x + arm, y - arm, x - arm, y + arm, width));

    /// <summary>
    /// A four-pointed star: eight corners 45 degrees apart, even ones on the outer radius and odd
    /// ones on the inner. The -90 puts the first point at the top, as y runs down; Star(28, 36, 24,
    /// 7) starts at (28, 12).
    /// </summary>
    private static Shape Star(float x, float y, float outer, float inner)
    {
        var points = new float[16];
        for (var i = 0; i < 8; i++)
        {
            var p = Polar(V(x, y), i % 2 == 0 ? outer : inner, (i * 45) - 90);
            points[2 * i] = p.X;
            points[(2 * i) + 1] = p.Y;
        }

        return Polygon(points);
    }

    private static Shape QuestionMark()
    {
        // The lower right end of the hook, about (39, 29), where the slanting line to the stem has
        // to begin. The angle is written 405 rather than 45 because Arc needs its end angle above
        // its start; from 180 to 45 the span would be negative and only the caps would show.
        var end = Polar(V(32, 22), 10, 405);
        return Union(Arc(32, 22, 10, 6, 180, 405), Line(end.X, end.Y, 32, 37, 6), Line(32, 37, 32, 39, 6), Circle(32, 49, 4));
    }

    private static Shape Gear()
    {
        var teeth = new List<Shape> { Circle(32, 32, 18) };
        for (var i = 0; i < 8; i++)
        {
            // The tooth covers y 4 to 16 and the disc begins at y 14, so they overlap by 2 units
            // and no gap shows. Rotate turns about (32, 32) by default, which is the gear's
            // centre.
            teeth.Add(Box(32, 10, 10, 12, 2).Rotate(i * 45));
        }

        // The hole is cut from the shape rather than erased from the canvas, so the gear stays one
        // Shape for a single Fill.
        return Union([.. teeth]).Minus(Circle(32, 32, 8));
    }

    /// <summary>
    /// A corner radius of 7.5, half the height, turns the box into a capsule. It rotates about its
    /// own centre, not the icon's, so x and y remain its position. The stroke adds 5 to the length:
    /// the default links overlap at 19.8 units apart, while the two of length 26 in the broken link
    /// sit 36.8 apart and leave a gap of nearly 6.
    /// </summary>
    private static Shape ChainLink(float x, float y, float length = 30) => Box(x, y, length, 15, 7.5f).Outline(5).Rotate(-45, x, y);

    /// <summary>
    /// The arc runs down the right side from the top (34, 20) to the bottom (34, 52); its end is
    /// 450, not 90, to keep the span positive. The redo icons mirror this shape, so a change here
    /// alters both directions.
    /// </summary>
    private static Shape UndoArrow() =>
        Union(Arc(34, 36, 16, 6, 270, 450), Line(34, 20, 14, 20, 6), Line(14, 20, 24, 10, 6), Line(14, 20, 24, 30, 6), Line(34, 52, 24, 52, 6));

    private static void Alpha(Canvas c)
    {
        var disc = Circle(32, 32, 27);
        // Cells of 8 units, light grey where the column and row numbers add up to an even number
        // and white elsewhere.
        c.Paint(disc, p => ((int)(p.X / 8) + (int)(p.Y / 8)) % 2 == 0 ? Rgb(0xCF, 0xD8, 0xDC) : White);
        // Fades from solid at x 8 to clear at x 52, with alpha 0.5 at x 30, so the chequers show
        // through increasingly to the right.
        c.Paint(disc, p => Ink with { W = Math.Clamp((52 - p.X) / 44, 0, 1) });
        c.Fill(Ring(32, 32, 27, 3), Ink);
    }

    private static void ChannelDisc(Canvas c, Vector4 fill, Vector4 edge)
    {
        c.Fill(Circle(32, 32, 27), fill);
        c.Fill(Ring(32, 32, 27, 3), edge);
        // Angles 200 to 250 lie at the upper left, between left (180) and up (270), giving a glint
        // inside the rim.
        c.Fill(Arc(32, 32, 19, 4, 200, 250), White with { W = 0.6f });
    }

    private static void Animation(Canvas c)
    {
        c.Fill(Line(6, 46, 58, 46, 4), Ink);
        c.Fill(Polygon(16, 36, 26, 46, 16, 56, 6, 46), Grey);
        c.Fill(Polygon(32, 36, 42, 46, 32, 56, 22, 46), Ink);
        // Painted after the middle diamond, so it covers that one's right corner where they
        // overlap between x 38 and 42.
        c.Fill(Polygon(48, 36, 58, 46, 48, 56, 38, 46), Grey);
        c.Fill(Circle(44, 18, 9), Blue);
        c.Fill(Circle(28, 20, 6), Blue with { W = 0.55f });
        c.Fill(Circle(15, 24, 4), Blue with { W = 0.3f });
    }

    private static void Audio(Canvas c)
    {
        c.Fill(Polygon(10, 25, 20, 25, 32, 14, 32, 50, 20, 39, 10, 39).Grow(2), Ink);
        // The negative start angles work because Arc wraps angles into a full turn from its start:
        // a point at 30 degrees is 75 past -45, within the span of 90.
        c.Fill(Union(Arc(34, 32, 10, 5, -45, 45), Arc(34, 32, 20, 5, -50, 50)), Blue);
    }

    private static void Book(Canvas c)
    {
        // Growing by 1 moves the inner page edges to x 31 and 33, which leaves a 2-unit gap as the
        // spine.
        c.Fill(Union(Polygon(6, 14, 30, 18, 30, 54, 6, 50), Polygon(34, 18, 58, 14, 58, 50, 34, 54)).Grow(1), Ink);
        c.Erase(Union(Line(11, 26, 25, 28, 2.5f), Line(11, 33, 25, 35, 2.5f), Line(11, 40, 25, 42, 2.5f), Line(39, 28, 53, 26, 2.5f), Line(39, 35, 53, 33, 2.5f), Line(39, 42, 53, 40, 2.5f)));
    }

    private static void Floppy(Canvas c)
    {
        c.Fill(Polygon(11, 11, 46, 11, 53, 18, 53, 53, 11, 53).Grow(3), Ink);
        // The shutter is cut out first and its slot filled afterwards; in the other order the slot
        // would be erased too.
        c.Erase(Box(30, 17, 24, 16, 2));
        c.Fill(Box(36, 17, 6, 10, 1), Ink);
        c.Erase(Box(32, 43, 34, 16, 2));
    }

    /// <summary>
    /// Must come after the base picture. Erasing radius 15 before filling radius 12 leaves a clear
    /// ring 3 units wide that keeps the badge apart from what lies beneath.
    /// </summary>
    private static void PlusBadge(Canvas c)
    {
        c.Erase(Circle(50, 50, 15));
        c.Fill(Circle(50, 50, 12), Green);
        c.Fill(Plus(50, 50, 6.5f, 4), White);
    }

    private static void Copy(Canvas c)
    {
        c.Fill(Box(25, 25, 30, 34, 4).Outline(5), Ink);
        // Removes the part of the back sheet that the front one hides. The front outline measures
        // 35 by 39 outside, so 36 by 40 also leaves a thin gap of half a unit around it.
        c.Erase(Box(39, 39, 36, 40, 6));
        c.Fill(Box(39, 39, 30, 34, 4).Outline(5), Ink);
    }

    private static void Cut(Canvas c)
    {
        c.Fill(Union(Line(25, 40, 44, 7, 5), Line(39, 40, 20, 7, 5)), Ink);
        c.Fill(Union(Ring(20, 47, 8, 5), Ring(44, 47, 8, 5)), Red);
    }

    private static void Clear(Canvas c)
    {
        var eraser = Box(32, 30, 42, 22, 4).Rotate(-40, 32, 30);
        c.Fill(eraser, Pink);
        // The sleeve is the right-hand part of the eraser, from x 35 before turning. Both boxes
        // must share the same angle and pivot, or the cut would no longer be square to the eraser.
        c.Fill(eraser.And(Box(44, 30, 18, 40).Rotate(-40, 32, 30)), Ink);
        c.Fill(Line(10, 56, 54, 56, 4), Ink);
    }

    private static void Chat(Canvas c)
    {
        c.Fill(Union(Box(32, 27, 50, 34, 10), Polygon(16, 38, 30, 42, 12, 56)), Purple);
        c.Erase(Union(Circle(24, 27, 4.5f), Circle(40, 27, 4.5f)));
    }

    private static void Bin(Canvas c)
    {
        c.Fill(Union(Line(11, 16, 53, 16, 5), Polyline(4, 25, 14, 25, 9, 39, 9, 39, 14)), Red);
        // The body's top edge is at 21.5 after growing and the lid's lower edge at 18.5, which
        // keeps them 3 units apart.
        c.Fill(Polygon(17, 23, 47, 23, 44, 55, 20, 55).Grow(1.5f), Red);
        c.Erase(Union(Line(26, 30, 26, 48, 3), Line(32, 30, 32, 48, 3), Line(38, 30, 38, 48, 3)));
    }

    private static void Docs(Canvas c)
    {
        c.Fill(Polygon(14, 6, 39, 6, 51, 18, 51, 58, 14, 58).Grow(1), Ink);
        // Trims the cut corner back to the line x - y = 34, since growing the page by 1 pushed
        // that edge out to about 34.4.
        c.Erase(Polygon(37, 3, 55, 3, 55, 21));
        c.Fill(Polygon(40, 7, 40, 18, 51, 18), Ink);
        c.Erase(Union(Line(21, 28, 44, 28, 3), Line(21, 36, 44, 36, 3), Line(21, 44, 36, 44, 3)));
    }

    private static void Bug(Canvas c)
    {
        c.Fill(Union(Line(28, 11, 22, 5, 3), Line(36, 11, 42, 5, 3)), Green);
        c.Fill(Union(Polyline(4, 21, 32, 9, 26), Polyline(4, 20, 40, 8, 40), Polyline(4, 21, 48, 9, 54)), Green);
        c.Fill(Union(Polyline(4, 43, 32, 55, 26), Polyline(4, 44, 40, 56, 40), Polyline(4, 43, 48, 55, 54)), Green);
        c.Fill(Union(Ellipse(32, 39, 13, 17), Circle(32, 17, 8)), Green);
        // Cut last, through body and head together: the level line parts the head from the body,
        // and the upright one splits the wings.
        c.Erase(Union(Line(20, 24, 44, 24, 2.5f), Line(32, 25, 32, 57, 2.5f)));
    }

    private static void Checklist(Canvas c, bool ticked)
    {
        foreach (var y in new[] { 18f, 46f })
        {
            c.Fill(Box(16, y, 20, 20, 4).Outline(4), Ink);
            c.Fill(Line(34, y, 56, y, 6), Ink);
            if (ticked)
            {
                // The tick is placed relative to its row: for y 18 it runs (10, 18), (15, 23),
                // (23, 13), and is painted over the box outline.
                c.Fill(Polyline(4, 10, y, 15, y + 5, 23, y - 5), Green);
            }
        }
    }

    private static void Pencil(Canvas c)
    {
        // The pencil is laid out upright around x 32 and each part is turned by the same 45
        // degrees about the icon's centre, which carries the point from (32, 58) to about (13.6,
        // 50.4) at the lower left. A part with another angle would come loose.
        var body = Union(Box(32, 26, 14, 32, 1), Box(32, 7, 14, 6, 2));
        var tip = Polygon(25, 43, 39, 43, 32, 58);
        c.Fill(Union(body, tip).Minus(Line(20, 12, 44, 12, 2.5f)).Minus(Line(20, 42, 44, 42, 2)).Rotate(45), Amber);
        c.Fill(Polygon(29.5f, 52, 34.5f, 52, 32, 58).Rotate(45), Ink);
        c.Fill(Box(32, 7, 14, 6, 2).Rotate(45), Pink);
    }

    private static void Folder(Canvas c, Vector4 colour)
    {
        c.Fill(Polygon(8, 13, 23, 13, 29, 19, 56, 19, 56, 53, 8, 53).Grow(2), colour);
        c.Erase(Line(8, 26, 56, 26, 2.5f));
    }

    private static void OpenFolder(Canvas c)
    {
        c.Fill(Polygon(8, 13, 23, 13, 29, 19, 50, 19, 50, 53, 8, 53).Grow(2), Amber);
        // Clears a larger outline than the front flap painted next, so that a transparent gap
        // separates the flap from the back of the folder.
        c.Erase(Polygon(15, 27, 62, 27, 53, 57, 4, 57).Grow(3));
        c.Fill(Polygon(16, 29, 60, 29, 51, 55, 6, 55).Grow(1), LightAmber);
    }

    private static void Sphere(Canvas c, float x, float y, float r, Vector4 light, Vector4 dark)
    {
        // The light spot lies up and to the left by 0.35 of the radius on each axis. The blend is
        // fully dark at 1.3 radii from it, and the far rim is about 1.5 radii away, so the clamp
        // keeps that edge at the dark colour.
        var highlight = V(x - (r * 0.35f), y - (r * 0.35f));
        c.Paint(Circle(x, y, r), p => Vector4.Lerp(light, dark, Math.Clamp(Vector2.Distance(p, highlight) / (r * 1.3f), 0, 1)));
    }

    private static void Picture(Canvas c)
    {
        c.Fill(Box(30, 30, 50, 42, 4).Outline(4), Ink);
        c.Fill(Polygon(9, 47, 23, 29, 31, 39, 37, 33, 51, 47), Green);
        c.Fill(Circle(41, 19, 5), Amber);
    }

    private static void Padlock(Canvas c, bool open)
    {
        var lift = open ? 8 : 0;
        // When open, the arc rises by 8 but the left leg still runs down to y 32, inside the body
        // that starts at y 28. The right leg stops at y 18, clear of the body, which is what makes
        // the lock look open.
        var shackle = open
            ? Union(Arc(32, 24 - lift, 12, 6, 180, 360), Line(20, 24 - lift, 20, 32, 6), Line(44, 24 - lift, 44, 26 - lift, 6))
            : Union(Arc(32, 24, 12, 6, 180, 360), Line(20, 24, 20, 32, 6), Line(44, 24, 44, 32, 6));
        c.Fill(shackle, Ink);
        c.Fill(Box(32, 42, 40, 28, 5), open ? Green : Ink);
        c.Erase(Union(Circle(32, 39, 4.5f), Line(32, 39, 32, 48, 3.5f)));
    }

    private static void Gpu(Canvas c)
    {
        c.Fill(Line(5, 12, 5, 56, 4), Ink);
        c.Fill(Box(33, 30, 50, 32, 4), Ink);
        c.Erase(Circle(24, 30, 11));
        c.Fill(Circle(24, 30, 4), Ink);
        for (var i = 0; i < 3; i++)
        {
            // Blades turn about the fan's centre (24, 30), not the icon's. Each is 9 long with a
            // cap of 2, so it just reaches the rim of the erased hole of radius 11.
            c.Fill(Line(24, 30, 24, 21, 4).Rotate(i * 120, 24, 30), Ink);
        }

        c.Erase(Union(Line(42, 22, 51, 22, 3), Line(42, 30, 51, 30, 3), Line(42, 38, 51, 38, 3)));
        c.Fill(Box(30, 51, 32, 6, 1), Amber);
    }

    private static void Cpu(Canvas c)
    {
        for (var i = 0; i < 4; i++)
        {
            // Pins sit at 20, 28, 36 and 44, symmetric about 32, so the same offsets serve all
            // four sides.
            var at = 20 + (i * 8);
            c.Fill(Union(Line(at, 5, at, 14, 4), Line(at, 50, at, 59, 4), Line(5, at, 14, at, 4), Line(50, at, 59, at, 4)), Ink);
        }

        // Painted after the pins to cover their inner caps, which reach 2 units into the body.
        c.Fill(Box(32, 32, 36, 36, 4), Ink);
        c.Erase(Box(32, 32, 20, 20, 2));
        c.Fill(Box(32, 32, 12, 12, 1), Blue);
    }

    private static void StateMachine(Canvas c)
    {
        c.Fill(Union(Line(14, 16, 50, 16, 4), Line(14, 16, 32, 50, 4), Line(50, 16, 32, 50, 4)), Ink);
        // The discs go over the connecting lines to hide where these meet at the nodes.
        c.Fill(Union(Circle(14, 16, 9), Circle(50, 16, 9), Circle(32, 50, 9)), Purple);
        c.Fill(Circle(14, 16, 4), White);
    }

    private static void Eye(Canvas c, bool hidden)
    {
        // Two circles of radius 34 overlap in a lens from y 20 to 44, with its corners at about x
        // 6 and 58.
        var lens = Circle(32, 54, 34).And(Circle(32, 10, 34));
        var eye = Union(lens.Outline(5), Circle(32, 32, 8));
        if (hidden)
        {
            // The wide band is removed before the slash is added, otherwise it would remove the
            // slash as well. With widths 11 and 5, a gap of 3 units remains on each side.
            eye = eye.Minus(Line(10, 54, 54, 10, 11));
            eye = Union(eye, Line(12, 52, 52, 12, 5));
        }

        c.Fill(eye, hidden ? Grey : Ink);
    }

    private static void Wrench(Canvas c)
    {
        // The notch is turned 45 degrees about its own centre so that the jaws open to the upper
        // right, in line with the handle.
        var head = Circle(44, 20, 13).Minus(Box(50, 14, 11, 22, 1).Rotate(45, 50, 14));
        c.Fill(Union(Line(14, 50, 38, 26, 10), head).Minus(Circle(14, 50, 2.5f)), Ink);
    }

    private static void Mesh(Canvas c)
    {
        // Seven points for six corners: the first is repeated at the end because Polyline does not
        // close itself.
        float[] hex = [32, 7, 54, 19.5f, 54, 44.5f, 32, 57, 10, 44.5f, 10, 19.5f, 32, 7];
        c.Fill(Union(Polyline(4, hex), Line(32, 32, 32, 57, 4), Line(32, 32, 10, 19.5f, 4), Line(32, 32, 54, 19.5f, 4)), Teal);
        var dots = new List<Shape> { Circle(32, 32, 4.5f) };
        // Stops at 12 to skip the repeated corner, giving six dots besides the one in the middle.
        for (var i = 0; i < 12; i += 2)
        {
            dots.Add(Circle(hex[i], hex[i + 1], 4.5f));
        }

        c.Fill(Union([.. dots]), Ink);
    }

    private static void Move(Canvas c) =>
        c.Fill(Union(Arrow(32, 32, 32, 6, 6, 11), Arrow(32, 32, 32, 58, 6, 11), Arrow(32, 32, 6, 32, 6, 11), Arrow(32, 32, 58, 32, 6, 11)), Ink);

    private static void Bulb(Canvas c)
    {
        c.Fill(Union(Circle(32, 25, 17), Polygon(23, 34, 41, 34, 38, 45, 26, 45).Grow(1)), Amber);
        c.Fill(Union(Line(26, 50, 38, 50, 4), Line(28, 56, 36, 56, 4)), Ink);
        c.Fill(Arc(32, 25, 10, 3, 200, 260), White with { W = 0.8f });
    }

    private static void Clipboard(Canvas c)
    {
        c.Fill(Box(32, 36, 42, 48, 5), Ink);
        c.Erase(Box(32, 39, 30, 34, 2));
        c.Fill(Union(Line(24, 32, 40, 32, 3), Line(24, 39, 40, 39, 3), Line(24, 46, 35, 46, 3)), Ink);
        // Clears 3 units at each side of the clip and 2.5 above and below it, so the clip stands
        // apart from the board.
        c.Erase(Box(32, 13, 24, 14, 5));
        c.Fill(Box(32, 13, 18, 9, 3), Amber);
    }

    private static void Refresh(Canvas c)
    {
        const float End = 300;
        var centre = V(32, 32);
        var tip = Polar(centre, 20, End);
        // The direction of travel at the arc's end, clockwise on screen; across points outward
        // from the centre. Together they let the arrowhead follow End if that angle is changed.
        var along = Vector2.Normalize(Polar(Vector2.Zero, 1, End + 90));
        var across = Polar(Vector2.Zero, 1, End);
        // The point lies 9 units ahead of the arc's end, at about (49.8, 19.2), and the two back
        // corners 9 to either side and 2 behind.
        var front = tip + (along * 9);
        var left = tip + (across * 9) - (along * 2);
        var right = tip - (across * 9) - (along * 2);
        // The arc stops 8 degrees early, about 2.8 units, so that its round cap of radius 3 stays
        // hidden under the arrowhead.
        c.Fill(Union(Arc(32, 32, 20, 6, 0, End - 8), Polygon(front.X, front.Y, left.X, left.Y, right.X, right.Y).Grow(1)), Blue);
    }

    private static void Hourglass(Canvas c)
    {
        c.Fill(Union(Line(14, 8, 50, 8, 5), Line(14, 56, 50, 56, 5)), Ink);
        // The polygon narrows to 4 units at y 32, and the stroke of 4 along its edge fills that
        // waist.
        c.Fill(Polygon(19, 10, 45, 10, 34, 32, 45, 54, 19, 54, 30, 32).Outline(4), Ink);
        c.Fill(Union(Polygon(25, 16, 39, 16, 32, 28), Polygon(32, 40, 41, 51, 23, 51)), Amber);
    }
}
