using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The stored settings file: integers, floats and strings by key. Every write replaces the file
/// whole (<see cref="AtomicFile"/>), so the value is durable when the call returns and a crash
/// never leaves half a file behind. A write that fails keeps the value in memory: the game goes
/// on, and <see cref="WriteFailure"/> says why nothing reaches the disk.
/// </summary>
internal sealed class SettingsStore
{
    private readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    private bool failing;

    private SettingsStore(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>The first write of this run that could not be saved, or null while every write has been.</summary>
    public SettingsWriteFailure? WriteFailure { get; private set; }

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
        WellFormedText.Require(key, "a setting's key", nameof(key));
        if (value.String is not null)
        {
            WellFormedText.Require(value.String, $"the setting '{key}'", nameof(value));
        }

        if (values.TryGetValue(key, out var old) && old.SameAs(value))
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

        Contents contents;
        try
        {
            contents = Parse(File.ReadAllBytes(FilePath));
        }
        catch (Exception ex) when (ex is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            MoveAside(ex.Message);
            return;
        }

        foreach (var (key, value) in contents.Values)
        {
            values[key] = value;
        }

        if (contents.Dropped.Count > 0)
        {
            KeepReadableEntries(contents.Dropped);
        }
    }

    /// <summary>
    /// What a settings file holds: the entries that read, in file order (a key given twice keeps
    /// the later), and for each other entry its key and why it does not. A file that is not JSON, or
    /// whose top level is not an object, throws a <see cref="JsonException"/> or <see cref="FormatException"/>.
    /// </summary>
    internal static Contents Parse(ReadOnlyMemory<byte> bytes)
    {
        // An editor may have saved the file with a byte-order mark; JSON has no use for one.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        var contents = new Contents(new Dictionary<string, Value>(StringComparer.Ordinal), []);
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the top level is not an object");
        }

        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (!TryReadName(entry, out var key))
            {
                contents.Dropped.Add($"{Raw(entry.Value)} (its key is not well-formed text)");
            }
            else if (TryParse(entry.Value, out var value, out var problem))
            {
                contents.Values[key] = value;
            }
            else
            {
                contents.Dropped.Add($"'{key}' ({problem})");
            }
        }

        return contents;
    }

    /// <summary>The file's text for <paramref name="entries"/>, as <see cref="Parse"/> reads it back.</summary>
    internal static void Write(Stream stream, IEnumerable<KeyValuePair<string, Value>> entries)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case Kind.Int:
                    writer.WriteNumber("int", value.Int);
                    break;
                case Kind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber("float", value.Float);
                    break;
                case Kind.Float:
                    // JSON has no literal for these; the reader takes the same three names back.
                    writer.WriteString("float", float.IsNaN(value.Float) ? NaNText : value.Float > 0 ? InfinityText : NegativeInfinityText);
                    break;
                default:
                    writer.WriteString("string", value.String);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private static bool TryReadName(JsonProperty entry, out string name)
    {
        try
        {
            name = entry.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = string.Empty;
            return false;
        }
    }

    /// <summary>The whole file is unreadable: it goes aside and the game starts with defaults.</summary>
    private void MoveAside(string problem)
    {
        var aside = AsidePath();
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            Log.Warning($"settings file {FilePath} is damaged ({problem}); moved it to {aside} and started with defaults");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings file {FilePath} is damaged ({problem}) and could not be moved aside ({moveError.Message}); starting with defaults");
        }
    }

    /// <summary>
    /// Some entries do not read: the others are kept, the original is copied aside for whoever
    /// wants the rest back, and the file is rewritten without them. A copy that fails leaves the
    /// file as it is, so nothing is lost before it is somewhere else.
    /// </summary>
    private void KeepReadableEntries(List<string> dropped)
    {
        var aside = AsidePath();
        var names = string.Join(", ", dropped);
        try
        {
            File.Copy(FilePath, aside, overwrite: true);
        }
        catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings file {FilePath}: dropped the entries that do not read: {names}; kept the others; the file could not be copied aside ({copyError.Message})");
            return;
        }

        Log.Warning($"settings file {FilePath}: dropped the entries that do not read: {names}; kept the others; the original is in {aside}");
        Save();
    }

    private string AsidePath() => $"{FilePath}.damaged-{Time.WallClockNow:yyyyMMdd-HHmmss}";

    /// <summary>One entry, <c>{"int": 5}</c>, <c>{"float": 0.5}</c> or <c>{"string": "..."}</c>; what else it is, when it is not.</summary>
    private static bool TryParse(JsonElement e, out Value value, out string problem)
    {
        // The parser checks the structure, not the bytes inside names and strings: text that is not
        // UTF-8 only shows when it is read, as an InvalidOperationException.
        try
        {
            return TryParseEntry(e, out value, out problem);
        }
        catch (InvalidOperationException)
        {
            value = default;
            problem = "it holds text that is not valid UTF-8";
            return false;
        }
    }

    private static bool TryParseEntry(JsonElement e, out Value value, out string problem)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object)
        {
            problem = $"a {e.ValueKind.ToString().ToLowerInvariant()} where an object with one of int, float or string belongs";
            return false;
        }

        var fields = e.EnumerateObject().ToList();
        if (fields.Count != 1)
        {
            problem = $"{fields.Count} fields where one of int, float or string belongs";
            return false;
        }

        var field = fields[0];
        var v = field.Value;
        switch (field.Name)
        {
            case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = Value.Of(i);
                break;
            case "int":
                problem = $"{Raw(v)} is not a whole number from {int.MinValue} to {int.MaxValue}";
                return false;
            case "float" when TryReadFloat(v, out var f):
                value = Value.Of(f);
                break;
            case "float":
                problem = $"{Raw(v)} is not a number within the float range, nor \"NaN\", \"Infinity\" or \"-Infinity\"";
                return false;
            case "string" when v.ValueKind == JsonValueKind.String && TryReadString(v, out var s):
                value = Value.Of(s);
                break;
            case "string":
                problem = $"{Raw(v)} is not well-formed text";
                return false;
            default:
                problem = $"unknown type '{field.Name}'";
                return false;
        }

        problem = string.Empty;
        return true;
    }

    /// <summary>A finite number, or one of the three names a non-finite float is written as.</summary>
    private static bool TryReadFloat(JsonElement v, out float f)
    {
        f = 0;
        if (v.ValueKind == JsonValueKind.Number)
        {
            // A number beyond the float range reads as infinity; the file never holds one so.
            return v.TryGetSingle(out f) && float.IsFinite(f);
        }

        if (v.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        switch (v.GetString())
        {
            case NaNText:
                f = float.NaN;
                return true;
            case InfinityText:
                f = float.PositiveInfinity;
                return true;
            case NegativeInfinityText:
                f = float.NegativeInfinity;
                return true;
            default:
                return false;
        }
    }

    /// <summary>An escaped lone surrogate is valid JSON but no well-formed string; the reader refuses it.</summary>
    private static bool TryReadString(JsonElement v, out string s)
    {
        try
        {
            s = v.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            s = string.Empty;
            return false;
        }
    }

    /// <summary>The entry's own text for a warning, shortened; text that is not UTF-8 cannot be shown.</summary>
    private static string Raw(JsonElement e)
    {
        string text;
        try
        {
            text = e.GetRawText();
        }
        catch (InvalidOperationException)
        {
            return "(text that is not valid UTF-8)";
        }

        return text.Length <= 40 ? text : text[..40] + "…";
    }

    private const string NaNText = "NaN";
    private const string InfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    /// <summary>
    /// Writes the file; when that fails, the values stay in memory, the first failure of the run is
    /// kept and logged once, and the next write tries again.
    /// </summary>
    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFile.Write(FilePath, stream => Write(stream, values));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (WriteFailure is null)
            {
                WriteFailure = new SettingsWriteFailure(FilePath, ex.Message);
                Log.Warning($"settings cannot be saved to {FilePath} ({ex.Message}); the game goes on and keeps them in memory");
            }

            failing = true;
            return;
        }

        if (failing)
        {
            failing = false;
            Log.Message($"settings are saved to {FilePath} again");
        }
    }

    /// <summary>The entries of a settings file that read, and a note for each that did not.</summary>
    internal sealed record Contents(Dictionary<string, Value> Values, List<string> Dropped);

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

        /// <summary>Equal to the bit, so that -0 after 0 is a change that reaches the file.</summary>
        public bool SameAs(Value other) =>
            Kind == other.Kind && Int == other.Int && string.Equals(String, other.String, StringComparison.Ordinal)
            && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float);

        public override string ToString() => Kind switch
        {
            Kind.Int => Int.ToString(CultureInfo.InvariantCulture),
            Kind.Float => Float.ToString(CultureInfo.InvariantCulture),
            _ => String ?? string.Empty,
        };
    }
}
