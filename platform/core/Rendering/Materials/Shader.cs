using System.Numerics;

namespace Platform;

/// <summary>
/// A named shader: its tags, the properties it declares with their defaults, and a fall-back shader.
/// There is no program here; the drawing host picks how to draw by the name. The static side holds
/// the property name-to-id registry, the global shader values and the global keywords.
/// </summary>
public sealed class Shader : EngineObject
{
    private static readonly Dictionary<string, Shader> Registry = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> tags;
    private readonly Dictionary<int, ShaderPropertyInfo> properties;

    private Shader(string name, IReadOnlyDictionary<string, string> tags, IEnumerable<ShaderPropertyInfo> properties, string? fallbackName)
        : base(name)
    {
        this.tags = new Dictionary<string, string>(tags, StringComparer.Ordinal);
        this.properties = properties.ToDictionary(p => p.Id);
        FallbackName = fallbackName;
    }

    public IReadOnlyDictionary<string, string> Tags => tags;

    public IReadOnlyCollection<ShaderPropertyInfo> Properties => properties.Values;

    /// <summary>The shader used where this one lacks something; looked up by name when asked for.</summary>
    public string? FallbackName { get; }

    public Shader? Fallback => FallbackName is null ? null : Find(FallbackName);

    public bool IsSupported => true;

    /// <summary>The queue of the "Queue" tag ("Geometry", "Transparent+1", ...), Geometry when it has none.</summary>
    public int RenderQueue => RenderQueues.Parse(GetTag("Queue", true, ""));

    /// <summary>The shader of that name, or null when none is defined.</summary>
    public static Shader? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        BuiltInShaders.EnsureDefined();
        return Registry.TryGetValue(name, out var shader) ? shader : null;
    }

    /// <summary>Defines (or redefines) a shader, for content that draws with its own shader names.</summary>
    public static Shader Define(string name, IReadOnlyDictionary<string, string>? tags = null, IEnumerable<ShaderPropertyInfo>? properties = null, string? fallback = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var shader = new Shader(name, tags ?? new Dictionary<string, string>(), properties ?? [], fallback);
        Registry[name] = shader;
        return shader;
    }

    /// <summary>The id of a property name; the same name gives the same id everywhere for the whole process.</summary>
    public static int PropertyToID(string name) => ShaderIds.ToId(name);

    /// <summary>The name behind an id, or "" for an id never handed out.</summary>
    public static string IdToPropertyName(int id) => ShaderIds.ToName(id);

    public bool HasProperty(int id) => properties.ContainsKey(id);

    public bool TryGetProperty(int id, out ShaderPropertyInfo info) => properties.TryGetValue(id, out info!);

    /// <summary>The value of a tag, else (when asked) the fall-backs' value, else <paramref name="defaultValue"/>.</summary>
    public string GetTag(string tag, bool searchFallbacks, string defaultValue = "")
    {
        // Renderers ask for the queue every frame, so the walk allocates nothing; a chain that comes
        // back on itself is cut after as many steps as there are shaders.
        var steps = 0;
        for (var s = this; s is not null && steps <= Registry.Count; s = searchFallbacks ? s.Fallback : null, steps++)
        {
            if (s.tags.TryGetValue(tag, out var value))
            {
                return value;
            }
        }

        return defaultValue;
    }

    public static void EnableKeyword(string keyword) => ShaderGlobals.Keywords.Add(keyword);

    public static void DisableKeyword(string keyword) => ShaderGlobals.Keywords.Remove(keyword);

    public static bool IsKeywordEnabled(string keyword) => ShaderGlobals.Keywords.Contains(keyword);

    public static IReadOnlyCollection<string> EnabledGlobalKeywords => ShaderGlobals.Keywords;

    /// <summary>The global values a host combines with each material's own.</summary>
    public static PropertySheet GlobalValues => ShaderGlobals.Values;

    public static void SetGlobalFloat(string name, float value) => SetGlobalFloat(PropertyToID(name), value);

    public static void SetGlobalFloat(int id, float value) => ShaderGlobals.Values.SetFloat(id, value);

    public static void SetGlobalInt(string name, int value) => SetGlobalFloat(PropertyToID(name), value);

    public static void SetGlobalInt(int id, int value) => SetGlobalFloat(id, value);

    public static void SetGlobalColor(string name, Color value) => SetGlobalColor(PropertyToID(name), value);

    public static void SetGlobalColor(int id, Color value) => ShaderGlobals.Values.SetVector(id, value.ToVector4());

    public static void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(PropertyToID(name), value);

    public static void SetGlobalVector(int id, Vector4 value) => ShaderGlobals.Values.SetVector(id, value);

    public static void SetGlobalMatrix(string name, Matrix4x4 value) => SetGlobalMatrix(PropertyToID(name), value);

    public static void SetGlobalMatrix(int id, Matrix4x4 value) => ShaderGlobals.Values.SetMatrix(id, value);

    public static void SetGlobalTexture(string name, Texture? value) => SetGlobalTexture(PropertyToID(name), value);

    public static void SetGlobalTexture(int id, Texture? value) => ShaderGlobals.Values.SetTexture(id, value);

    public static float GetGlobalFloat(string name) => GetGlobalFloat(PropertyToID(name));

    public static float GetGlobalFloat(int id) => ShaderGlobals.Values.TryGetFloat(id, out var v) ? v : 0f;

    public static int GetGlobalInt(string name) => GetGlobalInt(PropertyToID(name));

    public static int GetGlobalInt(int id) => (int)GetGlobalFloat(id);

    public static Color GetGlobalColor(string name) => GetGlobalColor(PropertyToID(name));

    public static Color GetGlobalColor(int id) => Color.FromVector4(GetGlobalVector(id));

    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyToID(name));

    public static Vector4 GetGlobalVector(int id) => ShaderGlobals.Values.TryGetVector(id, out var v) ? v : Vector4.Zero;

    public static Matrix4x4 GetGlobalMatrix(string name) => GetGlobalMatrix(PropertyToID(name));

    public static Matrix4x4 GetGlobalMatrix(int id) => ShaderGlobals.Values.TryGetMatrix(id, out var v) ? v : Matrix4x4.Identity;

    public static Texture? GetGlobalTexture(string name) => GetGlobalTexture(PropertyToID(name));

    public static Texture? GetGlobalTexture(int id) => ShaderGlobals.Values.TryGetTexture(id, out var v) ? v : null;

    public override string ToString() => Name;
}
