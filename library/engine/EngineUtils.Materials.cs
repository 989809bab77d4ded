using Platform;

namespace Library.Engine;

// Materials: which one to change on a renderer, and shader tags.
public static partial class EngineUtils
{
    /// <summary>
    /// The material to change on <paramref name="renderer"/>: while playing its own copy, so the
    /// change stays on this renderer; otherwise the shared asset, which must not be copied.
    /// </summary>
    public static Material? MaterialWhatever(Renderer? renderer)
    {
        if (IsNullOrDestroyed_Obj(renderer))
        {
            return null;
        }

        return Application.IsPlaying ? renderer!.Material : renderer!.SharedMaterial;
    }

    /// <summary>
    /// Whether the material exists and gives <paramref name="tag"/> a non-empty value; a non-empty
    /// <paramref name="defaultValue"/> stands in for a missing tag, so then every existing material counts.
    /// </summary>
    public static bool HasTag(Material? mat, string tag, bool searchFallbacks = false, string defaultValue = "") =>
        !IsNullOrDestroyed_Obj(mat) && !string.IsNullOrEmpty(mat!.GetTag(tag, searchFallbacks, defaultValue));
}
