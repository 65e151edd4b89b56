/*
 * Carries a nickname check as a JSON body, written by ToBody and rebuilt by TryRead, both through
 * MessageBody and the record's generated declaration.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Asks whether a nickname is free; the reply's "status" is 0 when it is, 1 when it is taken.</summary>
public sealed record NicknameCheckMessage(
    [property: JsonPropertyName(NicknameCheckMessage.NickKey), JsonRequired] string Nickname,
    [property: JsonPropertyName(LoginReplyKeys.ServerIndex)] int ServerIndex = LoginReplyKeys.OneServer)
{
    public const PacketType Request = PacketType.Req_Check_Nickname;
    public const PacketType Reply = PacketType.Res_Check_Nickname;

    public const string NickKey = "user_nick";
    public const string Status = "status";

    public const int StatusFree = 0;
    public const int StatusTaken = 1;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.NicknameCheckMessage);

    /// <summary>
    /// False when "user_nick" is missing or null, while a missing "server_index" reads as 1.
    /// NicknameRules is not applied here: "ab" is read, though it is under 3 characters.
    /// </summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out NicknameCheckMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.NicknameCheckMessage, out message);
}
