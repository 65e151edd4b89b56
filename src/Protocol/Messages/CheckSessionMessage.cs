using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// The session check after a reconnection: the player's session as the client holds it. The
/// reply refreshes experience and goods; any error means the session is gone.
/// </summary>
public sealed record CheckSessionMessage(long UserIndex, string SessionId, int GameDB, int RankDB)
{
    public const PacketType Request = PacketType.Req_CheckSessionPacket;
    public const PacketType Reply = PacketType.Res_CheckSessionPacket;

    public const string UserIndexKey = "user_index";
    public const string SessionIdKey = "session_id";
    public const string ServerIndexKey = "server_index";
    public const string GameDBKey = "gno";
    public const string RankDBKey = "rno";

    /// <summary>The one server index the client knows.</summary>
    public const int ServerIndex = 1;

    // Reply keys.
    public const string Exp = "exp";
    public const string Csb = "csb";
    public const string Gold = "gold";
    public const string Cash = "cash";
    public const string AllyPoint = "ally_point";
    public const string Energy = "cp";
    public const string Key = "bp";
    public const string Sword = "kp";
    public const string Honor = "honor";
    public const string EnergyEta = "eta_cp";
    public const string KeyEta = "eta_bp";
    public const string SwordEta = "eta_kp";

    public JsonObject ToBody() => new()
    {
        [UserIndexKey] = UserIndex,
        [SessionIdKey] = SessionId,
        [ServerIndexKey] = ServerIndex,
        [GameDBKey] = GameDB,
        [RankDBKey] = RankDB,
    };

    /// <summary>Reads a request body: the user index and session id must be there; the database numbers default to 0.</summary>
    public static bool TryRead(JsonObject? body, out CheckSessionMessage message)
    {
        message = new CheckSessionMessage(0, "", 0, 0);
        if (!BodyValues.TryGetLong(body, UserIndexKey, out long user) || !BodyValues.TryGetString(body, SessionIdKey, out string session))
        {
            return false;
        }

        BodyValues.TryGetInt(body, GameDBKey, int.MinValue, int.MaxValue, out int gno);
        BodyValues.TryGetInt(body, RankDBKey, int.MinValue, int.MaxValue, out int rno);
        message = new CheckSessionMessage(user, session, gno, rno);
        return true;
    }
}
