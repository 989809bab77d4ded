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

    public IReadOnlyDictionary<int, float> Floats => floats;

    public IReadOnlyDictionary<int, Vector4> Vectors => vectors;

    public IReadOnlyDictionary<int, Matrix4x4> Matrices => matrices;

    public IReadOnlyDictionary<int, Texture?> Textures => textures;

    /// <summary>Per texture property: (scale x, scale y, offset x, offset y).</summary>
    public IReadOnlyDictionary<int, Vector4> TextureScaleOffsets => textureScaleOffsets;

    public bool IsEmpty => floats.Count == 0 && vectors.Count == 0 && matrices.Count == 0 && textures.Count == 0 && textureScaleOffsets.Count == 0;

    public bool Contains(int id) =>
        floats.ContainsKey(id) || vectors.ContainsKey(id) || matrices.ContainsKey(id) || textures.ContainsKey(id) || textureScaleOffsets.ContainsKey(id);

    public void SetFloat(int id, float value) => floats[id] = value;

    public bool TryGetFloat(int id, out float value) => floats.TryGetValue(id, out value);

    public void SetVector(int id, Vector4 value) => vectors[id] = value;

    public bool TryGetVector(int id, out Vector4 value) => vectors.TryGetValue(id, out value);

    public void SetMatrix(int id, Matrix4x4 value) => matrices[id] = value;

    public bool TryGetMatrix(int id, out Matrix4x4 value) => matrices.TryGetValue(id, out value);

    public void SetTexture(int id, Texture? value) => textures[id] = value;

    public bool TryGetTexture(int id, out Texture? value) => textures.TryGetValue(id, out value);

    public void SetTextureScaleOffset(int id, Vector4 value) => textureScaleOffsets[id] = value;

    public bool TryGetTextureScaleOffset(int id, out Vector4 value) => textureScaleOffsets.TryGetValue(id, out value);

    public void Clear()
    {
        floats.Clear();
        vectors.Clear();
        matrices.Clear();
        textures.Clear();
        textureScaleOffsets.Clear();
    }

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
