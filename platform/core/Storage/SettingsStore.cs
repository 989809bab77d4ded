using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The stored settings file: integers, floats and strings by key. Every write replaces the file
/// whole (<see cref="AtomicFile"/>), so the value is durable when the call returns and a crash
/// never leaves half a file behind.
/// </summary>
internal sealed class SettingsStore
{
    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);

    private SettingsStore(string path) => FilePath = path;

    public string FilePath { get; }

    public static SettingsStore Open(string path)
    {
        var store = new SettingsStore(path);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.String! : fallback;

    public void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        Save();
    }

    public void Delete(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the top level is not an object");
            }

            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                values[entry.Name] = Parse(entry.Name, entry.Value);
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException)
        {
            values.Clear();
            var aside = $"{FilePath}.damaged-{Time.WallClockNow:yyyyMMdd-HHmmss}";
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                Log.Warning($"settings file {FilePath} is damaged ({ex.Message}); moved it to {aside} and started with defaults");
            }
            catch (IOException moveError)
            {
                Log.Warning($"settings file {FilePath} is damaged ({ex.Message}) and could not be moved aside ({moveError.Message}); starting with defaults");
            }
        }
    }

    private static Value Parse(string key, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"entry '{key}' is not an object");
        }

        foreach (var p in e.EnumerateObject())
        {
            return p.Name switch
            {
                "int" => Value.Of(p.Value.GetInt32()),
                "float" => Value.Of(p.Value.GetSingle()),
                "string" => Value.Of(p.Value.GetString() ?? throw new FormatException($"entry '{key}' has a null string")),
                _ => throw new FormatException($"entry '{key}' has unknown type '{p.Name}'"),
            };
        }

        throw new FormatException($"entry '{key}' is empty");
    }

    private void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        AtomicFile.Write(FilePath, WriteEntries);
    }

    private void WriteEntries(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case Kind.Int:
                    writer.WriteNumber("int", value.Int);
                    break;
                case Kind.Float:
                    writer.WriteNumber("float", float.IsFinite(value.Float) ? value.Float : 0f);
                    break;
                default:
                    writer.WriteString("string", value.String);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    internal enum Kind
    {
        Int,
        Float,
        String,
    }

    internal readonly record struct Value(Kind Kind, int Int, float Float, string? String)
    {
        public static Value Of(int v) => new(Kind.Int, v, 0, null);

        public static Value Of(float v) => new(Kind.Float, 0, v, null);

        public static Value Of(string v) => new(Kind.String, 0, 0, v);

        public override string ToString() => Kind switch
        {
            Kind.Int => Int.ToString(CultureInfo.InvariantCulture),
            Kind.Float => Float.ToString(CultureInfo.InvariantCulture),
            _ => String ?? string.Empty,
        };
    }
}
