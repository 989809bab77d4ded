/*
 * Converts a colour to and from a JSON object with the number properties r, g, b and a, which may
 * be read back in any order.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform;

namespace Bench.Cfg;

/// <summary>Writes a colour as its four channels; its derived properties would otherwise recurse.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A channel missing from the text stays 0: an object with only r and a gives g and b as 0.
        var c = default(Color);
        // The reader arrives on the opening brace, so the first Read moves to a property name; the
        // loop stops on the closing brace, where a converter must leave it.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            // Read before the name is looked at, so even an ignored property must hold a number.
            var v = reader.GetSingle();
            switch (name)
            {
                case "r": c.r = v; break;
                case "g": c.g = v; break;
                case "b": c.b = v; break;
                case "a": c.a = v; break;
            }
        }

        return c;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("r", value.r);
        writer.WriteNumber("g", value.g);
        writer.WriteNumber("b", value.b);
        writer.WriteNumber("a", value.a);
        writer.WriteEndObject();
    }
}
