using System.Numerics;
using Library.Engine;
using Platform;

namespace Library.Transitions;

/// <summary>
/// Typed handles of shader properties (<see cref="FloatValue"/>, <see cref="ColorValue"/>,
/// <see cref="VectorValue"/>, <see cref="MatrixValue"/>, <see cref="TextureValue"/>) and the
/// material-first forms of their reads and writes.
/// </summary>
public static partial class ShaderProperty
{
    /// <summary>Whether the material has the property (its shader declares it or it holds a value for it); false without a material.</summary>
    public static bool Has(this Material? mat, BaseShaderPropertyIndex property)
    {
        ArgumentNullException.ThrowIfNull(property);
        return !EngineUtils.IsNullOrDestroyed_Obj(mat) && mat!.HasProperty(property.id);
    }

    /// <summary>Writes the property's cached value to the material; returns the material.</summary>
    public static Material Set(this Material mat, BaseShaderPropertyIndex property)
    {
        ArgumentNullException.ThrowIfNull(property);
        property.SetOn(mat);
        return mat;
    }

    /// <summary>Caches <paramref name="value"/> in the property and writes it to the material when there is one; returns the material.</summary>
    public static Material? Set<T>(this Material? mat, ShaderPropertyIndexGeneric<T> property, T value)
    {
        ArgumentNullException.ThrowIfNull(property);
        return property.SetOn(mat, value);
    }

    /// <summary>Writes the property's cached value into the block; returns the block.</summary>
    public static MaterialPropertyBlock Set(this MaterialPropertyBlock block, BaseShaderPropertyIndex property)
    {
        ArgumentNullException.ThrowIfNull(property);
        property.SetOn(block);
        return block;
    }

    /// <summary>Caches <paramref name="value"/> in the property and writes it into the block; returns the block.</summary>
    public static MaterialPropertyBlock Set<T>(this MaterialPropertyBlock block, ShaderPropertyIndexGeneric<T> property, T value)
    {
        ArgumentNullException.ThrowIfNull(property);
        return property.SetOn(block, value);
    }

    /// <summary>Caches <paramref name="value"/> in the property and writes it to this renderer alone, through its property block; returns the renderer.</summary>
    public static Renderer? Set<T>(this Renderer? renderer, ShaderPropertyIndexGeneric<T> property, T value)
    {
        ArgumentNullException.ThrowIfNull(property);
        return property.SetOn(renderer, value);
    }

    /// <summary>The material's value of the property.</summary>
    public static T Get<T>(this Material mat, ShaderPropertyIndexGeneric<T> property)
    {
        ArgumentNullException.ThrowIfNull(property);
        return property.Get(mat);
    }

    /// <summary>The texture's offset on the material; (0, 0) without a material.</summary>
    public static Vector2 GetOffset(this Material? mat, TextureValue property)
    {
        ArgumentNullException.ThrowIfNull(property);
        return property.GetOffset(mat);
    }

    /// <summary>The texture's tiling (scale) on the material; (1, 1) without a material.</summary>
    public static Vector2 GetTiling(this Material? mat, TextureValue property)
    {
        ArgumentNullException.ThrowIfNull(property);
        return property.GetTiling(mat);
    }

    /// <summary>Sets the texture's offset on the material; nothing without a material.</summary>
    public static void SetOffset(this Material? mat, TextureValue property, Vector2 value)
    {
        ArgumentNullException.ThrowIfNull(property);
        property.SetOffset(mat, value);
    }

    /// <summary>Sets the texture's tiling (scale) on the material; nothing without a material.</summary>
    public static void SetTiling(this Material? mat, TextureValue property, Vector2 value)
    {
        ArgumentNullException.ThrowIfNull(property);
        property.SetTiling(mat, value);
    }
}
