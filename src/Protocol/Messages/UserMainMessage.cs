using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The main account request right after sign-in: the session the login reply gave.</summary>
public sealed record UserMainMessage(
    [property: JsonPropertyName(LoginReplyKeys.UserIndex), JsonRequired] long UserIndex,
    [property: JsonPropertyName(LoginReplyKeys.SessionId), JsonRequired] string SessionId,
    [property: JsonPropertyName(LoginReplyKeys.GameDB)] int GameDB = 0,
    [property: JsonPropertyName(LoginReplyKeys.RankDB)] int RankDB = 0,
    [property: JsonPropertyName(UserMainMessage.StoreKey)] int Store = 0,
    [property: JsonPropertyName(LoginReplyKeys.ServerIndex)] int ServerIndex = LoginReplyKeys.OneServer)
{
    public const PacketType Request = PacketType.Req_Main;
    public const PacketType Reply = PacketType.Res_Main;

    public const string StoreKey = "store";

    /// <summary>Status: the account is ready.</summary>
    public const int StatusNormal = 0;

    /// <summary>Status: the account has no nickname yet.</summary>
    public const int StatusNoNickname = 1;

    /// <summary>Whether the claim names a session at all: an empty id is never one.</summary>
    [JsonIgnore]
    public bool HasSession => SessionId.Length > 0;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UserMainMessage);

    /// <summary>The user index and a session id that is not empty are required; the database numbers and store default to 0.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out UserMainMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.UserMainMessage, out message) && message.HasSession;
}
