using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Protocol;

/// <summary>
/// A push's "msg" in either of its forms: a string is the text, an object the piece's options read by their own
/// declaration (its refusals refuse the push); anything else is refused. Each form is written back as it came.
/// </summary>
public sealed class ChatEventContentConverter : JsonConverter<ChatEventContent>
{
    public override ChatEventContent Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.String => ChatEventContent.Of(reader.GetString()!),
        JsonTokenType.StartObject => ChatEventContent.Of(JsonSerializer.Deserialize(ref reader, Options(options))
            ?? throw new JsonException("a broadcast piece's options are an object")),
        _ => throw new JsonException("a push's message is a text or a piece's options"),
    };

    public override void Write(Utf8JsonWriter writer, ChatEventContent value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        if (value.Options is { } piece)
        {
            JsonSerializer.Serialize(writer, piece, Options(options));
        }
        else
        {
            writer.WriteStringValue(value.Text);
        }
    }

    private static JsonTypeInfo<ChatEquipOptions> Options(JsonSerializerOptions options) =>
        (JsonTypeInfo<ChatEquipOptions>)options.GetTypeInfo(typeof(ChatEquipOptions));
}
