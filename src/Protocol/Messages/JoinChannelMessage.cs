using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The chat join: who the player says they are and the channel asked for (-1: the server chooses). The session id
/// rides along so the chat server can check the claim against the game server's sessions; the reply carries
/// "error" and, when it is 0, the channel joined.
/// </summary>
public sealed record JoinChannelMessage
{
    public const PacketType Request = PacketType.Req_Join_Channel;
    public const PacketType Reply = PacketType.Res_Join_Channel;

    public const string UserIndexKey = "user_index";
    public const string GameDBKey = "gno";
    public const string NickKey = "user_nick";
    public const string ColoGradeKey = "colo_grade";
    public const string ChannelKey = "channel_no";
    public const string SessionIdKey = "session_id";

    /// <summary>The channel number that lets the server choose.</summary>
    public const int AnyChannel = -1;

    /// <summary>The join error of a full channel.</summary>
    public const int ChannelFull = 301;

    /// <summary>The join error of a session the game server does not know (or that ended).</summary>
    public const int BadSession = 302;

    /// <summary>The join error of a channel number out of range.</summary>
    public const int BadChannel = 303;

    [JsonConstructor]
    public JoinChannelMessage()
    {
    }

    public JoinChannelMessage(long userIndex, int gameDB, string nick, int coloGrade, int channel, string sessionId) =>
        (UserIndex, GameDB, Nick, ColoGrade, Channel, SessionId) = (userIndex, gameDB, nick, coloGrade, channel, sessionId);

    [JsonPropertyName(UserIndexKey), JsonRequired]
    public long UserIndex { get; init; }

    [JsonPropertyName(GameDBKey)]
    public int GameDB { get; init; }

    [JsonPropertyName(NickKey)]
    public string Nick { get; init; } = "";

    [JsonPropertyName(ColoGradeKey)]
    public int ColoGrade { get; init; }

    [JsonPropertyName(ChannelKey), JsonRequired]
    public int Channel { get; init; }

    [JsonPropertyName(SessionIdKey), JsonRequired]
    public string SessionId { get; init; } = "";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.JoinChannelMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out JoinChannelMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.JoinChannelMessage, out message);
}
