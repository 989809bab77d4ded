/*
 * Turns the scene's renderers and terrains into a flat list of MeshDraw entries, one for each
 * drawable mesh part, and picks the light for them. Collect filters by visibility, camera layer
 * and mesh, asks Resolve for a part's colour, texture and tiling, then lets cross-fade and sky
 * materials replace some of those values before CollectTerrains appends the ground. The list is a
 * single field that Collect clears, refills and returns, so a caller must be done with it before
 * collecting again. FindLight and IsUnlit are static and use none of that state.
 */
using System.Numerics;

namespace Platform.Desktop;

/// <summary>Gathers what the 3D pass draws this frame from the scene: visible mesh renderers, terrains and the main light.</summary>
internal sealed class SceneCollector
{
    private static readonly int ColorId = Shader.PropertyToID("_Color");
    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    private static readonly int EmissionId = Shader.PropertyToID("_EmissionColor");
    /// <summary>
    /// Scale in X and Y, offset in Z and W: the texture covers its coordinates once, unshifted.
    /// </summary>
    private static readonly Vector4 NoTiling = new(1, 1, 0, 0);

    /// <summary>
    /// FindLight returns this whole when it finds no directional light. Otherwise it copies it and
    /// replaces direction, colour and intensity, so the last two colours here stay in force under a
    /// scene light too.
    /// </summary>
    private static readonly SceneLight DefaultLight = new(
        Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)),
        Color.White,
        0.85f,
        new Color(0.42f, 0.45f, 0.52f),
        new Color(0.22f, 0.2f, 0.2f));

    private readonly List<MeshDraw> draws = [];
    private readonly MeshCache meshes;
    private readonly TextureCache textures;

    public SceneCollector(MeshCache meshes, TextureCache textures)
    {
        this.meshes = meshes;
        this.textures = textures;
    }

    /// <summary>The brightest enabled directional light, else a soft light from above and behind the viewer.</summary>
    public static SceneLight FindLight()
    {
        Light? best = null;
        for (var l = 0; l < Light.AllLights.Count; l++)
        {
            var light = Light.AllLights[l];
            // The comparison is strict, so of two equally bright lights the earlier in the list
            // wins. The null test lets the first directional light in even at intensity 0, which
            // then keeps the default light out.
            if (light.IsActiveAndEnabled && light.Type == LightType.Directional && (best is null || light.Intensity > best.Intensity))
            {
                best = light;
            }
        }

        if (best is null)
        {
            return DefaultLight;
        }

        // Normalizing a zero vector would give NaN, so a direction shorter than about 0.0001 falls
        // back to the default one.
        var direction = best.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(best.Direction) : DefaultLight.Direction;
        // Intensity is capped at 2 and then scaled: 1 becomes 0.85, while 2 and 5 both become 1.7.
        return DefaultLight with { Direction = direction, Color = best.Color, Intensity = MathF.Min(best.Intensity, 2f) * 0.85f };
    }

    /// <summary>Whether a material is drawn without lighting: the unlit, sprite, interface and particle shaders.</summary>
    public static bool IsUnlit(Material material)
    {
        // Goes by the shader's name prefix alone, with case counting: "Unlit/Color" matches,
        // "unlit/Color" does not.
        var name = material.Shader.Name;
        return name.StartsWith("Unlit/", StringComparison.Ordinal)
            || name.StartsWith("Sprites/", StringComparison.Ordinal)
            || name.StartsWith("UI/", StringComparison.Ordinal)
            || name.StartsWith("Particles/", StringComparison.Ordinal);
    }

    public List<MeshDraw> Collect(Camera camera)
    {
        draws.Clear();
        for (var r = 0; r < Renderer.AllRenderers.Count; r++)
        {
            var renderer = Renderer.AllRenderers[r];
            // The camera's mask holds one bit per layer: layer 3 is drawn only when bit 8 is set.
            // Sprite renderers drop out here, since SpriteDraws goes through the same list for
            // them.
            if (renderer is not MeshRenderer meshRenderer || !renderer.IsVisible || (camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0)
            {
                continue;
            }

            var mesh = meshRenderer.MeshFilter?.SharedMesh;
            if (mesh is null || mesh.IsDestroyed || mesh.VertexCount == 0)
            {
                continue;
            }

            var gpu = meshes.Get(mesh);
            var parts = gpu.Parts;
            var world = renderer.Transform.LocalToWorldMatrix;
            // The size stays in the mesh's own space, while the bounds are moved to world space.
            // The flatness test below therefore ignores the object's rotation and scale.
            var size = gpu.Max - gpu.Min;
            var bounds = Bounds3.Transform(gpu.Min, gpu.Max, world);

            for (var i = 0; i < parts.Length; i++)
            {
                // A part without a usable material is left out alone; the mesh's other parts are
                // still drawn.
                var material = renderer.SharedMaterialFor(i);
                if (material is null || material.IsDestroyed)
                {
                    continue;
                }

                var (color, texture, tiling) = Resolve(renderer, material, i);
                // Flat means a height of at most 2% of the longer horizontal side: a 10 by 10 mesh
                // counts as flat up to a height of 0.2, and then casts no contact shadow.
                var flat = size.Y <= 0.02f * MathF.Max(size.X, size.Z);
                // Only part 0 may cast a shadow. The parts share the whole mesh's bounds, so
                // letting each of them cast would repeat the same shadow.
                var draw = new MeshDraw(
                    parts[i],
                    world,
                    color,
                    textures.Get(texture),
                    IsUnlit(material),
                    meshRenderer.CastShadows && i == 0 && !flat,
                    bounds,
                    material.RenderQueue,
                    tiling,
                    material.HasProperty(EmissionId) ? material.GetColor(EmissionId) : Color.Black);
                // The fade's textures and tiling replace what Resolve found, but its colour stays
                // as the tint. Unlit is set as well because Renderer3D falls back to its ordinary
                // shader when the cross-fade program is not loaded, and then shows the current
                // texture unlit.
                if (CrossFade.Uses(material))
                {
                    var fade = CrossFade.Resolve(material, renderer, i);
                    draw = draw with
                    {
                        CrossFade = true,
                        Texture = textures.Get(fade.Current),
                        NextTexture = textures.Get(fade.Next),
                        Transition = fade.Transition,
                        TextureScaleOffset = fade.Tiling,
                        Unlit = true,
                    };
                }

                // Comes after the cross-fade step so that its flags have the last word: a sky
                // never casts a shadow and is unlit whatever prefix its shader name has.
                if (material.Shader.Name == Platform.Shader.GradientSkyName)
                {
                    draw = draw with { Sky = true, Unlit = true, CastsShadow = false };
                }

                draws.Add(draw);
            }
        }

        CollectTerrains(camera);
        return draws;
    }

    /// <summary>Each visible terrain's ground, lit and painted with its first layer's texture repeated at the layer's tile size.</summary>
    private void CollectTerrains(Camera camera)
    {
        for (var t = 0; t < Terrain.ActiveTerrains.Count; t++)
        {
            var terrain = Terrain.ActiveTerrains[t];
            // The property pattern also fails on a null mesh, so past this test the mesh exists
            // and has vertices.
            if (!terrain.IsActiveAndEnabled || (camera.CullingMask & (1 << terrain.SceneObject.Layer)) == 0 || terrain.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }

            var gpu = meshes.Get(mesh);
            if (gpu.Parts.Length == 0)
            {
                continue;
            }

            // Placed by position only: the ground stays level whatever the transform's rotation and scale.
            var world = Matrix4x4.CreateTranslation(terrain.Transform.Position);
            var data = terrain.TerrainData!;
            var layer = data.LayerAt(0);
            var tiling = NoTiling;
            Texture? texture = null;
            if (layer is not null && !layer.IsDestroyed)
            {
                texture = layer.DiffuseTexture;
                var size = data.Size;
                // Turns a tile size in world units into repeats over the whole ground: a side of
                // 100 with tiles of 10 repeats 10 times, and a tile offset of 5 becomes a shift of
                // 0.5 tile.
                tiling = new Vector4(size.X / layer.TileSize.X, size.Z / layer.TileSize.Y, layer.TileOffset.X / layer.TileSize.X, layer.TileOffset.Y / layer.TileSize.Y);
            }

            draws.Add(new MeshDraw(
                gpu.Parts[0],
                world,
                Color.White,
                textures.Get(texture),
                Unlit: false,
                CastsShadow: false,
                Bounds3.Transform(gpu.Min, gpu.Max, world),
                RenderQueues.Geometry,
                tiling,
                Color.Black));
        }
    }

    private static (Color Color, Texture? Texture, Vector4 Tiling) Resolve(Renderer renderer, Material material, int slot)
    {
        // A material without the colour property is drawn white, which leaves its texture's
        // colours unchanged.
        var color = material.HasProperty(ColorId) ? material.Color : Color.White;
        var texture = material.MainTexture;
        var scale = material.MainTextureScale;
        var offset = material.MainTextureOffset;
        var tiling = new Vector4(scale.X, scale.Y, offset.X, offset.Y);

        // The renderer's own overrides first, then the slot's (no iterator: this runs per draw).
        for (var pass = 0; pass < 2; pass++)
        {
            // Later values replace earlier ones, so a slot's override beats the renderer's, which
            // beats the material's. Each property is looked up on its own: a sheet that sets only
            // the colour keeps the texture and tiling found so far.
            if ((pass == 0 ? renderer.RendererOverrides : renderer.SlotOverrides(slot)) is not { } sheet)
            {
                continue;
            }

            if (sheet.TryGetVector(ColorId, out var c))
            {
                color = Color.FromVector4(c);
            }

            if (sheet.TryGetTexture(MainTexId, out var t))
            {
                texture = t;
            }

            if (sheet.TryGetTextureScaleOffset(MainTexId, out var st))
            {
                tiling = st;
            }
        }

        // An all-zero tiling would squeeze the whole mesh onto one texel, so it is read as not
        // set.
        return (color, texture, tiling == Vector4.Zero ? NoTiling : tiling);
    }
}
