namespace Platform;

/// <summary>The one process-wide registry that turns property names into ids and back.</summary>
internal static class ShaderIds
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = [""];

    // Id 0 is never handed out, so callers can keep 0 for "no property yet".
    public static int ToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Ids.TryGetValue(name, out var id))
        {
            id = Names.Count;
            Names.Add(name);
            Ids[name] = id;
        }

        return id;
    }

    public static string ToName(int id) => id > 0 && id < Names.Count ? Names[id] : "";
}
