namespace Platform;

/// <summary>Values and keywords every shader sees unless a material or property block overrides them.</summary>
internal static class ShaderGlobals
{
    public static PropertySheet Values { get; } = new();

    public static HashSet<string> Keywords { get; } = new(StringComparer.Ordinal);
}
