using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The main account request right after sign-in: the session the login reply gave.</summary>
public sealed record UserMainMessage(long UserIndex, string SessionId, int GameDB, int RankDB, int Store)
{
    public const PacketType Request = PacketType.Req_Main;
    public const PacketType Reply = PacketType.Res_Main;

    public const string StoreKey = "store";

    // Reply keys.
    public const string Status = "status";
    public const string Nick = "nick";
    public const string Level = "level";
    public const string Exp = "exp";
    public const string LastDeckNum = "last_deck_num";
    public const string LevelReward = "lre";
    public const string Items = "items";
    public const string Tutorials = "tutorials";
    public const string Settings = "settings";

    /// <summary>Status: the account is ready.</summary>
    public const int StatusNormal = 0;

    /// <summary>Status: the account has no nickname yet.</summary>
    public const int StatusNoNickname = 1;

    public JsonObject ToBody() => new()
    {
        [LoginReplyKeys.UserIndex] = UserIndex,
        [LoginReplyKeys.ServerIndex] = LoginReplyKeys.OneServer,
        [LoginReplyKeys.SessionId] = SessionId,
        [LoginReplyKeys.GameDB] = GameDB,
        [LoginReplyKeys.RankDB] = RankDB,
        [StoreKey] = Store,
    };

    public static bool TryRead(JsonObject? body, out UserMainMessage message)
    {
        bool ok = BodyValues.TryGetLong(body, LoginReplyKeys.UserIndex, out long user)
            & BodyValues.TryGetString(body, LoginReplyKeys.SessionId, out string session);
        BodyValues.TryGetInt(body, LoginReplyKeys.GameDB, int.MinValue, int.MaxValue, out int gno);
        BodyValues.TryGetInt(body, LoginReplyKeys.RankDB, int.MinValue, int.MaxValue, out int rno);
        BodyValues.TryGetInt(body, StoreKey, int.MinValue, int.MaxValue, out int store);
        message = new UserMainMessage(user, session, gno, rno, store);
        return ok && session.Length > 0;
    }
}
