using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Takes a worn piece off its hero back into the inventory. "fef" is the client's belief that the take-off is free;
/// the server prices it from its own event state and says with the status when the two disagree.
/// </summary>
public sealed record TakeOffEquipMessage(
    [property: JsonPropertyName(TakeOffEquipMessage.EuidKey), JsonRequired] long Euid,
    [property: JsonPropertyName(TakeOffEquipMessage.IndexKey), JsonRequired] int EquipIndex,
    [property: JsonPropertyName(TakeOffEquipMessage.FreeKey), JsonRequired] bool Free)
{
    public const PacketType Request = PacketType.Req_TakeOff_Equipment;
    public const PacketType Reply = PacketType.Res_TakeOff_Equipment;

    public const string EuidKey = "euid";
    public const string IndexKey = "ei";
    public const string FreeKey = "fef";
    public const string StatusKey = "status";
    public const string UseGold = "use_gold";
    public const string TotalGold = FragmentKeys.TotalGold;

    public const int StatusDone = 0;

    /// <summary>The client thought the free event ran, but it is over: nothing done.</summary>
    public const int StatusEventOver = 1;

    /// <summary>The client would pay, but the free event runs: nothing done.</summary>
    public const int StatusEventRunning = 2;

    public const int StatusNotEnoughGold = 3;
    public const int StatusInventoryFull = 4;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.TakeOffEquipMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out TakeOffEquipMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.TakeOffEquipMessage, out message);
}
