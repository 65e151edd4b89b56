using System.Text.Json;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A flag the peer sends as the number 0 or 1; true, false or any other number is refused.</summary>
public sealed class NumberFlagConverter : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int value) && value is 0 or 1)
        {
            return value == 1;
        }

        throw new JsonException("A flag is the number 0 or 1.");
    }

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumberValue(value ? 1 : 0);
    }
}
