using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The end of a hero-tower battle: the result, both sides' HP over maximum by slot and the battle time in seconds.</summary>
public sealed record EndHeroTowerBattleMessage(long ProgressUid, int Result, double[] MyHp, double[] OtherHp, int Time) : IBattleEndMessage
{
    public const PacketType Request = PacketType.Req_End_Hero_Tower_Battle;
    public const PacketType Reply = PacketType.Res_End_Hero_Tower_Battle;

    public PacketType RequestType => Request;

    public PacketType ReplyType => Reply;

    public const string ProgressUidKey = BattleEndKeys.ProgressUid;
    public const string ResultKey = BattleEndKeys.Result;
    public const string MyHpKey = "my_rh";
    public const string OtherHpKey = "ou_rh";
    public const string TimeKey = "time";

    public JsonObject ToBody() => new()
    {
        [ProgressUidKey] = ProgressUid,
        [ResultKey] = Result,
        [MyHpKey] = new JsonArray([.. MyHp.Select(v => (JsonNode?)v)]),
        [OtherHpKey] = new JsonArray([.. OtherHp.Select(v => (JsonNode?)v)]),
        [TimeKey] = Time,
    };

    public static bool TryRead(JsonObject? body, out EndHeroTowerBattleMessage message)
    {
        bool ok = BodyValues.TryGetLong(body, ProgressUidKey, out long uid)
            & BodyValues.TryGetInt(body, ResultKey, BattleEndKeys.Lost, BattleEndKeys.Won, out int result)
            & BattleEndKeys.TryReadDoubles(body, MyHpKey, out double[] mine)
            & BattleEndKeys.TryReadDoubles(body, OtherHpKey, out double[] theirs)
            & BodyValues.TryGetInt(body, TimeKey, 0, int.MaxValue, out int time);
        message = new EndHeroTowerBattleMessage(uid, result, mine, theirs, time);
        return ok;
    }
}
