using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// An operator notice ("event" 100, the text in "msg") or a broadcast of a player's rare gain or feat, pushed
/// unasked. A broadcast of equipment carries the piece's options as an object in "msg" (<see cref="ChatEventContent"/>).
/// </summary>
public sealed record ChatEventMessage
{
    public const PacketType Push = PacketType.Res_Send_Event;

    public const string EventKey = "event";
    public const string SubEventKey = "sub_event";
    public const string EventValueKey = "event_value";
    public const string EventIndexKey = "event_index";

    /// <summary>The event number of a hero hired.</summary>
    public const int GetHeroEvent = 1;

    /// <summary>The event number of an operator notice.</summary>
    public const int NoticeEvent = 100;

    [JsonConstructor]
    public ChatEventMessage()
    {
    }

    [JsonPropertyName(EventKey), JsonRequired]
    public int Event { get; init; }

    [JsonPropertyName(JoinChannelMessage.UserIndexKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UserIndex { get; init; }

    [JsonPropertyName(JoinChannelMessage.GameDBKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? GameDB { get; init; }

    [JsonPropertyName(JoinChannelMessage.NickKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Nick { get; init; }

    [JsonPropertyName(SubEventKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubEvent { get; init; }

    [JsonPropertyName(EventValueKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EventValue { get; init; }

    [JsonPropertyName(EventIndexKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EventIndex { get; init; }

    /// <summary>The notice's text, or a broadcast's text or equipment options object.</summary>
    [JsonPropertyName(SayChatMessage.TextKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public ChatEventContent? Message { get; init; }

    /// <summary>An operator notice.</summary>
    public static ChatEventMessage Notice(string text) => new() { Event = NoticeEvent, Message = ChatEventContent.Of(text) };

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.ChatEventMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out ChatEventMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.ChatEventMessage, out message);
}
