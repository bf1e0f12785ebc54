/*
 * Reads and writes a vector token by token; Read ends on the closing brace, where the serialiser
 * expects a converter to leave the reader.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantor.Core.Data;

/// <summary>A 2-vector as {"x":…,"y":…}.</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a 2-vector is an object with the keys x and y");
        // An absent key leaves its component at 0, so {"y":2} gives (0, 2); of a repeated key the
        // last value wins.
        var v = Vector2.Zero;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "x": v.X = reader.GetSingle(); break;
                case "y": v.Y = reader.GetSingle(); break;
                // A nested object is passed over whole, so its closing brace cannot end the loop
                // early.
                default: reader.Skip(); break;
            }
        }
        return v;
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
