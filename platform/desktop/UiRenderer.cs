/*
 * Projects canvas elements to window pixels on the CPU and sends them to raylib's 2D batch.
 * DrawCanvases stores the screen size, game area and current camera in fields, and DrawCanvas
 * passes each visible graphic to DrawImage or DrawText, which reach the window through ToWindow.
 * The camera field selects the projection: null means a screen-space canvas, so it must be set
 * before a canvas is drawn. The polygon lists are scratch space, filled just before Fan reads
 * them. Text layouts outlive the frame in a weak table, and DrawOverlay works apart from all this,
 * on labels already in window coordinates.
 */
using System.Numerics;
using Platform.UI;
using Raylib_cs;
using Image = Platform.UI.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Desktop;

/// <summary>
/// Draws the interface over the 3D view: world-space canvases first (through their camera), then
/// screen-space canvases by sorting order, each element in hierarchy order so later siblings
/// cover earlier ones; then the overlay labels. Screen-space canvas coordinates are screen
/// pixels with the origin bottom-left; the window's origin is top-left.
/// </summary>
internal sealed class UiRenderer
{
    private readonly FontCache fonts;
    private readonly TextureCache textures;
    private readonly CrossFadeShader crossFade;
    private readonly List<Canvas> canvases = [];
    /// <summary>
    /// Outline of the image being drawn, in its local space. The list of texture coordinates below
    /// runs parallel to it, index for index, and the next image overwrites both.
    /// </summary>
    private readonly List<Vector2> polygon = [];
    private readonly List<Vector2> uvs = [];
    /// <summary>
    /// Weak keys: an entry lives only as long as its Text, so labels that go away need no clean-up
    /// here.
    /// </summary>
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Text, LaidOut> layouts = [];
    private readonly List<Graphic> graphics = [];
    /// <summary>
    /// Null while screen-space canvases are drawn; ToWindow and the rounded-panel test both depend
    /// on that.
    /// </summary>
    private Camera? worldCamera;
    private int screenHeight;
    private int screenWidth;
    /// <summary>
    /// The part of the window the game is drawn in; DrawRoundedPanel needs it to place its clip and
    /// to put the old one back.
    /// </summary>
    private GameArea area;

    public UiRenderer(FontCache fonts, TextureCache textures, CrossFadeShader crossFade)
    {
        this.fonts = fonts;
        this.textures = textures;
        this.crossFade = crossFade;
    }

