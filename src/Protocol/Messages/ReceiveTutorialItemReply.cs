using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A tutorial step's reward: the request type repeated, then the grant it names and nothing else: a hero, an
/// equipment piece (the gained piece's keys) or a scroll with the player's new total of it.
/// </summary>
public sealed record ReceiveTutorialItemReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(ReceiveTutorialItemMessage.TypeKey)]
    public int Type { get; set; }

    [JsonPropertyName(ReceiveTutorialItemMessage.HeroUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HeroUid { get; set; }

    [JsonPropertyName(ReceiveTutorialItemMessage.HeroIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HeroIndex { get; set; }

    [JsonPropertyName(EquipKeys.GainedUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; set; }

    [JsonPropertyName(EquipKeys.Index), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; set; }

    [JsonPropertyName(EquipKeys.Upgrade), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipUpgrade { get; set; }

    [JsonPropertyName(ReceiveTutorialItemMessage.ItemIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ItemIndex { get; set; }

    [JsonPropertyName(ReceiveTutorialItemMessage.ItemTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ItemTotal { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.ReceiveTutorialItemReply);
}
