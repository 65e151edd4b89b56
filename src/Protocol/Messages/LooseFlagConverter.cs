using System.Text.Json;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A flag the server takes loosely: only true is on, and any other value reads as off rather than refused.</summary>
public sealed class LooseFlagConverter : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        bool on = reader.TokenType == JsonTokenType.True;
        reader.Skip();
        return on;
    }

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteBooleanValue(value);
    }
}
