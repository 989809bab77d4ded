/*
 * Registers a fixed set of named shaders with Shader.Define, giving each its tags and the
 * properties it declares with their defaults. EnsureDefined does all the work on its first call,
 * and a static flag turns later calls into no-ops. Materials depend on these declarations: a
 * float, vector or colour that a material has not set is read from the default given here.
 */
using System.Numerics;

namespace Platform;

/// <summary>The shaders every build has, defined on first lookup so content can redefine them afterwards.</summary>
internal static class BuiltInShaders
{
    private static bool defined;

    public static void EnsureDefined()
    {
        if (defined)
        {
            return;
        }

        // Set before the definitions run, so a nested call made while they are in progress returns
        // at once instead of starting over.
        defined = true;
        var opaque = new Dictionary<string, string> { ["RenderType"] = "Opaque", ["Queue"] = "Geometry" };
        var transparent = new Dictionary<string, string> { ["RenderType"] = "Transparent", ["Queue"] = "Transparent", ["IgnoreProjector"] = "True" };
        // Copies the three transparent tags into a new dictionary, so the two added here do not
        // reach the shaders that use the transparent set.
        var sprite = new Dictionary<string, string>(transparent) { ["PreviewType"] = "Plane", ["CanUseSpriteAtlas"] = "True" };
        ShaderPropertyInfo[] colorAndTexture = [ShaderPropertyInfo.Color("_Color", Color.White), ShaderPropertyInfo.Texture("_MainTex")];

        Shader.Define("Legacy Shaders/VertexLit", opaque, colorAndTexture);
        // Declares eight properties, the shared two plus six; an unset "_Glossiness" therefore
        // reads 0.5 through Material.GetFloat. The last argument must match the name defined just
        // above.
        Shader.Define(
            "Standard",
            opaque,
            [
                .. colorAndTexture,
                ShaderPropertyInfo.Color("_EmissionColor", Color.Black),
                ShaderPropertyInfo.Texture("_EmissionMap"),
                ShaderPropertyInfo.Texture("_BumpMap"),
                ShaderPropertyInfo.Float("_Glossiness", 0.5f),
                ShaderPropertyInfo.Float("_Metallic", 0f),
                ShaderPropertyInfo.Float("_Cutoff", 0.5f),
            ],
            "Legacy Shaders/VertexLit");
        Shader.Define("Unlit/Color", opaque, [ShaderPropertyInfo.Color("_Color", Color.White)]);
        // Without "_Color" here, Material.HasProperty is false for it until a material sets one.
        Shader.Define("Unlit/Texture", opaque, [ShaderPropertyInfo.Texture("_MainTex")]);
        Shader.Define("Unlit/Transparent", transparent, [ShaderPropertyInfo.Texture("_MainTex")]);
        Shader.Define("Sprites/Default", sprite, colorAndTexture);
        Shader.Define("UI/Default", sprite, colorAndTexture);
        Shader.Define(
            "Particles/Standard Unlit",
            transparent,
            [.. colorAndTexture, ShaderPropertyInfo.Vector("_SoftParticleFadeParams", Vector4.Zero)]);
        Shader.Define(
            "Skybox/Procedural",
            new Dictionary<string, string> { ["RenderType"] = "Background", ["Queue"] = "Background", ["PreviewType"] = "Skybox" },
            [ShaderPropertyInfo.Color("_SkyTint", Color.Grey), ShaderPropertyInfo.Float("_Exposure", 1.3f)]);
        Shader.Define("Hidden/InternalErrorShader", opaque);

        // Cross-fades: "_MainTex_Current" blended into "_Next_MainTex" by "_Transition" (0 shows the
        // current texture, 1 the next), tinted by "_Color"; the desktop host draws every material whose
        // shader declares "_Transition" this way, unlit.
        ShaderPropertyInfo[] crossFade =
        [
            ShaderPropertyInfo.Color("_Color", Color.White),
            ShaderPropertyInfo.Texture("_MainTex_Current"),
            ShaderPropertyInfo.Texture("_Next_MainTex"),
            ShaderPropertyInfo.Float("_Transition", 0f),
        ];
        // Both cross-fades share one property list and differ only in name and tags.
        Shader.Define("Unlit/Texture Transition", opaque, crossFade);
        Shader.Define("UI/Texture Transition", sprite, crossFade);
    }
}
