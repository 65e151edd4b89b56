using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A purchase's answer, for goods and for real money alike: the status, and on success the goods spent, the grants,
/// the period's bought count, the VIP level and points reached and, for the special hire, the player's hire count.
/// A grant's keys follow its product's kind (goods, hero, buff, box content, equipment piece), each in its own
/// order (<see cref="ShopGrantEntry"/>).
/// </summary>
public sealed record PurchaseShopItemReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(PurchaseShopItemMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(PurchaseShopItemMessage.UsedGoods), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<UsedGoodsEntry>))]
    public IReadOnlyList<UsedGoodsEntry>? UsedGoods { get; set; }

    [JsonPropertyName(PurchaseShopItemMessage.Grants), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<ShopGrantEntry>))]
    public IReadOnlyList<ShopGrantEntry>? Grants { get; set; }

    [JsonPropertyName(PurchaseShopItemMessage.BoughtKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Bought { get; set; }

    [JsonPropertyName(PurchaseShopItemMessage.VipLevel), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? VipLevel { get; set; }

    [JsonPropertyName(PurchaseShopItemMessage.VipPoint), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? VipPoint { get; set; }

    [JsonPropertyName(PurchaseShopItemMessage.SpecialHireCount), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SpecialHireCount { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.PurchaseShopItemReply);
}
