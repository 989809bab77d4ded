using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Desktop;

/// <summary>
/// The shipped sky program (content/shaders/sky.vs|fs) for materials of the sky shader: a colour
/// ramp lit by the sun the scene's shaders were given ("_SunDirection", "_Directional") with clouds
/// drifting by "_Off". Drawn first, behind everything, without writing depth; when it cannot be
/// loaded the sky is drawn as a plain unlit mesh.
/// </summary>
internal sealed unsafe class SkyShader : IDisposable
{
    private static readonly int SunDirectionId = Platform.Shader.PropertyToID("_SunDirection");
    private static readonly int DirectionalId = Platform.Shader.PropertyToID("_Directional");
    private static readonly int OffId = Platform.Shader.PropertyToID("_Off");

    private readonly int sunDirection;
    private readonly int directional;
    private readonly int offset;
    private readonly int time;
    private RlMaterial material;

    public SkyShader(string shaderFolder)
    {
        IsLoaded = ShippedShaders.TryLoad(shaderFolder, "sky", out var shader);
        Shader = shader;
        if (!IsLoaded)
        {
            Log.Warning($"sky shader not loaded from '{shaderFolder}'; the sky is drawn unlit");
            return;
        }

        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        directional = Raylib.GetShaderLocation(Shader, "directional");
        offset = Raylib.GetShaderLocation(Shader, "skyOffset");
        time = Raylib.GetShaderLocation(Shader, "time");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public RlShader Shader { get; }

    public bool IsLoaded { get; }

    /// <summary>Sets the sun, its colour, the drift and the clock from the global shader values, once a frame.</summary>
    public void SetGlobals(float seconds)
    {
        if (!IsLoaded)
        {
            return;
        }

        var sun = Platform.Shader.GetGlobalVector(SunDirectionId);
        var colour = Platform.Shader.GetGlobalVector(DirectionalId);
        var off = Platform.Shader.GetGlobalVector(OffId);
        Raylib.SetShaderValue(Shader, sunDirection, sun, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, directional, colour, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, offset, off, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
    }

    /// <summary>Draws a sky mesh with its ramp texture.</summary>
    public void DrawMesh(Raylib_cs.Mesh mesh, Matrix4x4 world, Raylib_cs.Color tint, RlTexture ramp)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = ramp.Id == 0 ? Renderer3D.WhiteTexture : ramp;
        Raylib.DrawMesh(mesh, material, ViewMatrices.ToGl(world));
    }

    public void Dispose()
    {
        if (!IsLoaded)
        {
            return;
        }

        ShippedShaders.Release(material, Shader);
    }
}
