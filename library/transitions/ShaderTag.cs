using Library.Core;
using Library.Engine;
using Platform;

namespace Library.Transitions;

/// <summary>The name of a tag that shaders declare (such as "Queue"), read from materials.</summary>
public class ShaderTag : IGotDisplayName
{
    /// <summary>The tag's name.</summary>
    public string tag;

    /// <summary>The tag named <paramref name="tag"/>.</summary>
    public ShaderTag(string tag) => this.tag = tag;

    /// <summary>The tag's name, as lists show it.</summary>
    public string DisplayName => tag;

    /// <summary>Whether the material exists and gives the tag a non-empty value (fall-back shaders not searched).</summary>
    public bool Has(Material? mat) => EngineUtils.HasTag(mat, tag);

    /// <summary>The material's value of the tag, else <paramref name="defaultValue"/> (also without a material).</summary>
    public string Get(Material? mat, bool searchFallBacks = false, string defaultValue = "") => Read(mat, tag, searchFallBacks, defaultValue);

    /// <summary>The value of the tag named <paramref name="prefix"/> followed by this tag's name, or "".</summary>
    public string Get(Material? mat, string prefix, bool searchFallBacks = false) => Read(mat, prefix + tag, searchFallBacks, "");

    /// <summary>The per-property form: the tag prefixed with the property's name, or "".</summary>
    public string Get(Material? mat, ShaderProperty.BaseShaderPropertyIndex property, bool searchFallBacks = false)
    {
        ArgumentNullException.ThrowIfNull(property);
        return Get(mat, property.ToString(), searchFallBacks);
    }

    /// <summary>The tag's name.</summary>
    public override string ToString() => tag;

    private static string Read(Material? mat, string name, bool searchFallBacks, string defaultValue) =>
        EngineUtils.IsNullOrDestroyed_Obj(mat) ? defaultValue : mat!.GetTag(name, searchFallBacks, defaultValue);
}
