/*
 * Builds quads on the CPU each frame and submits them through Rlgl's immediate-mode batch. Draw
 * takes the camera's axes once, then runs the particle pass with additive blending and the trail
 * pass with the default blending, both inside one span with depth writes off. Both passes skip
 * what the camera's culling mask excludes and multiply per-vertex colours by the material's
 * colour. The constructor uploads a texture, so the window's graphics context must already exist.
 */
using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Desktop;

/// <summary>
/// Particle bursts as camera-facing soft sprites and trails as camera-facing ribbons, drawn after
/// the scene with depth test on and depth writes off so they never cut holes in each other.
/// </summary>
internal sealed class Effects3D : IDisposable
{
    /// <summary>
    /// Owned here and released in Dispose; it stands in for particles whose material yields no
    /// texture (id 0).
    /// </summary>
    private readonly RlTexture softDot;
    private readonly TextureCache textures;

    public Effects3D(TextureCache textures)
    {
        this.textures = textures;
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    public void Draw(Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var forward = camera.Transform.Forward;
        // Rlgl queues vertices and draws them with the state in force at the flush, so earlier
        // geometry must go out before depth writes are turned off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();

        // Sparks add light rather than cover what is behind them.
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawParticles(camera, right, up);
        Raylib.EndBlendMode();
        DrawTrails(camera, forward);
        // The queued trails have to be drawn while the depth mask is still off; enabling it first
        // would make them write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);

    /// <summary>
    /// A layer is a bit index into the mask: layer 3 tests bit 8, so a mask of 8 shows it and a
    /// mask of 7 culls it.
    /// </summary>
    private static bool Culled(Camera camera, Component c) => (camera.CullingMask & (1 << c.SceneObject.Layer)) == 0;

    /// <summary>
    /// The texture coordinate is set first because Vertex3f records the current coordinate and
    /// colour with the vertex.
    /// </summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Tint(Color c)
    {
        var rc = Colors.ToRaylib(c);
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
    }

    private void DrawParticles(Camera camera, Vector3 right, Vector3 up)
    {
        foreach (var burst in ParticleBurst.AllParticleBursts)
        {
            if (!burst.IsActiveAndEnabled || burst.ParticleCount == 0 || Culled(camera, burst))
            {
                continue;
            }

            var texture = textures.Get(burst.Material?.MainTexture);
            var tint = burst.Material?.Color ?? Color.White;
            Rlgl.SetTexture(texture.Id != 0 ? texture.Id : softDot.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (var p in burst.Particles)
            {
                var centre = burst.WorldPositionOf(p);
                var half = p.Size * 0.5f;
                var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
                // Turns the camera's axes by the particle's angle, keeping the sprite in the view
                // plane: at 90 degrees r becomes up * half and u becomes -right * half.
                var r = ((right * cos) + (up * sin)) * half;
                var u = ((up * cos) - (right * sin)) * half;
                Tint(Multiply(p.Color, tint));
                Vertex(centre - r - u, 0, 1);
                Vertex(centre + r - u, 1, 1);
                Vertex(centre + r + u, 1, 0);
                Vertex(centre - r + u, 0, 0);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private void DrawTrails(Camera camera, Vector3 forward)
    {
        foreach (var renderer in Renderer.AllRenderers)
        {
            if (renderer is not TrailRenderer trail || !trail.IsVisible || trail.PositionCount < 2 || Culled(camera, trail))
            {
                continue;
            }

            var material = trail.SharedMaterial;
            var texture = textures.Get(material?.MainTexture);
            var tint = material?.Color ?? Color.White;
            Rlgl.SetTexture(texture.Id != 0 ? texture.Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            var points = trail.Points;
            // Each pair of neighbouring points gives one quad, so 4 points give at most 3.
            for (var i = 0; i + 1 < points.Count; i++)
            {
                var a = points[i];
                var b = points[i + 1];
                var along = b.Position - a.Position;
                if (along.LengthSquared() < 1e-10f)
                {
                    continue;
                }

                var side = Vector3.Cross(along, forward);
                // A segment pointing along the view has a cross product near zero, which would
                // normalise to NaN, so world X is used as the width direction.
                side = side.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(side);
                var ta = trail.AlongOf(a);
                var tb = trail.AlongOf(b);
                // Half the width goes to each side of the point: a width of 0.2 puts the edges 0.1
                // away.
                var wa = side * trail.WidthAt(ta) * 0.5f;
                var wb = side * trail.WidthAt(tb) * 0.5f;
                var ca = Multiply(trail.ColorAt(ta), tint);
                var cb = Multiply(trail.ColorAt(tb), tint);
                Tint(ca);
                Vertex(a.Position - wa, ta, 1);
                Vertex(a.Position + wa, ta, 0);
                Tint(cb);
                Vertex(b.Position + wb, tb, 0);
                Vertex(b.Position - wb, tb, 1);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
