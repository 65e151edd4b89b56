using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Locks (1) or unlocks (0) one hero of the account; the reply gives the hero's new lock state.</summary>
public sealed record LockCardMessage(
    [property: JsonPropertyName(LockCardMessage.CardUidKey), JsonRequired] long CardUid,
    [property: JsonPropertyName(LockCardMessage.LockKey), JsonRequired, JsonConverter(typeof(NumberFlagConverter))] bool Lock)
{
    public const PacketType Request = PacketType.Req_Lock_Card;
    public const PacketType Reply = PacketType.Res_Lock_Card;

    public const string CardUidKey = "cu";
    public const string LockKey = "lock";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.LockCardMessage);

    /// <summary>False for a missing id or a lock value other than 0 and 1.</summary>
    public static bool TryRead(JsonObject? body, out LockCardMessage message)
    {
        bool read = MessageBody.TryRead(body, MessageJson.Default.LockCardMessage, out LockCardMessage? claim);
        message = claim ?? new LockCardMessage(0, false);
        return read;
    }
}
