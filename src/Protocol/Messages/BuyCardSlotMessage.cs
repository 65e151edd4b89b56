using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Buys hero slots with diamonds. The body carries the slots and diamonds the client believes the player has; the
/// server prices and counts from its own records and answers the totals.
/// </summary>
public sealed record BuyCardSlotMessage(
    [property: JsonPropertyName(BuyCardSlotMessage.CardSlotKey), JsonRequired] int CardSlot,
    [property: JsonPropertyName(BuyCardSlotMessage.CashKey), JsonRequired] long Cash)
{
    public const PacketType Request = PacketType.Req_Buy_Card_Slot;
    public const PacketType Reply = PacketType.Res_Buy_Card_Slot;

    public const string CardSlotKey = "ccs";
    public const string CashKey = "cc";
    public const string Status = "status";
    public const string UseCash = "use_cash";
    public const string TotalCash = FragmentKeys.TotalCash;
    public const string TotalCardSlotBonus = "total_card_slot_bonus";

    public const int StatusBought = 0;

    /// <summary>Every slot the player's level allows to buy is bought.</summary>
    public const int StatusMaxSlot = 1;

    /// <summary>The slots one purchase adds; its price is as many price units of the player's level.</summary>
    public const int SlotsPerPurchase = 5;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.BuyCardSlotMessage);
}
