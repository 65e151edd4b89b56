using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// The session check after a reconnection: the player's session as the client holds it, and the battle it is
/// fighting, if any, under the key of the battle's mode. The reply refreshes experience, bought hero slots, goods
/// and refill timers; any error means the session is gone.
/// </summary>
public sealed record CheckSessionMessage(long UserIndex, string SessionId, int GameDB, int RankDB, int BattleMode = 0, long ProgressUid = 0)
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

    /// <summary>The key of the running battle's id by battle mode (1 campaign to 7 hero tower); index 0 names none.</summary>
    private static readonly string[] ProgressKeys = ["", "c-puid", "sc-puid", "d-puid", "w-puid", "e-puid", "at-puid", "ht-puid"];

    /// <summary>The key a battle of <paramref name="battleMode"/> travels under; null for a mode outside 1 to 7.</summary>
    public static string? ProgressKeyOf(int battleMode) =>
        battleMode >= 1 && battleMode < ProgressKeys.Length ? ProgressKeys[battleMode] : null;

    public JsonObject ToBody()
    {
        JsonObject body = new()
        {
            [UserIndexKey] = UserIndex,
            [SessionIdKey] = SessionId,
            [ServerIndexKey] = ServerIndex,
            [GameDBKey] = GameDB,
            [RankDBKey] = RankDB,
        };

        // Only a battle under way travels, and only under a mode that has a key.
        if (ProgressUid > 0 && ProgressKeyOf(BattleMode) is { } key)
        {
            body[key] = ProgressUid;
        }

        return body;
    }

    /// <summary>
    /// Reads a request body: the user index and session id must be there; the database numbers default to 0; the
    /// first battle key present gives the mode and id (none: mode 0, id 0).
    /// </summary>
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
        for (int mode = 1; mode < ProgressKeys.Length; mode++)
        {
            if (BodyValues.TryGetLong(body, ProgressKeys[mode], out long uid))
            {
                message = message with { BattleMode = mode, ProgressUid = uid };
                break;
            }
        }

        return true;
    }
}
