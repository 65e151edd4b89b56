using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Raises a hero at its maximum level to its card's upgrade result: the hero's unique id and card index now, and the
/// three materials' unique ids with, in the same order, their card indexes. The server checks every claim and
/// prices the upgrade from its own tables.
/// </summary>
public sealed record UpgradeCardMessage(
    [property: JsonPropertyName(UpgradeCardMessage.CardUidKey), JsonRequired] long CardUid,
    [property: JsonPropertyName(UpgradeCardMessage.CardIndexKey), JsonRequired] int CardIndex,
    [property: JsonPropertyName(UpgradeCardMessage.MaterialUidsKey), JsonRequired] IReadOnlyList<long> MaterialUids,
    [property: JsonPropertyName(UpgradeCardMessage.MaterialIndexesKey), JsonRequired] IReadOnlyList<int> MaterialIndexes) : IBoundedMessage
{
    /// <summary>The materials are named in pairs: a uid and its index.</summary>
    [JsonIgnore]
    public bool InBounds => MaterialUids.Count == MaterialIndexes.Count;

    public const PacketType Request = PacketType.Req_Upgrade_Card_Grade;
    public const PacketType Reply = PacketType.Res_Upgrade_Card_Grade;

    public const string CardUidKey = "card_uid";
    public const string CardIndexKey = "card_index";
    public const string MaterialUidsKey = "mcu";
    public const string MaterialIndexesKey = "mci";

    public const string Status = "status";
    public const string UseGold = "use_gold";
    public const string TotalGold = FragmentKeys.TotalGold;

    /// <summary>The stuff items spent: objects of an item index and the count held afterwards.</summary>
    public const string Items = "items";
    public const string ItemIndex = FragmentKeys.UsedItem;
    public const string ItemTotal = FragmentKeys.ItemTotal;

    public const int StatusDone = 0;
    public const int StatusNotEnoughGold = 1;
    public const int StatusNotEnoughStuff = 2;

    /// <summary>The error of a material whose grade is not the main hero's.</summary>
    public const int ErrorMaterialGrade = 352;

    /// <summary>Exactly this many materials, no more and no fewer.</summary>
    public const int MaterialCount = 3;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpgradeCardMessage);

    /// <summary>False for a missing or odd value or material arrays of different lengths; the rules on the heroes are the server's.</summary>
    public static bool TryRead(JsonObject? body, out UpgradeCardMessage message)
    {
        bool read = MessageBody.TryRead(body, MessageJson.Default.UpgradeCardMessage, out UpgradeCardMessage? claim) && claim.InBounds;
        message = read ? claim! : new UpgradeCardMessage(0, 0, [], []);
        return read;
    }

    /// <summary>One item the upgrade spent with the total left, as the reply lists it.</summary>
    public static JsonObject UsedItem(int itemIndex, long total) => MessageBody.ToBody(new UsedGoodsEntry(itemIndex, total), MessageJson.Default.UsedGoodsEntry);
}
