using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Buys archive slots with diamonds. The body carries the slots and diamonds the client believes the player has; the
/// server prices and counts from its own records and answers the totals.
/// </summary>
public sealed record AddCardArchiveSlotMessage(
    [property: JsonPropertyName(AddCardArchiveSlotMessage.ArchiveSlotKey), JsonRequired] int ArchiveSlot,
    [property: JsonPropertyName(AddCardArchiveSlotMessage.CashKey), JsonRequired] long Cash)
{
    public const PacketType Request = PacketType.Req_Add_Card_Archive_Slot;
    public const PacketType Reply = PacketType.Res_Add_Card_Archive_Slot;

    public const string ArchiveSlotKey = "cs";
    public const string CashKey = "cc";
    public const string Status = "status";
    public const string UseCash = "use_cash";
    public const string TotalCash = FragmentKeys.TotalCash;
    public const string TotalArchiveSlot = "tcas";

    public const int StatusBought = 0;
    public const int StatusNotEnoughCash = 1;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.AddCardArchiveSlotMessage);
}
