using System.Numerics;

namespace Platform;

/// <summary>
/// A shader with its own property values, keywords and render queue. Reads of a property the material
/// never set give the shader's declared default, else a neutral value (0, identity, no texture).
/// </summary>
public sealed class Material : EngineObject
{
    private static readonly int ColorId = Shader.PropertyToID("_Color");
    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    private readonly PropertySheet values = new();
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> overrideTags = new(StringComparer.Ordinal);
    private Shader shader;
    private int renderQueue = -1;

    public Material(Shader shader)
        : base(shader?.Name ?? "")
    {
        ArgumentNullException.ThrowIfNull(shader);
        this.shader = shader;
    }

    /// <summary>A material of the shader with that name; an unknown name is an error.</summary>
    public Material(string shaderName)
        : this(Shader.Find(shaderName ?? throw new ArgumentNullException(nameof(shaderName)))
            ?? throw new ArgumentException($"no shader named '{shaderName}' is defined (Shader.Define adds one)", nameof(shaderName)))
    {
    }

    /// <summary>A copy of another material: shader, values, keywords, queue and tags.</summary>
    public Material(Material source)
        : base(source?.Name ?? "")
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        CopyPropertiesFromMaterial(source);
    }

    public Shader Shader
    {
        get => shader;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            shader = value;
        }
    }

    /// <summary>The values this material set itself, for a drawing host to combine with the shader's defaults.</summary>
    public PropertySheet Values => values;

    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexId);
        set => SetTextureOffset(MainTexId, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTexId);
        set => SetTextureScale(MainTexId, value);
    }

    /// <summary>The queue drawn in; the shader's own unless set. Setting -1 returns to the shader's.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : shader.RenderQueue;
        set
        {
            if (value < -1 || value > 5000)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"render queue {value} of material '{Name}' must be -1 or 0 to 5000");
            }

            renderQueue = value;
        }
    }

    public string[] ShaderKeywords
    {
        get => [.. keywords.Order(StringComparer.Ordinal)];
        set
        {
            keywords.Clear();
            foreach (var k in value)
            {
                keywords.Add(k);
            }
        }
    }

    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>The shader declares the property, or this material holds a value for it.</summary>
    public bool HasProperty(int id) => shader.HasProperty(id) || values.Contains(id);

    public bool HasProperty(string name) => HasProperty(Shader.PropertyToID(name));

    /// <summary>A tag set on this material, else the shader's (and when asked its fall-backs'), else the default.</summary>
    public string GetTag(string tag, bool searchFallbacks, string defaultValue = "") =>
        overrideTags.TryGetValue(tag, out var own) ? own : shader.GetTag(tag, searchFallbacks, defaultValue);

    /// <summary>Overrides a shader tag for this material; an empty value removes the override.</summary>
    public void SetOverrideTag(string tag, string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            overrideTags.Remove(tag);
        }
        else
        {
            overrideTags[tag] = value;
        }
    }

    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        values.CopyFrom(source.values);
        keywords.Clear();
        keywords.UnionWith(source.keywords);
        overrideTags.Clear();
        foreach (var (k, v) in source.overrideTags)
        {
            overrideTags[k] = v;
        }

        renderQueue = source.renderQueue;
    }

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetFloat(int id, float value) => values.SetFloat(id, value);

    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    public float GetFloat(int id) => values.TryGetFloat(id, out var v) ? v : Default(id).X;

    public void SetInt(string name, int value) => SetFloat(Shader.PropertyToID(name), value);

    public void SetInt(int id, int value) => SetFloat(id, value);

    public int GetInt(string name) => GetInt(Shader.PropertyToID(name));

    public int GetInt(int id) => (int)GetFloat(id);

    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    public void SetColor(int id, Color value) => values.SetVector(id, value.ToVector4());

    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    public Color GetColor(int id) => Color.FromVector4(GetVector(id));

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    public void SetVector(int id, Vector4 value) => values.SetVector(id, value);

    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    public Vector4 GetVector(int id) => values.TryGetVector(id, out var v) ? v : Default(id);

    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyToID(name), value);

    public void SetMatrix(int id, Matrix4x4 value) => values.SetMatrix(id, value);

    public Matrix4x4 GetMatrix(string name) => GetMatrix(Shader.PropertyToID(name));

    public Matrix4x4 GetMatrix(int id) => values.TryGetMatrix(id, out var v) ? v : Matrix4x4.Identity;

    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    public void SetTexture(int id, Texture? value) => values.SetTexture(id, value);

    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    public Texture? GetTexture(int id) => values.TryGetTexture(id, out var v) ? v : null;

    public void SetTextureOffset(string name, Vector2 value) => SetTextureOffset(Shader.PropertyToID(name), value);

    public void SetTextureOffset(int id, Vector2 value)
    {
        var st = ScaleOffset(id);
        values.SetTextureScaleOffset(id, new Vector4(st.X, st.Y, value.X, value.Y));
    }

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyToID(name));

    public Vector2 GetTextureOffset(int id)
    {
        var st = ScaleOffset(id);
        return new Vector2(st.Z, st.W);
    }

    public void SetTextureScale(string name, Vector2 value) => SetTextureScale(Shader.PropertyToID(name), value);

    public void SetTextureScale(int id, Vector2 value)
    {
        var st = ScaleOffset(id);
        values.SetTextureScaleOffset(id, new Vector4(value.X, value.Y, st.Z, st.W));
    }

    public Vector2 GetTextureScale(string name) => GetTextureScale(Shader.PropertyToID(name));

    public Vector2 GetTextureScale(int id)
    {
        var st = ScaleOffset(id);
        return new Vector2(st.X, st.Y);
    }

    public override string ToString() => $"{Name} ({shader.Name})";

    private Vector4 ScaleOffset(int id) => values.TryGetTextureScaleOffset(id, out var st) ? st : new Vector4(1, 1, 0, 0);

    private Vector4 Default(int id) => shader.TryGetProperty(id, out var info) ? info.DefaultValue : Vector4.Zero;
}
