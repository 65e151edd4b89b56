using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Creates the account's character under the chosen nickname; the reply carries only "error".</summary>
public sealed record InitDataMessage(
    [property: JsonPropertyName(InitDataMessage.NickKey), JsonPropertyOrder(1), JsonRequired] string Nickname,
    [property: JsonPropertyName(LoginReplyKeys.UserIndex), JsonPropertyOrder(1), JsonRequired] long UserIndex,
    [property: JsonPropertyName(LoginReplyKeys.SessionId), JsonPropertyOrder(1), JsonRequired] string SessionId) : ISenderClaim
{
    public const PacketType Request = PacketType.Req_Init_Data;
    public const PacketType Reply = PacketType.Res_Init_Data;

    public const string NickKey = "nick";

    /// <summary>The character is created for the sender alone, who must name itself.</summary>
    public bool NamesNoneOr(long user) => UserIndex == user;

    [JsonPropertyName(LoginReplyKeys.ServerIndex)]
    public int ServerIndex => LoginReplyKeys.OneServer;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.InitDataMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out InitDataMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.InitDataMessage, out message);
}
