using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Desktop;

/// <summary>
/// Soft dark discs on the surface under each object, so bricks and balls read as standing on or
/// floating above the board when seen from above. A disc sits on the top of whatever is under
/// the object's centre; it spreads, fades and drifts away from
/// the light as the object rises.
/// </summary>
internal sealed class ContactShadows : IDisposable
{
    private const float Lift = 0.004f;
    private const float BaseOpacity = 0.42f;
    private readonly RlTexture disc;

    public ContactShadows()
    {
        var image = Raylib.GenImageGradientRadial(128, 128, 0f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(disc, TextureFilter.Bilinear);
    }

    /// <summary>The height of the surface under <paramref name="caster"/> among <paramref name="all"/>; null when nothing is under it.</summary>
    public static float? SurfaceUnder(in Bounds3 caster, List<MeshDraw> all)
    {
        var bottom = caster.Min.Y;
        var centre = caster.Center;
        var surface = float.NegativeInfinity;
        foreach (var other in all)
        {
            var b = other.Bounds;
            if (b.Max.Y <= bottom + 0.01f && b.Max.Y > surface
                && centre.X >= b.Min.X && centre.X <= b.Max.X && centre.Z >= b.Min.Z && centre.Z <= b.Max.Z)
            {
                surface = b.Max.Y;
            }
        }

        return float.IsNegativeInfinity(surface) ? null : surface;
    }

    public void Draw(List<MeshDraw> draws, Vector3 lightDirection)
    {
        var drift = new Vector2(lightDirection.X, lightDirection.Z);
        drift = drift.LengthSquared() > 1e-6f ? Vector2.Normalize(drift) * 0.25f : Vector2.Zero;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(disc.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var d in draws)
        {
            if (!d.CastsShadow)
            {
                continue;
            }

            // Something scaled to nothing (a brick blown up or not grown yet) casts no disc either.
            var b = d.Bounds;
            if (b.Size.LengthSquared() < 1e-6f)
            {
                continue;
            }

            // Something standing on nothing (the board itself) casts no disc into the background.
            if (SurfaceUnder(b, draws) is not { } surface)
            {
                continue;
            }

            var gap = MathF.Max(0, b.Min.Y - surface);
            var footprint = new Vector2(b.Size.X, b.Size.Z);
            var half = (footprint * 0.5f * 1.45f) + new Vector2(0.08f + (gap * 0.3f));
            var fade = BaseOpacity * d.Color.a / (1f + (gap * 0.5f));
            var centre = new Vector2(b.Center.X, b.Center.Z) + (drift * gap);
            var y = surface + Lift;
            Rlgl.Color4ub(255, 255, 255, (byte)Math.Clamp(fade * 255f, 0f, 255f));
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(centre.X - half.X, y, centre.Y - half.Y);
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(centre.X - half.X, y, centre.Y + half.Y);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(centre.X + half.X, y, centre.Y + half.Y);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(centre.X + half.X, y, centre.Y - half.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(disc);
}
