using Game.Board;
using Platform;

namespace Game.Content;

/// <summary>The shared meshes and materials of the board pieces, made once and reused by every level.</summary>
public static class BoardMaterials
{
    private static readonly Dictionary<string, Material> Cache = [];
    private static Mesh? box;
    private static Mesh? quad;
    private static Mesh? sphere;
    private static Mesh? cylinder;

    public static Mesh Box => box ??= Mesh.CreateBox();

    public static Mesh Quad => quad ??= Mesh.CreateQuad();

    public static Mesh Sphere => sphere ??= Mesh.CreateSphere();

    public static Mesh Cylinder => cylinder ??= Mesh.CreateCylinder();

    /// <summary>The material of trails and particles: unlit, tinted by the effect's own colours.</summary>
    public static Material Effect => Get("effect", () => new Material(Shader.Find("Particles/Standard Unlit")!));

    public static Material Solid(Color color) => Get($"solid-{color}", () => new Material(Shader.Find("Standard")!) { Color = color });

    public static Material Piece(BrickSlide.Colors color) => Solid(BoardPalette.Of(color));

    /// <summary>
    /// The top of a brick of that look. Its face is painted by a worker while the level opens (see
    /// <see cref="FacePainter"/>), and asked for on every call, so that a face whose painting was
    /// dropped with an earlier engine is sent again.
    /// </summary>
    public static Material BrickFace(BrickSlide.Colors color, Brick.Directions direction, Brick.SubDirections only, bool hole)
    {
        var face = FacePainter.BrickFace(color, direction, hole, only, deferred: true);
        return Get($"face-{color}-{direction}-{only}-{hole}", () => new Material(Shader.Find("Standard")!) { MainTexture = face });
    }

    /// <summary>The colour's badge over balls and keys; its picture arrives as a brick face's does.</summary>
    public static Material Badge(BrickSlide.Colors color)
    {
        var badge = FacePainter.Badge(color, deferred: true);
        return Get($"badge-{color}", () => new Material(Shader.Find("Unlit/Transparent")!) { MainTexture = badge });
    }

    /// <summary>A flat colour that light does not shade, for marks that must stand out.</summary>
    public static Material Glow(Color color) => Get($"glow-{color}", () => new Material(Shader.Find("Unlit/Color")!) { Color = color });

    /// <summary>The glowing ring round a ball that can be caught.</summary>
    public static Material Ring(BrickSlide.Colors color)
    {
        var ring = FacePainter.Ring(color, deferred: true);
        return Get($"ring-{color}", () => new Material(Shader.Find("Unlit/Transparent")!) { MainTexture = ring });
    }

    private static Material Get(string key, Func<Material> make)
    {
        if (!Cache.TryGetValue(key, out var material))
        {
            Cache[key] = material = make();
            material.Name = key;
        }

        return material;
    }
}
