using System.Numerics;

namespace Platform;

/// <summary>A property a shader declares, with the value a new material starts from.</summary>
public sealed record ShaderPropertyInfo(string Name, ShaderPropertyType Type, Vector4 DefaultValue = default)
{
    public int Id { get; } = Shader.PropertyToID(Name);

    public static ShaderPropertyInfo Color(string name, Color value) => new(name, ShaderPropertyType.Color, value.ToVector4());

    public static ShaderPropertyInfo Float(string name, float value) => new(name, ShaderPropertyType.Float, new Vector4(value, 0, 0, 0));

    public static ShaderPropertyInfo Vector(string name, Vector4 value) => new(name, ShaderPropertyType.Vector, value);

    public static ShaderPropertyInfo Texture(string name) => new(name, ShaderPropertyType.Texture);

    public static ShaderPropertyInfo Matrix(string name) => new(name, ShaderPropertyType.Matrix);
}
