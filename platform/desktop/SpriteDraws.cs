using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Sprite renderers as textured quads in their object's x-y plane, lowest sorting order first and
/// far before near within an order, blended over the scene without writing depth.
/// </summary>
internal sealed class SpriteDraws
{
    private readonly TextureCache textures;
    private readonly List<SpriteRenderer> sprites = [];
    private readonly DrawOrder order = new();
    private readonly Comparison<SpriteRenderer> orderComparison;

    public SpriteDraws(TextureCache textures)
    {
        this.textures = textures;

        // Sorting through an IComparer makes a delegate of its Compare on each sort; made once here.
        orderComparison = order.Compare;
    }

    public void Draw(Camera camera)
    {
        sprites.Clear();
        for (var r = 0; r < Renderer.AllRenderers.Count; r++)
        {
            var renderer = Renderer.AllRenderers[r];
            if (renderer is SpriteRenderer { IsVisible: true, Sprite: not null } sprite && (camera.CullingMask & (1 << sprite.SceneObject.Layer)) != 0)
            {
                sprites.Add(sprite);
            }
        }

        if (sprites.Count == 0)
        {
            return;
        }

        order.Forward = camera.Transform.Forward;
        sprites.Sort(orderComparison);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var s in sprites)
        {
            var sprite = s.Sprite!;
            var texture = textures.Get(sprite.Texture);
            var world = s.Transform.LocalToWorldMatrix;
            var size = sprite.Size;

            // The pivot is a fraction of the sprite's rectangle, (0.5, 0.5) its centre.
            var min = -sprite.Pivot * size;
            var max = min + size;
            var uv = sprite.TextureRect;
            var (u0, u1) = s.FlipX ? (uv.XMax, uv.XMin) : (uv.XMin, uv.XMax);
            var (v0, v1) = s.FlipY ? (uv.YMax, uv.YMin) : (uv.YMin, uv.YMax);
            var c = Colors.ToRaylib(s.Color);
            Rlgl.SetTexture(texture.Id != 0 ? texture.Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(world, new Vector2(min.X, min.Y), u0, v0);
            Corner(world, new Vector2(max.X, min.Y), u1, v0);
            Corner(world, new Vector2(max.X, max.Y), u1, v1);
            Corner(world, new Vector2(min.X, max.Y), u0, v1);
            Rlgl.End();
        }

        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Matrix4x4 world, Vector2 local, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(local, 0), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Sorting order, then far to near along the view.</summary>
    private sealed class DrawOrder : IComparer<SpriteRenderer>
    {
        public Vector3 Forward { get; set; }

        public int Compare(SpriteRenderer? a, SpriteRenderer? b) => a!.SortingOrder != b!.SortingOrder
            ? a.SortingOrder.CompareTo(b.SortingOrder)
            : Vector3.Dot(b.Transform.Position, Forward).CompareTo(Vector3.Dot(a.Transform.Position, Forward));
    }
}
