using System.Numerics;

namespace Platform;

/// <summary>A property a shader declares, with the value a new material starts from.</summary>
/// <param name="Name">The property name materials and hosts use, such as "_Color".</param>
/// <param name="Type">What kind of value it holds, which says how <paramref name="DefaultValue"/> is read.</param>
/// <param name="DefaultValue">
/// What a material reads until it sets its own: a colour as (r, g, b, a), a float in x; unused for
/// textures and matrices.
/// </param>
public sealed record ShaderPropertyInfo(string Name, ShaderPropertyType Type, Vector4 DefaultValue = default)
{
    /// <summary>The id of <see cref="Name"/> (see <see cref="Shader.PropertyToID"/>), taken when the declaration is made.</summary>
    public int Id { get; } = Shader.PropertyToID(Name);

    /// <summary>A colour property <paramref name="name"/> that reads <paramref name="value"/> until a material sets it.</summary>
    public static ShaderPropertyInfo Color(string name, Color value) => new(name, ShaderPropertyType.Color, value.ToVector4());

    /// <summary>A float property <paramref name="name"/> that reads <paramref name="value"/> until a material sets it.</summary>
    public static ShaderPropertyInfo Float(string name, float value) => new(name, ShaderPropertyType.Float, new Vector4(value, 0, 0, 0));

    /// <summary>A vector property <paramref name="name"/> that reads <paramref name="value"/> until a material sets it.</summary>
    public static ShaderPropertyInfo Vector(string name, Vector4 value) => new(name, ShaderPropertyType.Vector, value);

    /// <summary>A texture property <paramref name="name"/>: no texture until a material sets one, tiling (1, 1) and offset (0, 0).</summary>
    public static ShaderPropertyInfo Texture(string name) => new(name, ShaderPropertyType.Texture);

    /// <summary>A matrix property <paramref name="name"/>, which reads identity until a material sets it.</summary>
    public static ShaderPropertyInfo Matrix(string name) => new(name, ShaderPropertyType.Matrix);
}
