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
    private string? parsedQueueTag;
    private int parsedQueue;

    private Shader(string name, IReadOnlyDictionary<string, string> tags, IEnumerable<ShaderPropertyInfo> properties, string? fallbackName)
        : base(name)
    {
        this.tags = new Dictionary<string, string>(tags, StringComparer.Ordinal);
        this.properties = properties.ToDictionary(p => p.Id);
        FallbackName = fallbackName;
    }

    /// <summary>
    /// The sky under a scene: a mesh with this shader is drawn first, behind everything, its
    /// "_MainTex" a colour ramp lit by the "_SunDirection" and "_Directional" globals and drifting by "_Off".
    /// </summary>
    public const string GradientSkyName = "Skybox/Gradient Sky";

    /// <summary>
    /// The shader's own tags (case-sensitive names and values, such as "Queue" and "RenderType"); the
    /// fall-backs' are not merged in, <see cref="GetTag"/> walks them.
    /// </summary>
    public IReadOnlyDictionary<string, string> Tags => tags;

    /// <summary>The properties the shader declares, one per id, with the defaults a material reads until it sets its own.</summary>
    public IReadOnlyCollection<ShaderPropertyInfo> Properties => properties.Values;

    /// <summary>The shader used where this one lacks something; looked up by name when asked for.</summary>
    public string? FallbackName { get; }

    /// <summary>The shader named <see cref="FallbackName"/>, looked up on each read; null without one or when no shader of that name is defined.</summary>
    public Shader? Fallback => FallbackName is null ? null : Find(FallbackName);

    /// <summary>Always true: a host draws every shader, by its name, with a program of its own.</summary>
    public bool IsSupported => true;

    /// <summary>
    /// The queue of the "Queue" tag ("Geometry", "Transparent+1", ...; the fall-backs' tag when it has none),
    /// <see cref="RenderQueues.Geometry"/> when none gives one or the value does not read.
    /// </summary>
    public int RenderQueue
    {
        get
        {
            // Asked for on every draw: the tag is read each time (a fall-back may be redefined), but
            // parsed again only when it is another text than last time.
            var tag = GetTag("Queue", true, "");
            if (!ReferenceEquals(tag, parsedQueueTag))
            {
                parsedQueue = RenderQueues.Parse(tag);
                parsedQueueTag = tag;
            }

            return parsedQueue;
        }
    }

    /// <summary>
    /// The shader named <paramref name="name"/> (exact, case-sensitive), or null when none is defined. The
    /// built-in shaders ("Standard", "Unlit/Color", "Sprites/Default", "UI/Default", ...) are always there.
    /// </summary>
    public static Shader? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        BuiltInShaders.EnsureDefined();
        return Registry.TryGetValue(name, out var shader) ? shader : null;
    }

    /// <summary>
    /// Defines (or redefines, built-ins included) a shader, for content that draws with its own shader names, and returns it.
    /// A redefinition serves later lookups; materials made before keep the shader they were made with.
    /// </summary>
    public static Shader Define(string name, IReadOnlyDictionary<string, string>? tags = null, IEnumerable<ShaderPropertyInfo>? properties = null, string? fallback = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);

        // The built-ins go in first, so a definition of one of their names made before any lookup is not overwritten by them.
        BuiltInShaders.EnsureDefined();
        var shader = new Shader(name, tags ?? new Dictionary<string, string>(), properties ?? [], fallback);
        Registry[name] = shader;
        return shader;
    }

    /// <summary>
    /// The id of a property name, handed out on first use; the same name (case-sensitive) gives the same id
    /// everywhere for the whole process, and 0 is never handed out, so it can stand for "no property".
    /// </summary>
    public static int PropertyToID(string name) => ShaderIds.ToId(name);

    /// <summary>The name behind an id, or "" for an id never handed out.</summary>
    public static string IdToPropertyName(int id) => ShaderIds.ToName(id);

    /// <summary>Whether the shader declares property <paramref name="id"/>; values a material set do not count (<see cref="Material.HasProperty(int)"/> adds them).</summary>
    public bool HasProperty(int id) => properties.ContainsKey(id);

    /// <summary>The declaration of property <paramref name="id"/>, with its kind and default; false when the shader does not declare it.</summary>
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

    /// <summary>Turns <paramref name="keyword"/> on for every material, on top of each material's own keywords (names are case-sensitive).</summary>
    public static void EnableKeyword(string keyword) => ShaderGlobals.Keywords.Add(keyword);

    /// <summary>Turns global <paramref name="keyword"/> off; a material that enabled it itself keeps it.</summary>
    public static void DisableKeyword(string keyword) => ShaderGlobals.Keywords.Remove(keyword);

    /// <summary>Whether <paramref name="keyword"/> is on globally; a material's own keywords do not count.</summary>
    public static bool IsKeywordEnabled(string keyword) => ShaderGlobals.Keywords.Contains(keyword);

    /// <summary>The keywords on globally, a live view that changes as they are turned on and off; in no set order.</summary>
    public static IReadOnlyCollection<string> EnabledGlobalKeywords => ShaderGlobals.Keywords;

    /// <summary>
    /// The global values a host combines with each material's own: stronger than a shader's defaults,
    /// weaker than a material's values. Material getters do not read them.
    /// </summary>
    public static PropertySheet GlobalValues => ShaderGlobals.Values;

    /// <summary>As <see cref="SetGlobalFloat(int, float)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static void SetGlobalFloat(string name, float value) => SetGlobalFloat(PropertyToID(name), value);

    /// <summary>Sets the float of property <paramref name="id"/> for every material that does not set its own (a host combines them; see <see cref="GlobalValues"/>).</summary>
    public static void SetGlobalFloat(int id, float value) => ShaderGlobals.Values.SetFloat(id, value);

    /// <summary>As <see cref="SetGlobalInt(int, int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static void SetGlobalInt(string name, int value) => SetGlobalFloat(PropertyToID(name), value);

    /// <summary>Sets property <paramref name="id"/> to an integer, kept as a float, for every material that does not set its own (a host combines them; see <see cref="GlobalValues"/>).</summary>
    public static void SetGlobalInt(int id, int value) => SetGlobalFloat(id, value);

    /// <summary>As <see cref="SetGlobalColor(int, Color)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static void SetGlobalColor(string name, Color value) => SetGlobalColor(PropertyToID(name), value);

    /// <summary>Sets property <paramref name="id"/> to a colour, kept as the vector (r, g, b, a), for every material that does not set its own (a host combines them; see <see cref="GlobalValues"/>).</summary>
    public static void SetGlobalColor(int id, Color value) => ShaderGlobals.Values.SetVector(id, value.ToVector4());

    /// <summary>As <see cref="SetGlobalVector(int, Vector4)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(PropertyToID(name), value);

    /// <summary>Sets the vector of property <paramref name="id"/> for every material that does not set its own (a host combines them; see <see cref="GlobalValues"/>).</summary>
    public static void SetGlobalVector(int id, Vector4 value) => ShaderGlobals.Values.SetVector(id, value);

    /// <summary>As <see cref="SetGlobalMatrix(int, Matrix4x4)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static void SetGlobalMatrix(string name, Matrix4x4 value) => SetGlobalMatrix(PropertyToID(name), value);

    /// <summary>Sets the matrix of property <paramref name="id"/> for every material that does not set its own (a host combines them; see <see cref="GlobalValues"/>).</summary>
    public static void SetGlobalMatrix(int id, Matrix4x4 value) => ShaderGlobals.Values.SetMatrix(id, value);

    /// <summary>As <see cref="SetGlobalTexture(int, Texture)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static void SetGlobalTexture(string name, Texture? value) => SetGlobalTexture(PropertyToID(name), value);

    /// <summary>Sets the texture of property <paramref name="id"/> (null counts as set: no texture) for every material that does not set its own (a host combines them; see <see cref="GlobalValues"/>).</summary>
    public static void SetGlobalTexture(int id, Texture? value) => ShaderGlobals.Values.SetTexture(id, value);

    /// <summary>As <see cref="GetGlobalFloat(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static float GetGlobalFloat(string name) => GetGlobalFloat(PropertyToID(name));

    /// <summary>The global float of property <paramref name="id"/>, else 0.</summary>
    public static float GetGlobalFloat(int id) => ShaderGlobals.Values.TryGetFloat(id, out var v) ? v : 0f;

    /// <summary>As <see cref="GetGlobalInt(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static int GetGlobalInt(string name) => GetGlobalInt(PropertyToID(name));

    /// <summary>The global float of property <paramref name="id"/> cut towards zero, else 0.</summary>
    public static int GetGlobalInt(int id) => (int)GetGlobalFloat(id);

    /// <summary>As <see cref="GetGlobalColor(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static Color GetGlobalColor(string name) => GetGlobalColor(PropertyToID(name));

    /// <summary>The global vector of property <paramref name="id"/> as a colour, else transparent black.</summary>
    public static Color GetGlobalColor(int id) => Color.FromVector4(GetGlobalVector(id));

    /// <summary>As <see cref="GetGlobalVector(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyToID(name));

    /// <summary>The global vector (or colour) of property <paramref name="id"/>, else zero.</summary>
    public static Vector4 GetGlobalVector(int id) => ShaderGlobals.Values.TryGetVector(id, out var v) ? v : Vector4.Zero;

    /// <summary>As <see cref="GetGlobalMatrix(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static Matrix4x4 GetGlobalMatrix(string name) => GetGlobalMatrix(PropertyToID(name));

    /// <summary>The global matrix of property <paramref name="id"/>, else identity.</summary>
    public static Matrix4x4 GetGlobalMatrix(int id) => ShaderGlobals.Values.TryGetMatrix(id, out var v) ? v : Matrix4x4.Identity;

    /// <summary>As <see cref="GetGlobalTexture(int)"/>, by property name, looked up on every call (per-frame code keeps the id).</summary>
    public static Texture? GetGlobalTexture(string name) => GetGlobalTexture(PropertyToID(name));

    /// <summary>The global texture of property <paramref name="id"/>, else null.</summary>
    public static Texture? GetGlobalTexture(int id) => ShaderGlobals.Values.TryGetTexture(id, out var v) ? v : null;

    /// <summary>The name, which is what a host draws by.</summary>
    public override string ToString() => Name;
}