    public void DrawCanvases(int width, int height, GameArea gameArea)
    {
        area = gameArea;
        screenWidth = width;
        screenHeight = height;
        // Queued vertices are drawn with the state in force at the flush, so what is pending goes
        // out before culling and the depth test change. For the same reason the interface is
        // flushed at the end before culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();

        Canvas.GetWorldCanvases(canvases);
        foreach (var canvas in canvases)
        {
            worldCamera = canvas.WorldCamera ?? Camera.Main;
            // With no camera at all the canvas is skipped, because a null camera would make
            // ToWindow read its world positions as screen pixels.
            if (worldCamera is not null)
            {
                DrawCanvas(canvas);
            }
        }

        // Switches ToWindow back to plain screen coordinates for the canvases that follow.
        worldCamera = null;
        Canvas.GetScreenCanvasesInDrawOrder(canvases);
        foreach (var canvas in canvases)
        {
            DrawCanvas(canvas);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The immediate-mode labels of the last OnGUI pass, over everything.</summary>
    public void DrawOverlay(GuiOverlay overlay)
    {
        for (var l = 0; l < overlay.Labels.Count; l++)
        {
            var label = overlay.Labels[l];
            if (string.IsNullOrEmpty(label.Text) || label.FontSize <= 0)
            {
                continue;
            }

            var r = label.ScreenRect;
            var size = label.FontSize;
            var lineHeight = size * FontCache.LineHeight;
            var split = label.Text.Split('\n');
            var blockHeight = split.Length * lineHeight;
            // The alignment value counts through three rows of three: 4 is row 1, column 1, the
            // middle. Row and column then take 0, half or all of the spare room, so a block 40
            // high in a rectangle 100 high starts 30 below its top.
            var row = (int)label.Alignment / 3;
            var column = (int)label.Alignment % 3;
            var top = r.y + ((r.height - blockHeight) * row / 2f);
            var color = Colors.ToRaylib(label.TextColor);
            for (var i = 0; i < split.Length; i++)
            {
                // Each line is measured by itself, so centred and right-aligned lines of different
                // widths each find their own start.
                var width = fonts.MeasureLine(split[i], size, label.Bold);
                var x = r.x + ((r.width - width) * column / 2f);
                fonts.DrawLine(split[i], new Vector2(x, top + (i * lineHeight) + (size * 0.1f)), size, color, label.Bold);
            }
        }
    }

    /// <summary>
    /// An element faded to nearly nothing is skipped before any layout or geometry is worked out
    /// for it.
    /// </summary>
    private static bool Visible(Graphic g) => g.IsActiveAndEnabled && g.DrawColor.a > 0.001f;

    private void DrawCanvas(Canvas canvas)
    {
        // The list's order is the drawing order. With the depth test off, whatever comes later
        // covers what came before.
        canvas.SceneObject.GetComponentsInChildren(graphics);
        foreach (var g in graphics)
        {
            if (!Visible(g))
            {
                continue;
            }

            switch (g)
            {
                case Image image:
                    DrawImage(image);
                    break;
                case Text text:
                    DrawText(text);
                    break;
            }
        }
    }

    /// <summary>
    /// Screen canvases only need y turned over: in a window 720 high, canvas y 700 lands at 20.
    /// </summary>
    private Vector2 ToWindow(Vector3 canvasWorld) => worldCamera is null
        ? new Vector2(canvasWorld.X, screenHeight - canvasWorld.Y)
        : ViewMatrices.WorldToWindow(worldCamera, canvasWorld, screenWidth, screenHeight);

    private Vector2 ToWindow(Matrix4x4 world, Vector2 local) => ToWindow(Vector3.Transform(new Vector3(local, 0), world));

    private void DrawImage(Image image)
    {
        var world = image.RectTransform.LocalToWorldMatrix;
        var color = Colors.ToRaylib(image.DrawColor);
        // Tested before the rounded panel, so a cross-fading image is drawn from its fill polygon
        // even when it has a corner radius.
        if (crossFade.IsLoaded && image.HasOwnMaterial && CrossFade.Uses(image.Material))
        {
            DrawCrossFade(image, world, color);
            return;
        }

        var texture = textures.Get(image.MainTexture);
        var radius = image.EffectiveCornerRadius;
        // The rounded path draws one upright, single-coloured rectangle, so it takes only
        // untextured, unrotated images on screen canvases. The others go through the fill polygon.
        if (radius > 0 && texture.Id == 0 && worldCamera is null && IsAxisAligned(world))
        {
            DrawRoundedPanel(image, world, radius, color);
            return;
        }

        image.GetFillPolygon(polygon, uvs);
        // Fewer than three points enclose no area, and Fan reads the first two without checking.
        if (polygon.Count < 3)
        {
            return;
        }

        Fan(world, texture, color);
    }

    /// <summary>An image whose material cross-fades: its fill shape with the material's two textures blended, its own sprite unused.</summary>
    private void DrawCrossFade(Image image, Matrix4x4 world, Raylib_cs.Color color)
    {
        image.GetFillPolygon(polygon, uvs);
        if (polygon.Count < 3)
        {
            return;
        }

        var fade = CrossFade.Resolve(image.Material);
        // The batch is given the next texture and the blend amount, while the current texture is
        // bound by Fan as usual. DrawImage has already checked that the program is loaded.
        crossFade.BeginBatch(textures.Get(fade.Next), fade.Transition);
        Fan(world, textures.Get(fade.Current), color);
        CrossFadeShader.EndBatch();
    }

    /// <summary>
    /// Draws the polygon list as triangles around its first point, so it needs at least three
    /// points, an outline that can be fanned from there, and one texture coordinate per point. A
    /// texture with id 0 is replaced by raylib's white one, which leaves the plain colour.
    /// </summary>
    private void Fan(Matrix4x4 world, RlTexture texture, Raylib_cs.Color color)
    {
        // Quads, each triangle with its last corner doubled: Raylib's batch drops the bound
        // texture when the draw mode changes, and everything else it draws is quads.
        Rlgl.SetTexture(texture.Id != 0 ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var first = ToWindow(world, polygon[0]);
        var previous = ToWindow(world, polygon[1]);
        // Each further point closes one triangle with the first and the previous point: four
        // points give 0-1-2 and 0-2-3, sent as eight vertices.
        for (var i = 2; i < polygon.Count; i++)
        {
            var next = ToWindow(world, polygon[i]);
            Corner(first, uvs[0]);
            Corner(previous, uvs[i - 1]);
            Corner(next, uvs[i]);
            Corner(next, uvs[i]);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 at, Vector2 uv)
    {
        // The texture coordinate goes first because a vertex takes the one that is current when it
        // is sent.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>
    /// A rounded panel; a horizontal or vertical fill shows the part of the panel inside the
    /// filled area, so a rounded bar keeps its rounded ends as it fills.
    /// </summary>
    private void DrawRoundedPanel(Image image, Matrix4x4 world, float radius, Raylib_cs.Color color)
    {
        var r = image.RectTransform.Rect;
        var a = ToWindow(world, new Vector2(r.XMin, r.YMax));
        var b = ToWindow(world, new Vector2(r.XMax, r.YMin));
        // Window y runs down and a negative scale can swap the corners, so the box is built from
        // the smaller coordinates and absolute sizes.
        var box = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        // Window pixels per canvas unit, with the divisor kept above zero for a rectangle without
        // width.
        var scale = box.Width / MathF.Max(r.Width, 1e-6f);
        var shorter = MathF.Min(box.Width, box.Height);
        if (shorter <= 0)
        {
            return;
        }

        // raylib wants the corner radius as a fraction of half the shorter side. A radius of 10 at
        // scale 2 on a box 80 pixels high gives 0.5, which is 20 pixels; larger radii stop at 1, a
        // fully round end.
        var roundness = Math.Clamp(2f * radius * scale / shorter, 0f, 1f);
        var filled = image.Type == ImageType.Filled && image.FillMethod != FillMethod.Radial360;
        if (image.Type == ImageType.Filled && image.FillAmount <= 0)
        {
            return;
        }

        // The whole panel is drawn but clipped to the bounds of its filled part, so the corners
        // keep their shape instead of shrinking with the fill.
        if (filled && image.FillAmount < 1)
        {
            image.GetFillPolygon(polygon, uvs);
            if (polygon.Count < 3)
            {
                return;
            }

            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in polygon)
            {
                var w = ToWindow(world, p);
                min = Vector2.Min(min, w);
                max = Vector2.Max(max, w);
            }

            // The clip is in window pixels, and afterwards the game area's own clip comes back.
            Rlgl.DrawRenderBatchActive();
            var windowHeight = Raylib.GetRenderHeight();
            // Element positions are relative to the game area, so its corner is added to get
            // window pixels.
            var (x0, y0) = ((int)MathF.Floor(min.X) + area.X, (int)MathF.Floor(min.Y) + area.Y);
            var (clipWidth, clipHeight) = ((int)MathF.Ceiling(max.X - min.X), (int)MathF.Ceiling(max.Y - min.Y));
            // The scissor counts y from the window's bottom: in a window 720 high, a clip 50 high
            // starting 100 from the top begins at 570. The call only moves the rectangle; it does
            // not switch the scissor test on.
            Rlgl.Scissor(x0, windowHeight - y0 - clipHeight, clipWidth, clipHeight);
            Raylib.DrawRectangleRounded(box, roundness, 12, color);
            // Flushed while the narrow clip is still set; otherwise the queued panel would be
            // drawn under the game area's clip and show in full.
            Rlgl.DrawRenderBatchActive();
            Rlgl.Scissor(area.X, windowHeight - area.Y - area.Height, area.Width, area.Height);
            return;
        }

        // A partial radial fill is not a rectangle that a clip could cut out, so its polygon is
        // drawn directly, without rounded corners.
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360 && image.FillAmount < 1)
        {
            image.GetFillPolygon(polygon, uvs);
            Fan(world, new RlTexture(), color);
            return;
        }

        Raylib.DrawRectangleRounded(box, roundness, 12, color);
    }

    /// <summary>
    /// Looks at how far the x axis leans into y and the other way round. At scale 1 even one degree
    /// of rotation gives about 0.017, well over the limit.
    /// </summary>
    private static bool IsAxisAligned(Matrix4x4 m) => MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;

    private void DrawText(Text text)
    {
        if (text.Value.Length == 0 || text.FontSize <= 0)
        {
            return;
        }

        var world = text.RectTransform.LocalToWorldMatrix;
        var origin = ToWindow(world, Vector2.Zero);
        // Projecting one unit up and one to the right gives the text's size and angle in the
        // window, whatever the canvas scale or camera. Both are taken at the element's origin and
        // used for the whole label.
        var unitUp = ToWindow(world, Vector2.UnitY) - origin;
        var unitRight = ToWindow(world, Vector2.UnitX) - origin;
        var pixelsPerUnit = unitUp.Length();
        if (pixelsPerUnit <= 1e-5f)
        {
            return;
        }

        var pixelSize = text.FontSize * pixelsPerUnit;
        // Window y runs down, so a label turned 90 degrees anticlockwise on its canvas gives -90.
        var rotation = MathF.Atan2(unitRight.Y, unitRight.X) * 180f / MathF.PI;
        var rect = text.RectTransform.Rect;
        // Lines are broken and placed in canvas units and projected only when drawn, so a moving
        // camera does not force a new layout.
        var layout = Layout(text, rect.Width);
        var lines = layout.Lines;
        var lineHeight = TextMetrics.Measurer.LineHeight(text.FontSize);
        var block = new Vector2(layout.Widest, lines.Count * lineHeight);
        var lowerLeft = TextMetrics.Place(rect, block, text.Alignment);
        var column = (int)text.Alignment % 3;
        var color = Colors.ToRaylib(text.DrawColor);
        for (var i = 0; i < lines.Count; i++)
        {
            var x = lowerLeft.X + ((block.X - layout.Widths[i]) * column / 2f);
            // Canvas y runs up, so the first line hangs from the block's top edge and the others
            // step down. With the lower edge at 10, a block 60 high, lines of 20 and font size 16,
            // the second line starts at 48.4.
            var top = lowerLeft.Y + block.Y - (i * lineHeight) - (text.FontSize * 0.1f);
            var at = ToWindow(world, new Vector2(x, top));
            if (MathF.Abs(rotation) < 0.01f)
            {
                fonts.DrawLine(lines[i], at, pixelSize, color, text.Bold);
            }
            else
            {
                fonts.DrawLineRotated(lines[i], at, pixelSize, rotation, color, text.Bold);
            }
        }
    }

    /// <summary>A label's lines, broken and measured again only when its text, size or width changes.</summary>
    private LaidOut Layout(Text text, float width)
    {
        var layout = layouts.GetOrCreateValue(text);
        // Alignment and colour are left out because DrawText applies them on each draw; changing
        // them keeps the stored lines. A new entry's key holds a null string, so it differs from
        // any real text and is filled at once.
        var key = (text.Value, text.FontSize, text.Bold, text.Wrap, width);
        if (layout.Key != key)
        {
            layout.Key = key;
            text.GetLines(layout.Lines);
            layout.Widths.Clear();
            layout.Widest = 0;
            foreach (var line in layout.Lines)
            {
                var w = TextMetrics.Measurer.LineWidth(line, text.FontSize, text.Bold);
                layout.Widths.Add(w);
                layout.Widest = MathF.Max(layout.Widest, w);
            }
        }

        return layout;
    }

    private sealed class LaidOut
    {
        public (string Value, int Size, bool Bold, bool Wrap, float Width) Key { get; set; }

        public List<string> Lines { get; } = [];

        /// <summary>
        /// One width per entry of Lines, in the same order and in canvas units; Layout refills both
        /// together.
        /// </summary>
        public List<float> Widths { get; } = [];

        public float Widest { get; set; }
    }
}
