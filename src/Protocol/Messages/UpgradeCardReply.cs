/*
 * Carries the outcome of an UpgradeCardMessage back as JSON, under the key names that message
 * declares; the error and status are plain ints and so written in each reply, while the other
 * values are nullable and drop out of the body when unset.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A grade upgrade's answer: the status, and once done the hero with its new card index, the gold spent and held and the items spent.</summary>
public sealed record UpgradeCardReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(UpgradeCardMessage.Status)]
    public int Status { get; set; }

    /// <summary>
    /// Null leaves the key out, so a refusal such as status 1 (not enough gold) can go out with
    /// just the error and status.
    /// </summary>
    [JsonPropertyName(UpgradeCardMessage.CardUidKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? CardUid { get; set; }

    [JsonPropertyName(UpgradeCardMessage.CardIndexKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? CardIndex { get; set; }

    [JsonPropertyName(UpgradeCardMessage.UseGold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UseGold { get; set; }

    [JsonPropertyName(UpgradeCardMessage.TotalGold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalGold { get; set; }

    /// <summary>
    /// Only null omits this key; an empty list is still written.
    /// </summary>
    [JsonPropertyName(UpgradeCardMessage.Items), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<UsedGoodsEntry>))]
    public IReadOnlyList<UsedGoodsEntry>? Items { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpgradeCardReply);
}
