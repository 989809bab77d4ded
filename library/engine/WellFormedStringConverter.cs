using System.Text.Json;
using System.Text.Json.Serialization;
using Platform;

namespace Library.Engine;

/// <summary>
/// Writes strings as the default converter does, but refuses one with a lone surrogate instead of
/// letting the writer turn it into U+FFFD, so a saved object never comes back changed.
/// </summary>
internal sealed class WellFormedStringConverter : JsonConverter<string>
{
    public override bool HandleNull => false;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadString(ref reader);

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options)
    {
        WellFormedText.Require(value, "a string of the object", nameof(value));
        writer.WriteStringValue(value);
    }

    public override string ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadString(ref reader)!;

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options)
    {
        WellFormedText.Require(value, "a key of the object", nameof(value));
        writer.WritePropertyName(value);
    }

    /// <summary>Escapes can spell a lone surrogate; that is malformed data, reported as such, not a fault of the caller.</summary>
    private static string? ReadString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException ex)
        {
            throw new JsonException(ex.Message, ex);
        }
    }
}
