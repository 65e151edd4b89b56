using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>Asks whether a nickname is free; the reply's "status" is 0 when it is, 1 when it is taken.</summary>
public sealed record NicknameCheckMessage(string Nickname)
{
    public const PacketType Request = PacketType.Req_Check_Nickname;
    public const PacketType Reply = PacketType.Res_Check_Nickname;

    public const string NickKey = "user_nick";
    public const string Status = "status";

    public const int StatusFree = 0;
    public const int StatusTaken = 1;

    public JsonObject ToBody() => new()
    {
        [NickKey] = Nickname,
        [LoginReplyKeys.ServerIndex] = LoginReplyKeys.OneServer,
    };

    public static bool TryRead(JsonObject? body, out NicknameCheckMessage message)
    {
        bool ok = BodyValues.TryGetString(body, NickKey, out string nick);
        message = new NicknameCheckMessage(nick);
        return ok;
    }
}
