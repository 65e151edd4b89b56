using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The session check after a reconnection: the player's session as the client holds it, and the battle it is
/// fighting, if any, under the key of the battle's mode. The reply refreshes experience, bought hero slots, goods
/// and refill timers; any error means the session is gone.
/// </summary>
public sealed record CheckSessionMessage
{
    public const PacketType Request = PacketType.Req_CheckSessionPacket;
    public const PacketType Reply = PacketType.Res_CheckSessionPacket;

    public const string UserIndexKey = "user_index";
    public const string SessionIdKey = "session_id";
    public const string ServerIndexKey = "server_index";
    public const string GameDBKey = "gno";
    public const string RankDBKey = "rno";

    /// <summary>The one server index the client knows.</summary>
    public const int OneServer = 1;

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

    /// <summary>The check as the reader fills it in.</summary>
    [JsonConstructor]
    public CheckSessionMessage()
    {
    }

    /// <summary>A check of the session; a battle under way travels under its mode's key, and only a mode with one.</summary>
    public CheckSessionMessage(long userIndex, string sessionId, int gameDB, int rankDB, int battleMode = 0, long progressUid = 0)
    {
        (UserIndex, SessionId, GameDB, RankDB) = (userIndex, sessionId, gameDB, rankDB);
        long? uid = progressUid > 0 ? progressUid : null;
        (CampaignUid, SpecialCampaignUid, DungeonUid, WorldConquestUid) = (Uid(1), Uid(2), Uid(3), Uid(4));
        (EmpireConquestUid, AbyssTowerUid, HeroTowerUid) = (Uid(5), Uid(6), Uid(7));
        long? Uid(int mode) => battleMode == mode ? uid : null;
    }

    [JsonPropertyName(UserIndexKey), JsonRequired]
    public long UserIndex { get; init; }

    [JsonPropertyName(SessionIdKey), JsonRequired]
    public string SessionId { get; init; } = "";

    [JsonPropertyName(ServerIndexKey)]
    public int ServerIndex { get; init; } = OneServer;

    [JsonPropertyName(GameDBKey)]
    public int GameDB { get; init; }

    [JsonPropertyName(RankDBKey)]
    public int RankDB { get; init; }

    [JsonPropertyName("c-puid"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? CampaignUid { get; init; }

    [JsonPropertyName("sc-puid"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SpecialCampaignUid { get; init; }

    [JsonPropertyName("d-puid"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? DungeonUid { get; init; }

    [JsonPropertyName("w-puid"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? WorldConquestUid { get; init; }

    [JsonPropertyName("e-puid"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EmpireConquestUid { get; init; }

    [JsonPropertyName("at-puid"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? AbyssTowerUid { get; init; }

    [JsonPropertyName("ht-puid"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HeroTowerUid { get; init; }

    /// <summary>The mode of the first battle key present (1 campaign to 7 hero tower); 0 when none is.</summary>
    [JsonIgnore]
    public int BattleMode => Array.FindIndex(ByMode, uid => uid is not null) + 1;

    /// <summary>The id under that key; 0 when none is.</summary>
    [JsonIgnore]
    public long ProgressUid => ByMode.FirstOrDefault(uid => uid is not null) ?? 0;

    // The battle keys' values in mode order, 1 to 7.
    private long?[] ByMode => [CampaignUid, SpecialCampaignUid, DungeonUid, WorldConquestUid, EmpireConquestUid, AbyssTowerUid, HeroTowerUid];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.CheckSessionMessage);

    /// <summary>Reads a request body: the user index and session id must be there; the database numbers default to 0.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out CheckSessionMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.CheckSessionMessage, out message);
}
