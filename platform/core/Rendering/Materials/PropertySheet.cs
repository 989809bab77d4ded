using System.Numerics;

namespace Platform;

/// <summary>
/// Typed shader values keyed by property id: the storage behind materials, property blocks and the
/// global shader state. Colours and vectors share one table, and integers are kept as floats, so a
/// value written as one kind reads back as its twin, as shaders see them.
/// </summary>
public sealed class PropertySheet
{
    private readonly Dictionary<int, float> floats = [];
    private readonly Dictionary<int, Vector4> vectors = [];
    private readonly Dictionary<int, Matrix4x4> matrices = [];
    private readonly Dictionary<int, Texture?> textures = [];
    private readonly Dictionary<int, Vector4> textureScaleOffsets = [];

    /// <summary>Float values by property id; integers are kept here as floats.</summary>
    public IReadOnlyDictionary<int, float> Floats => floats;

    /// <summary>Vector values by property id; colours are kept here as (r, g, b, a).</summary>
    public IReadOnlyDictionary<int, Vector4> Vectors => vectors;

    /// <summary>Matrix values by property id.</summary>
    public IReadOnlyDictionary<int, Matrix4x4> Matrices => matrices;

    /// <summary>Texture values by property id; a null entry is a texture set to none, which still overrides a weaker layer.</summary>
    public IReadOnlyDictionary<int, Texture?> Textures => textures;

    /// <summary>Per texture property: (scale x, scale y, offset x, offset y).</summary>
    public IReadOnlyDictionary<int, Vector4> TextureScaleOffsets => textureScaleOffsets;

    /// <summary>Holds no value of any kind, texture tiling included.</summary>
    public bool IsEmpty => floats.Count == 0 && vectors.Count == 0 && matrices.Count == 0 && textures.Count == 0 && textureScaleOffsets.Count == 0;

    /// <summary>Whether any kind of value, texture tiling included, is held for property <paramref name="id"/>.</summary>
    public bool Contains(int id) =>
        floats.ContainsKey(id) || vectors.ContainsKey(id) || matrices.ContainsKey(id) || textures.ContainsKey(id) || textureScaleOffsets.ContainsKey(id);

    /// <summary>Sets the float of property <paramref name="id"/>, replacing an earlier one; values of other kinds under the id stay.</summary>
    public void SetFloat(int id, float value) => floats[id] = value;

    /// <summary>The float held for property <paramref name="id"/>; false (and 0) when none is.</summary>
    public bool TryGetFloat(int id, out float value) => floats.TryGetValue(id, out value);

    /// <summary>Sets the vector (or colour) of property <paramref name="id"/>, replacing an earlier one.</summary>
    public void SetVector(int id, Vector4 value) => vectors[id] = value;

    /// <summary>The vector (or colour) held for property <paramref name="id"/>; false (and zero) when none is.</summary>
    public bool TryGetVector(int id, out Vector4 value) => vectors.TryGetValue(id, out value);

    /// <summary>Sets the matrix of property <paramref name="id"/>, replacing an earlier one.</summary>
    public void SetMatrix(int id, Matrix4x4 value) => matrices[id] = value;

    /// <summary>The matrix held for property <paramref name="id"/>; false (and all zeros, not identity) when none is.</summary>
    public bool TryGetMatrix(int id, out Matrix4x4 value) => matrices.TryGetValue(id, out value);

    /// <summary>Sets the texture of property <paramref name="id"/>; null is kept as a value of its own (no texture).</summary>
    public void SetTexture(int id, Texture? value) => textures[id] = value;

    /// <summary>The texture held for property <paramref name="id"/>, possibly null; false when none is held.</summary>
    public bool TryGetTexture(int id, out Texture? value) => textures.TryGetValue(id, out value);

    /// <summary>Sets the tiling of texture property <paramref name="id"/> as (scale x, scale y, offset x, offset y).</summary>
    public void SetTextureScaleOffset(int id, Vector4 value) => textureScaleOffsets[id] = value;

    /// <summary>The tiling held for texture property <paramref name="id"/> as (scale x, scale y, offset x, offset y); false (and zero) when none is.</summary>
    public bool TryGetTextureScaleOffset(int id, out Vector4 value) => textureScaleOffsets.TryGetValue(id, out value);

    /// <summary>Drops every value of every kind.</summary>
    public void Clear()
    {
        floats.Clear();
        vectors.Clear();
        matrices.Clear();
        textures.Clear();
        textureScaleOffsets.Clear();
    }

    /// <summary>Makes this sheet hold exactly what <paramref name="other"/> holds: earlier values are dropped first. Textures are shared, not copied.</summary>
    public void CopyFrom(PropertySheet other)
    {
        Clear();
        foreach (var (k, v) in other.floats)
        {
            floats[k] = v;
        }

        foreach (var (k, v) in other.vectors)
        {
            vectors[k] = v;
        }

        foreach (var (k, v) in other.matrices)
        {
            matrices[k] = v;
        }

        foreach (var (k, v) in other.textures)
        {
            textures[k] = v;
        }

        foreach (var (k, v) in other.textureScaleOffsets)
        {
            textureScaleOffsets[k] = v;
        }
    }
}
