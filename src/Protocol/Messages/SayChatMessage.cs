using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A line the player says in their channel; it comes back to everyone in it, the speaker too, as a <see cref="ChatLineMessage"/>.</summary>
public sealed record SayChatMessage
{
    public const PacketType Request = PacketType.Req_Send_ChatMessage;

    public const string TextKey = "msg";

    [JsonConstructor]
    public SayChatMessage()
    {
    }

    public SayChatMessage(string text) => Text = text;

    [JsonPropertyName(TextKey), JsonRequired]
    public string Text { get; init; } = "";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SayChatMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out SayChatMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.SayChatMessage, out message);
}
