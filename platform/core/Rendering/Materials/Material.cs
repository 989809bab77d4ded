using System.Numerics;

namespace Platform;

/// <summary>
/// A shader with its own property values, keywords and render queue. Reads of a property the material
/// never set give the shader's declared default, else a neutral value (0, identity, no texture); the
/// global shader values are left to the host. Floats (integers too), vectors (colours too), matrices and
/// textures are separate kinds: a value set as one kind does not answer a read of another.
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

    /// <summary>A material of <paramref name="shader"/>, named after it, with no values of its own: every property reads the shader's default.</summary>
    public Material(Shader shader)
        : base(shader?.Name ?? "")
    {
        ArgumentNullException.ThrowIfNull(shader);
        this.shader = shader;
    }

    /// <summary>A material of the shader named <paramref name="shaderName"/> (see <see cref="Shader.Find"/>); an unknown name is an error.</summary>
    public Material(string shaderName)
        : this(Shader.Find(shaderName ?? throw new ArgumentNullException(nameof(shaderName)))
            ?? throw new ArgumentException($"no shader named '{shaderName}' is defined (Shader.Define adds one)", nameof(shaderName)))
    {
    }

    /// <summary>A copy of another material: name, shader, values, keywords, queue and tag overrides; later changes to either stay apart.</summary>
    public Material(Material source)
        : base(source?.Name ?? "")
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        CopyPropertiesFromMaterial(source);
    }

    /// <summary>What the material draws with; the host picks its drawing program by the shader's name. Swapping it keeps the material's own values; null is refused.</summary>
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

    /// <summary>
    /// The "_Color" tint, multiplied into the texture and vertex colours when drawn; the shader's default
    /// until set (white for the built-ins that declare it). A shader without "_Color" reads transparent
    /// black here until it is set, and the desktop host then draws white.
    /// </summary>
    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>The "_MainTex" texture drawn on the surface; null (until set) draws untextured.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    /// <summary>Shift of "_MainTex" in texture coordinates, applied after <see cref="MainTextureScale"/>; (0, 0) until set. Animating it scrolls the texture.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexId);
        set => SetTextureOffset(MainTexId, value);
    }

    /// <summary>Tiling of "_MainTex": (2, 2) repeats it twice each way (given a repeating wrap mode); (1, 1) until set.</summary>
    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTexId);
        set => SetTextureScale(MainTexId, value);
    }

    /// <summary>
    /// The queue drawn in (see <see cref="RenderQueues"/>); the desktop host draws queues from
    /// <see cref="RenderQueues.Transparent"/> up, like any colour with alpha below 1, after the opaque ones,
    /// far to near. The shader's own unless set; setting -1 returns to it, and values outside -1..5000 are an error.
    /// </summary>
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

    /// <summary>The keywords enabled on this material, in ordinal order; setting replaces them all. Global keywords are not listed.</summary>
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

    /// <summary>Turns <paramref name="keyword"/> on for this material (names are case-sensitive); enabling it twice changes nothing.</summary>
    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    /// <summary>Turns <paramref name="keyword"/> off for this material; one that is not on is ignored.</summary>
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    /// <summary>Whether this material has <paramref name="keyword"/> on; a global keyword (<see cref="Shader.EnableKeyword"/>) does not count.</summary>
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>The shader declares the property, or this material holds a value for it.</summary>
    public bool HasProperty(int id) => shader.HasProperty(id) || values.Contains(id);

    /// <summary>As <see cref="HasProperty(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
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

    /// <summary>Replaces this material's values, keywords, tag overrides and queue with those of <paramref name="source"/>; the shader and the name stay.</summary>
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

    /// <summary>As <see cref="SetFloat(int, float)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToID(name), value);

    /// <summary>Sets the float of property <paramref name="id"/> for this material alone; integers are kept here too.</summary>
    public void SetFloat(int id, float value) => values.SetFloat(id, value);

    /// <summary>As <see cref="GetFloat(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public float GetFloat(string name) => GetFloat(Shader.PropertyToID(name));

    /// <summary>The float this material set, else the shader's declared default, else 0; a vector or colour set under the same id is not read.</summary>
    public float GetFloat(int id) => values.TryGetFloat(id, out var v) ? v : Default(id).X;

    /// <summary>As <see cref="SetInt(int, int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetInt(string name, int value) => SetFloat(Shader.PropertyToID(name), value);

    /// <summary>Sets property <paramref name="id"/> as a float, as shaders see integers; <see cref="GetFloat(int)"/> reads it too.</summary>
    public void SetInt(int id, int value) => SetFloat(id, value);

    /// <summary>As <see cref="GetInt(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public int GetInt(string name) => GetInt(Shader.PropertyToID(name));

    /// <summary>The float value of property <paramref name="id"/> (see <see cref="GetFloat(int)"/>), cut towards zero.</summary>
    public int GetInt(int id) => (int)GetFloat(id);

    /// <summary>As <see cref="SetColor(int, Color)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyToID(name), value);

    /// <summary>Sets property <paramref name="id"/> to a colour, kept as the vector (r, g, b, a), so <see cref="GetVector(int)"/> reads it too.</summary>
    public void SetColor(int id, Color value) => values.SetVector(id, value.ToVector4());

    /// <summary>As <see cref="GetColor(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public Color GetColor(string name) => GetColor(Shader.PropertyToID(name));

    /// <summary>The vector of property <paramref name="id"/> (see <see cref="GetVector(int)"/>) as a colour; transparent black when neither material nor shader gives one.</summary>
    public Color GetColor(int id) => Color.FromVector4(GetVector(id));

    /// <summary>As <see cref="SetVector(int, Vector4)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToID(name), value);

    /// <summary>Sets property <paramref name="id"/> to a vector for this material alone; <see cref="GetColor(int)"/> reads it as (r, g, b, a).</summary>
    public void SetVector(int id, Vector4 value) => values.SetVector(id, value);

    /// <summary>As <see cref="GetVector(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToID(name));

    /// <summary>The vector (or colour) this material set, else the shader's declared default, else zero.</summary>
    public Vector4 GetVector(int id) => values.TryGetVector(id, out var v) ? v : Default(id);

    /// <summary>As <see cref="SetMatrix(int, Matrix4x4)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyToID(name), value);

    /// <summary>Sets property <paramref name="id"/> to a matrix for this material alone.</summary>
    public void SetMatrix(int id, Matrix4x4 value) => values.SetMatrix(id, value);

    /// <summary>As <see cref="GetMatrix(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public Matrix4x4 GetMatrix(string name) => GetMatrix(Shader.PropertyToID(name));

    /// <summary>The matrix this material set, else identity: a declared matrix property has no default of its own.</summary>
    public Matrix4x4 GetMatrix(int id) => values.TryGetMatrix(id, out var v) ? v : Matrix4x4.Identity;

    /// <summary>As <see cref="SetTexture(int, Texture)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToID(name), value);

    /// <summary>Sets the texture of property <paramref name="id"/>; null draws that slot untextured and still counts as set for <see cref="HasProperty(int)"/>.</summary>
    public void SetTexture(int id, Texture? value) => values.SetTexture(id, value);

    /// <summary>As <see cref="GetTexture(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToID(name));

    /// <summary>The texture this material set for <paramref name="id"/>, else null: declared texture properties start without one.</summary>
    public Texture? GetTexture(int id) => values.TryGetTexture(id, out var v) ? v : null;

    /// <summary>As <see cref="SetTextureOffset(int, Vector2)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetTextureOffset(string name, Vector2 value) => SetTextureOffset(Shader.PropertyToID(name), value);

    /// <summary>Shifts texture property <paramref name="id"/> by <paramref name="value"/> in texture coordinates, keeping its scale.</summary>
    public void SetTextureOffset(int id, Vector2 value)
    {
        var st = ScaleOffset(id);
        values.SetTextureScaleOffset(id, new Vector4(st.X, st.Y, value.X, value.Y));
    }

    /// <summary>As <see cref="GetTextureOffset(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyToID(name));

    /// <summary>The shift of texture property <paramref name="id"/> in texture coordinates; (0, 0) until set.</summary>
    public Vector2 GetTextureOffset(int id)
    {
        var st = ScaleOffset(id);
        return new Vector2(st.Z, st.W);
    }

    /// <summary>As <see cref="SetTextureScale(int, Vector2)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public void SetTextureScale(string name, Vector2 value) => SetTextureScale(Shader.PropertyToID(name), value);

    /// <summary>Sets the tiling of texture property <paramref name="id"/> (2 repeats it twice along that axis), keeping its offset.</summary>
    public void SetTextureScale(int id, Vector2 value)
    {
        var st = ScaleOffset(id);
        values.SetTextureScaleOffset(id, new Vector4(value.X, value.Y, st.Z, st.W));
    }

    /// <summary>As <see cref="GetTextureScale(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public Vector2 GetTextureScale(string name) => GetTextureScale(Shader.PropertyToID(name));

    /// <summary>The tiling of texture property <paramref name="id"/>; (1, 1) until set.</summary>
    public Vector2 GetTextureScale(int id)
    {
        var st = ScaleOffset(id);
        return new Vector2(st.X, st.Y);
    }

    /// <summary>The name and the shader's name, for logs.</summary>
    public override string ToString() => $"{Name} ({shader.Name})";

    private Vector4 ScaleOffset(int id) => values.TryGetTextureScaleOffset(id, out var st) ? st : new Vector4(1, 1, 0, 0);

    private Vector4 Default(int id) => shader.TryGetProperty(id, out var info) ? info.DefaultValue : Vector4.Zero;
}
