using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The start of a hero-tower floor: the status and, for status 0, the good paid, how many, how many are left, the
/// wait to its next refill, the floor's defenders, their worn pieces and the battle's id.
/// </summary>
public sealed record StartHeroTowerReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(StartHeroTowerMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(StartHeroTowerMessage.PaidItem), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? PaidItem { get; set; }

    [JsonPropertyName(StartHeroTowerMessage.PaidQuantity), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? PaidQuantity { get; set; }

    [JsonPropertyName(StartHeroTowerMessage.ItemTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ItemTotal { get; set; }

    [JsonPropertyName(StartHeroTowerMessage.Refill), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Refill { get; set; }

    [JsonPropertyName(StartHeroTowerMessage.OpponentCards), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<OpponentCard>))]
    public IReadOnlyList<OpponentCard>? Cards { get; set; }

    /// <summary>The pieces the defenders wear, each naming its wearer under the opponent's key.</summary>
    [JsonPropertyName(StartHeroTowerMessage.Equipments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<OpponentEquipEntry>))]
    public IReadOnlyList<OpponentEquipEntry>? Equipments { get; set; }

    [JsonPropertyName(BattleResultKeys.ProgressUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ProgressUid { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartHeroTowerReply);
}
