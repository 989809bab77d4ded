using System.Numerics;

namespace Platform;

/// <summary>
/// Per-renderer overrides of material values: they change how one renderer draws without copying or
/// touching its material. A renderer keeps its own copy; get it, change it, set it back.
/// </summary>
public sealed class MaterialPropertyBlock
{
    public PropertySheet Values { get; } = new();

    public bool IsEmpty => Values.IsEmpty;

    public void Clear() => Values.Clear();

    public bool HasProperty(int id) => Values.Contains(id);

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value) => Values.SetFloat(id, value);

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public float GetFloat(int id) => Values.TryGetFloat(id, out var v) ? v : 0f;

    public void SetInt(string name, int value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetInt(int id, int value) => SetFloat(id, value);

    public int GetInt(string name) => GetInt(Shader.PropertyToID(name));

    public int GetInt(int id) => (int)GetFloat(id);

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value) => Values.SetVector(id, value.ToVector4());

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int id) => Color.FromVector4(GetVector(id));

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int id, Vector4 value) => Values.SetVector(id, value);

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public Vector4 GetVector(int id) => Values.TryGetVector(id, out var v) ? v : Vector4.Zero;

    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyToID(name), value);

    public void SetMatrix(int id, Matrix4x4 value) => Values.SetMatrix(id, value);

    public Matrix4x4 GetMatrix(string name) => GetMatrix(Shader.PropertyToID(name));

    public Matrix4x4 GetMatrix(int id) => Values.TryGetMatrix(id, out var v) ? v : Matrix4x4.Identity;

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    public void SetTexture(int id, Texture? value) => Values.SetTexture(id, value);

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public Texture? GetTexture(int id) => Values.TryGetTexture(id, out var v) ? v : null;
}
