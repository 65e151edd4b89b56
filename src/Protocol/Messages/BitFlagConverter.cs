using System.Text.Json;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A flag that travels as the number 1 or 0; any other value is refused.</summary>
public sealed class BitFlagConverter : JsonConverter<bool>
{
    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadBit(ref reader);

    /// <summary>The flag the reader stands on, for converters that read a whole record themselves.</summary>
    public static bool ReadBit(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int bit) && bit is 0 or 1
            ? bit == 1
            : throw new JsonException("a flag is 0 or 1");

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumberValue(value ? 1 : 0);
    }
}
