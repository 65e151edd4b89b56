using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The reply every successful sign-in shares: the account's identity, a fresh session and the game and chat
/// servers' addresses. The guest sign-in alone adds the guest id the client keeps for its next start. A refusal
/// carries the error alone, or with a "message" saying why, so every other key may be absent.
/// </summary>
public sealed record LoginReply : IReply
{
    public const string MessageKey = "message";

    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(LoginReplyKeys.UserIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UserIndex { get; set; }

    [JsonPropertyName(LoginReplyKeys.GameDB), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? GameDB { get; set; }

    [JsonPropertyName(LoginReplyKeys.RankDB), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? RankDB { get; set; }

    [JsonPropertyName(LoginReplyKeys.SessionId), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? SessionId { get; set; }

    [JsonPropertyName(LoginReplyKeys.GameServerIP), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? GameServerIP { get; set; }

    [JsonPropertyName(LoginReplyKeys.GameServerPort), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? GameServerPort { get; set; }

    [JsonPropertyName(LoginReplyKeys.ChatServerIP), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? ChatServerIP { get; set; }

    [JsonPropertyName(LoginReplyKeys.ChatServerPort), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ChatServerPort { get; set; }

    [JsonPropertyName(GuestLoginMessage.GuestIdKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? GuestId { get; set; }

    /// <summary>Why a sign-in was refused, when the refusal says.</summary>
    [JsonPropertyName(MessageKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Message { get; set; }

    /// <summary>The sign-in replies read into this record.</summary>
    public static IReadOnlyList<PacketType> Replies { get; } =
    [
        LoginMessage.Reply, GuestLoginMessage.Reply, PacketType.Res_Login_Google_User, PacketType.Res_Login_Facebook_User,
        PacketType.Res_Login_Naver_User,
    ];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.LoginReply);
}
