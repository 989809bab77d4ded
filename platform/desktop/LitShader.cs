/*
 * Loads the lighting shader, looks up its uniform locations once, and then feeds it values in two
 * groups. FrameRenderer sets the light for each camera before that camera's meshes are drawn,
 * while the surface values can change from draw to draw. When loading fails, IsLit stays false and
 * both setters do nothing, so callers need no check of their own.
 */
using System.Numerics;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Platform.Desktop;

/// <summary>The shipped lighting shader and its uniforms; Raylib's default shader stands in when it cannot be loaded.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Uniform locations, valid only while IsLit is true; after a failed load they keep the default
    /// 0, which is not a marker for "missing".
    /// </summary>
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientSky;
    private readonly int ambientGround;
    private readonly int viewDirection;
    private readonly int unlit;
    private readonly int mainTexST;
    private readonly int emission;

    public LitShader(string shaderFolder)
    {
        IsLit = ShippedShaders.TryLoad(shaderFolder, "lit", out var shader);
        Shader = shader;
        if (!IsLit)
        {
            Log.Warning($"lighting shader not loaded from '{shaderFolder}'; the scene is drawn unlit");
            return;
        }

        // Raylib returns -1 for a name the shader does not have, and setting a uniform at -1 has
        // no effect, so a renamed uniform fails silently.
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        viewDirection = Raylib.GetShaderLocation(Shader, "viewDirection");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        mainTexST = Raylib.GetShaderLocation(Shader, "mainTexST");
        emission = Raylib.GetShaderLocation(Shader, "emission");
    }

    public RlShader Shader { get; }

    public bool IsLit { get; }

    public void SetLight(Vector3 direction, Color color, float intensity, Color sky, Color ground, Vector3 view)
    {
        if (!IsLit)
        {
            return;
        }

        // Both this direction and the view must be non-zero, since normalising a zero vector gives
        // NaN.
        Raylib.SetShaderValue(Shader, lightDirection, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        // Intensity is folded into the colour, so (1, 0.5, 0) at intensity 2 is sent as (2, 1, 0);
        // alpha is not sent.
        Raylib.SetShaderValue(Shader, lightColor, new Vector3(color.r, color.g, color.b) * intensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientSky, new Vector3(sky.r, sky.g, sky.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientGround, new Vector3(ground.r, ground.g, ground.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewDirection, Vector3.Normalize(view), ShaderUniformDataType.Vec3);
    }

    /// <summary>What differs between draws besides colour and texture.</summary>
    public void SetSurface(bool isUnlit, Vector4 textureScaleOffset, Color emissive)
    {
        if (IsLit)
        {
            // The flag travels as a float, 1 or 0, so the uniform must be declared as a float.
            Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, mainTexST, textureScaleOffset, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, emission, new Vector3(emissive.r, emissive.g, emissive.b), ShaderUniformDataType.Vec3);
        }
    }

    public void Dispose()
    {
        if (IsLit)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
