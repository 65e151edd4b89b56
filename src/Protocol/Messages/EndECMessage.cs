using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The end of an empire-conquest battle: the total damage dealt and each enemy slot's HP change (zero or negative).</summary>
public sealed record EndECMessage(long ProgressUid, long Damage, int[] HpDelta) : IBattleEndMessage
{
    public const PacketType Request = PacketType.Req_End_EC_Battle;
    public const PacketType Reply = PacketType.Res_End_EC_Battle;

    public PacketType RequestType => Request;

    public PacketType ReplyType => Reply;

    public const string ProgressUidKey = BattleEndKeys.ProgressUid;
    public const string DamageKey = "dd";
    public const string HpDeltaKey = "rh_delta";

    public JsonObject ToBody() => new()
    {
        [ProgressUidKey] = ProgressUid,
        [DamageKey] = Damage,
        [HpDeltaKey] = new JsonArray([.. HpDelta.Select(v => (JsonNode?)v)]),
    };

    public static bool TryRead(JsonObject? body, out EndECMessage message)
    {
        bool ok = BodyValues.TryGetLong(body, ProgressUidKey, out long uid)
            & BodyValues.TryGetLong(body, DamageKey, out long damage)
            & BattleEndKeys.TryReadInts(body, HpDeltaKey, out int[] delta);
        message = new EndECMessage(uid, damage, delta);
        return ok;
    }
}
