using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// What one cross-fading draw blends: "_MainTex_Current" into "_Next_MainTex" by "_Transition",
/// with the current texture's tiling. Each value is the strongest of, in order, the renderer's slot
/// overrides, its all-slot overrides, the material's own value, the global value and the shader's default.
/// </summary>
internal readonly record struct CrossFade(Texture? Current, Texture? Next, float Transition, Vector4 Tiling)
{
    private static readonly int CurrentId = Shader.PropertyToID("_MainTex_Current");
    private static readonly int NextId = Shader.PropertyToID("_Next_MainTex");
    private static readonly int TransitionId = Shader.PropertyToID("_Transition");
    private static readonly Vector4 NoTiling = new(1, 1, 0, 0);

    /// <summary>Whether a material is drawn as a cross-fade: its shader declares "_Transition".</summary>
    public static bool Uses(Material material) => material.Shader.HasProperty(TransitionId);

    /// <summary>The blend of a material as <paramref name="renderer"/> (when there is one) draws slot <paramref name="slot"/>.</summary>
    public static CrossFade Resolve(Material material, Renderer? renderer = null, int slot = 0)
    {
        var slotSheet = renderer?.SlotOverrides(slot);
        var wholeSheet = renderer?.RendererOverrides;
        var current = Texture(CurrentId, material, slotSheet, wholeSheet);
        var next = Texture(NextId, material, slotSheet, wholeSheet);

        float transition;
        if (!(slotSheet?.TryGetFloat(TransitionId, out transition) ?? false)
            && !(wholeSheet?.TryGetFloat(TransitionId, out transition) ?? false)
            && !material.Values.TryGetFloat(TransitionId, out transition)
            && !Shader.GlobalValues.TryGetFloat(TransitionId, out transition))
        {
            transition = material.GetFloat(TransitionId);
        }

        Vector4 tiling;
        if (!(slotSheet?.TryGetTextureScaleOffset(CurrentId, out tiling) ?? false)
            && !(wholeSheet?.TryGetTextureScaleOffset(CurrentId, out tiling) ?? false)
            && !material.Values.TryGetTextureScaleOffset(CurrentId, out tiling))
        {
            tiling = NoTiling;
        }

        return new CrossFade(current, next, transition, tiling == Vector4.Zero ? NoTiling : tiling);
    }

    private static Texture? Texture(int id, Material material, PropertySheet? slotSheet, PropertySheet? wholeSheet)
    {
        if ((slotSheet?.TryGetTexture(id, out var texture) ?? false)
            || (wholeSheet?.TryGetTexture(id, out texture) ?? false)
            || material.Values.TryGetTexture(id, out texture)
            || Shader.GlobalValues.TryGetTexture(id, out texture))
        {
            return texture;
        }

        return null;
    }
}
