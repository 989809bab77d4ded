using Library.Core;
using Platform;

namespace Library.Transitions;

/// <summary>One expected value of a shader tag, to test materials against (is this one drawn in the transparent queue?).</summary>
public class ShaderTagValue : IGotDisplayName
{
    /// <summary>The tag tested.</summary>
    public ShaderTag tag;

    /// <summary>The value the tag is expected to have.</summary>
    public string value;

    /// <summary>The value <paramref name="value"/> of <paramref name="tag"/>.</summary>
    public ShaderTagValue(ShaderTag tag, string value)
    {
        this.tag = tag;
        this.value = value;
    }

    /// <summary>The value, as lists show it.</summary>
    public string DisplayName => value;

    /// <summary>Whether the material's value of the tag (or "" without one) is this value.</summary>
    public bool Has(Material? mat, bool searchFallBacks = false) => value == tag.Get(mat, searchFallBacks);

    /// <summary>Whether the property's own form of the tag (prefixed with its name) has this value.</summary>
    public bool Has(Material? mat, ShaderProperty.BaseShaderPropertyIndex property, bool searchFallBacks = false) =>
        value == tag.Get(mat, property, searchFallBacks);

    /// <summary>The value.</summary>
    public override string ToString() => value;
}
