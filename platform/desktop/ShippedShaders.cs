using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Platform.Desktop;

/// <summary>
/// Loading and releasing the GLSL programs shipped in content/shaders. A program that is missing
/// or does not compile leaves the host on raylib's default program, so the caller can fall back.
/// </summary>
internal static unsafe class ShippedShaders
{
    /// <summary>raylib's own default program, which the fallbacks draw with.</summary>
    public static RlShader Default => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    /// <summary>Loads <c>name.vs</c> and <c>name.fs</c> from <paramref name="folder"/>; false (and the default program) when either is missing or does not compile.</summary>
    public static bool TryLoad(string folder, string name, out RlShader shader)
    {
        shader = default;
        var vs = Path.Combine(folder, name + ".vs");
        var fs = Path.Combine(folder, name + ".fs");
        if (File.Exists(vs) && File.Exists(fs))
        {
            shader = Raylib.LoadShader(vs, fs);
        }

        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault())
        {
            return true;
        }

        shader = Default;
        return false;
    }

    /// <summary>
    /// Frees a material made for a shipped program and the program itself. The textures in its maps
    /// belong to the texture cache, so the maps are pointed at textures raylib may free first.
    /// </summary>
    public static void Release(RlMaterial material, RlShader shader)
    {
        material.Shader = Default;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = Renderer3D.WhiteTexture;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;

        Raylib.UnloadMaterial(material);
        Raylib.UnloadShader(shader);
    }
}
