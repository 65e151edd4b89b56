/*
 * Holds one chat line as a push body: the sending side fills it through the five-argument
 * constructor and ToBody, and the receiving side gets it back through TryRead.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One player's line pushed to every member of a channel; the speaker's fields are the server's own records.</summary>
public sealed record ChatLineMessage
{
    public const PacketType Push = PacketType.Res_Send_ChatMessage;

    /// <summary>
    /// With two public constructors, the attribute makes the serializer take this one and fill the
    /// properties by their keys.
    /// </summary>
    [JsonConstructor]
    public ChatLineMessage()
    {
    }

    public ChatLineMessage(long userIndex, int gameDB, int coloGrade, string nick, string text) =>
        (UserIndex, GameDB, ColoGrade, Nick, Text) = (userIndex, gameDB, coloGrade, nick, text);

    /// <summary>
    /// The only key a body must have; reading does not insist on the others.
    /// </summary>
    [JsonPropertyName(JoinChannelMessage.UserIndexKey), JsonRequired]
    public long UserIndex { get; init; }

    [JsonPropertyName(JoinChannelMessage.GameDBKey)]
    public int GameDB { get; init; }

    [JsonPropertyName(JoinChannelMessage.ColoGradeKey)]
    public int ColoGrade { get; init; }

    [JsonPropertyName(JoinChannelMessage.NickKey)]
    public string Nick { get; init; } = "";

    [JsonPropertyName(SayChatMessage.TextKey)]
    public string Text { get; init; } = "";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.ChatLineMessage);

    /// <summary>
    /// Once this returns true, callers may use the message without a null check.
    /// </summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out ChatLineMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.ChatLineMessage, out message);
}
