using System.Numerics;

namespace Platform;

/// <summary>
/// Per-renderer overrides of material values: they change how one renderer draws without copying or
/// touching its material. A renderer keeps its own copy; get it, change it, set it back.
/// </summary>
public sealed class MaterialPropertyBlock
{
    /// <summary>The overrides themselves, by property id; a renderer takes a copy of them when the block is set on it.</summary>
    public PropertySheet Values { get; } = new();

    /// <summary>Holds no value; setting an empty block on a renderer removes its overrides.</summary>
    public bool IsEmpty => Values.IsEmpty;

    /// <summary>Drops every value, so the block can be filled afresh; set it on a renderer to remove that renderer's overrides.</summary>
    public void Clear() => Values.Clear();

    /// <summary>Whether the block holds a value of any kind for property <paramref name="id"/>.</summary>
    public bool HasProperty(int id) => Values.Contains(id);

    /// <summary>As <see cref="HasProperty(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    /// <summary>As <see cref="SetFloat(int, float)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    /// <summary>Overrides the float of property <paramref name="id"/> (integers are kept here too).</summary>
    public void SetFloat(int id, float value) => Values.SetFloat(id, value);

    /// <summary>As <see cref="GetFloat(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    /// <summary>The float the block holds for <paramref name="id"/>, else 0: a block knows no shader defaults.</summary>
    public float GetFloat(int id) => Values.TryGetFloat(id, out var v) ? v : 0f;

    /// <summary>As <see cref="SetInt(int, int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetInt(string name, int value) => SetFloat(Shader.PropertyToID(name), value);

    /// <summary>Overrides property <paramref name="id"/> with an integer, kept as a float as shaders see it.</summary>
    public void SetInt(int id, int value) => SetFloat(id, value);

    /// <summary>As <see cref="GetInt(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public int GetInt(string name) => GetInt(Shader.PropertyToID(name));

    /// <summary>The float the block holds for <paramref name="id"/>, cut towards zero; 0 when it holds none.</summary>
    public int GetInt(int id) => (int)GetFloat(id);

    /// <summary>As <see cref="SetColor(int, Color)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    /// <summary>Overrides property <paramref name="id"/> with a colour, kept as the vector (r, g, b, a); tinting one renderer this way needs no material copy.</summary>
    public void SetColor(int id, Color value) => Values.SetVector(id, value.ToVector4());

    /// <summary>As <see cref="GetColor(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    /// <summary>The vector the block holds for <paramref name="id"/> as a colour; transparent black when it holds none.</summary>
    public Color GetColor(int id) => Color.FromVector4(GetVector(id));

    /// <summary>As <see cref="SetVector(int, Vector4)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    /// <summary>Overrides property <paramref name="id"/> with a vector; <see cref="GetColor(int)"/> reads it as (r, g, b, a).</summary>
    public void SetVector(int id, Vector4 value) => Values.SetVector(id, value);

    /// <summary>As <see cref="GetVector(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    /// <summary>The vector (or colour) the block holds for <paramref name="id"/>, else zero.</summary>
    public Vector4 GetVector(int id) => Values.TryGetVector(id, out var v) ? v : Vector4.Zero;

    /// <summary>As <see cref="SetMatrix(int, Matrix4x4)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyToID(name), value);

    /// <summary>Overrides property <paramref name="id"/> with a matrix.</summary>
    public void SetMatrix(int id, Matrix4x4 value) => Values.SetMatrix(id, value);

    /// <summary>As <see cref="GetMatrix(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public Matrix4x4 GetMatrix(string name) => GetMatrix(Shader.PropertyToID(name));

    /// <summary>The matrix the block holds for <paramref name="id"/>, else identity.</summary>
    public Matrix4x4 GetMatrix(int id) => Values.TryGetMatrix(id, out var v) ? v : Matrix4x4.Identity;

    /// <summary>As <see cref="SetTexture(int, Texture)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    /// <summary>Overrides the texture of property <paramref name="id"/>; null is an override too and draws that slot untextured.</summary>
    public void SetTexture(int id, Texture? value) => Values.SetTexture(id, value);

    /// <summary>As <see cref="GetTexture(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    /// <summary>The texture the block holds for <paramref name="id"/>; null when it holds none or holds null.</summary>
    public Texture? GetTexture(int id) => Values.TryGetTexture(id, out var v) ? v : null;
}
