using Platform;

namespace Library.Transitions;

/// <summary>The shader tag reads written with the material first.</summary>
public static class ShaderTagExtensions
{
    /// <summary>The material's value of <paramref name="tag"/>, else <paramref name="defaultValue"/>.</summary>
    public static string Get(this Material? mat, ShaderTag tag, bool searchFallBacks = false, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(tag);
        return tag.Get(mat, searchFallBacks, defaultValue);
    }

    /// <summary>The value of the tag prefixed with the property's name, or "".</summary>
    public static string Get(this Material? mat, ShaderProperty.BaseShaderPropertyIndex propertyPrefix, ShaderTag tag, bool searchFallBacks = false)
    {
        ArgumentNullException.ThrowIfNull(tag);
        return tag.Get(mat, propertyPrefix, searchFallBacks);
    }

    /// <summary>The value of the tag prefixed with <paramref name="prefix"/>, or "".</summary>
    public static string Get(this Material? mat, string prefix, ShaderTag tag, bool searchFallBacks = false)
    {
        ArgumentNullException.ThrowIfNull(tag);
        return tag.Get(mat, prefix, searchFallBacks);
    }

    /// <summary>Whether the material exists and gives <paramref name="tag"/> a non-empty value.</summary>
    public static bool Has(this Material? mat, ShaderTag tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        return tag.Has(mat);
    }

    /// <summary>Whether the material's value of the tag is <paramref name="val"/>'s value.</summary>
    public static bool Has(this Material? mat, ShaderTagValue val, bool searchFallBacks = false)
    {
        ArgumentNullException.ThrowIfNull(val);
        return val.Has(mat, searchFallBacks);
    }

    /// <summary>Whether the property's own form of the tag has <paramref name="val"/>'s value.</summary>
    public static bool Has(this Material? mat, ShaderProperty.BaseShaderPropertyIndex propertyPrefix, ShaderTagValue val, bool searchFallBacks = false)
    {
        ArgumentNullException.ThrowIfNull(val);
        return val.Has(mat, propertyPrefix, searchFallBacks);
    }
}
