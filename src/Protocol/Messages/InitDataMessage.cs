using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>Creates the account's character under the chosen nickname; the reply carries only "error".</summary>
public sealed record InitDataMessage(string Nickname, long UserIndex, string SessionId)
{
    public const PacketType Request = PacketType.Req_Init_Data;
    public const PacketType Reply = PacketType.Res_Init_Data;

    public const string NickKey = "nick";

    public JsonObject ToBody() => new()
    {
        [LoginReplyKeys.ServerIndex] = LoginReplyKeys.OneServer,
        [NickKey] = Nickname,
        [LoginReplyKeys.UserIndex] = UserIndex,
        [LoginReplyKeys.SessionId] = SessionId,
    };

    public static bool TryRead(JsonObject? body, out InitDataMessage message)
    {
        bool ok = BodyValues.TryGetString(body, NickKey, out string nick)
            & BodyValues.TryGetLong(body, LoginReplyKeys.UserIndex, out long user)
            & BodyValues.TryGetString(body, LoginReplyKeys.SessionId, out string session);
        message = new InitDataMessage(nick, user, session);
        return ok;
    }
}
