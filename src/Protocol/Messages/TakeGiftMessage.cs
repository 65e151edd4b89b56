using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Takes the contents of one mail. The server grants what its own record of the mail holds; <see cref="ItemIndex"/>
/// is the client's view, only compared. The reply's grant keys depend on the kind granted.
/// </summary>
public sealed record TakeGiftMessage(
    [property: JsonPropertyName(TakeGiftMessage.UidKey), JsonRequired] long Uid,
    [property: JsonPropertyName(TakeGiftMessage.ItemIndexKey)] int ItemIndex = 0)
{
    public const PacketType Request = PacketType.Req_Take_Gift;
    public const PacketType Reply = PacketType.Res_Take_Gift;

    public const string UidKey = "gu";
    public const string ItemIndexKey = "ii";

    /// <summary>A <see cref="TakeGiftStatus"/>.</summary>
    public const string Status = "status";

    /// <summary>What was granted (<see cref="GiftKind"/>) and its index: goods id, card, equipment, buff.</summary>
    public const string GrantKind = "git";
    public const string GrantIndex = "gii";

    /// <summary>Goods granted and the player's new total of them.</summary>
    public const string GrantCount = "giq";
    public const string GrantTotal = "tiq";

    /// <summary>A granted hero's unique id.</summary>
    public const string HeroUid = "cu";

    /// <summary>VIP level after VIP points; the level after experience.</summary>
    public const string VipLevel = "vl";
    public const string UserLevel = "ul";

    /// <summary>After a level-up: energy, keys and swords, and seconds to each one's next refill.</summary>
    public const string TotalEnergy = "total_cp";
    public const string TotalKey = "total_bp";
    public const string TotalSword = "total_kp";
    public const string EnergyRefillIn = "eta_cp";
    public const string KeyRefillIn = "eta_bp";
    public const string SwordRefillIn = "eta_kp";

    /// <summary>Seconds of a granted stamina's next refill, or of the hidden shop's stay.</summary>
    public const string SecondsLeft = "eta_i";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.TakeGiftMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out TakeGiftMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.TakeGiftMessage, out message);
}
