using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>Locks (1) or unlocks (0) one hero of the account; the reply gives the hero's new lock state.</summary>
public sealed record LockCardMessage(long CardUid, bool Lock)
{
    public const PacketType Request = PacketType.Req_Lock_Card;
    public const PacketType Reply = PacketType.Res_Lock_Card;

    public const string CardUidKey = "cu";
    public const string LockKey = "lock";

    public JsonObject ToBody() => new()
    {
        [CardUidKey] = CardUid,
        [LockKey] = Lock ? 1 : 0,
    };

    /// <summary>False for a missing id or a lock value other than 0 and 1.</summary>
    public static bool TryRead(JsonObject? body, out LockCardMessage message)
    {
        message = new LockCardMessage(0, false);
        if (!BodyValues.TryGetLong(body, CardUidKey, out long uid) || !BodyValues.TryGetInt(body, LockKey, 0, 1, out int lockValue))
        {
            return false;
        }

        message = new LockCardMessage(uid, lockValue == 1);
        return true;
    }
}
