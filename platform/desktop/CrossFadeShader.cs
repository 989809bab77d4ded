using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Desktop;

/// <summary>
/// The shipped cross-fade program (content/shaders/crossfade.vs|fs): two textures blended by a
/// portion, tinted, unlit. Meshes and interface images that cross-fade are drawn with it; when it
/// cannot be loaded they are drawn with their current texture only.
/// </summary>
internal sealed unsafe class CrossFadeShader : IDisposable
{
    private static readonly Vector4 NoTiling = new(1, 1, 0, 0);
    private readonly int transition;
    private readonly int tiling;
    private readonly int nextTexture;
    private RlMaterial material;

    public CrossFadeShader(string shaderFolder)
    {
        IsLoaded = ShippedShaders.TryLoad(shaderFolder, "crossfade", out var shader);
        Shader = shader;
        if (!IsLoaded)
        {
            Log.Warning($"cross-fade shader not loaded from '{shaderFolder}'; cross-fades show their current texture only");
            return;
        }

        transition = Raylib.GetShaderLocation(Shader, "transition");
        tiling = Raylib.GetShaderLocation(Shader, "mainTexST");
        nextTexture = Raylib.GetShaderLocation(Shader, "texture1");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public RlShader Shader { get; }

    public bool IsLoaded { get; }

    /// <summary>Draws a mesh blending <paramref name="current"/> into <paramref name="next"/> by <paramref name="portion"/>.</summary>
    public void DrawMesh(Raylib_cs.Mesh mesh, Matrix4x4 world, Raylib_cs.Color tint, RlTexture current, RlTexture next, float portion, Vector4 st)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = OrWhite(current);
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = OrWhite(next);
        Raylib.SetShaderValue(Shader, transition, portion, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, tiling, st, ShaderUniformDataType.Vec4);
        Raylib.DrawMesh(mesh, material, ViewMatrices.ToGl(world));
    }

    /// <summary>
    /// Switches the 2D batch to this program for one element: what is drawn until <see cref="EndBatch"/>
    /// with <paramref name="current"/> bound blends into <paramref name="next"/> by <paramref name="portion"/>.
    /// </summary>
    public void BeginBatch(RlTexture next, float portion)
    {
        Raylib.BeginShaderMode(Shader);
        Raylib.SetShaderValue(Shader, transition, portion, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, tiling, NoTiling, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValueTexture(Shader, nextTexture, OrWhite(next));
    }

    /// <summary>Draws what the batch holds with this program and goes back to the default one.</summary>
    public static void EndBatch() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (!IsLoaded)
        {
            return;
        }

        ShippedShaders.Release(material, Shader);
    }

    private static RlTexture OrWhite(RlTexture texture) => texture.Id == 0 ? Renderer3D.WhiteTexture : texture;
}
