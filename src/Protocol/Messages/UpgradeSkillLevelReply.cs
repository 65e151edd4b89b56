using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A skill raised: the gold spent and held, the tome spent with its total left and the level reached.</summary>
public sealed record UpgradeSkillLevelReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(UpgradeSkillLevelMessage.UseGold)]
    public long UseGold { get; set; }

    [JsonPropertyName(UpgradeSkillLevelMessage.TotalGold)]
    public long TotalGold { get; set; }

    [JsonPropertyName(UpgradeSkillLevelMessage.ItemIndex)]
    public int ItemIndex { get; set; }

    [JsonPropertyName(UpgradeSkillLevelMessage.ItemTotal)]
    public long ItemTotal { get; set; }

    /// <summary>A reply without it means the level after the one sent.</summary>
    [JsonPropertyName(UpgradeSkillLevelMessage.SkillLevelKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SkillLevel { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpgradeSkillLevelReply);
}
