using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>An upgrade's answer: the gold held and paid, whether it took, and on success the piece's new level and options.</summary>
public sealed record UpgradeEquipReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(UpgradeEquipMessage.TotalGold)]
    public long TotalGold { get; set; }

    [JsonPropertyName(UpgradeEquipMessage.UseGold)]
    public long UseGold { get; set; }

    [JsonPropertyName(UpgradeEquipMessage.SuccessKey)]
    public bool Success { get; set; }

    [JsonPropertyName(EquipKeys.Upgrade), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Upgrade { get; set; }

    [JsonPropertyName(EquipKeys.MainType), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainType { get; set; }

    [JsonPropertyName(EquipKeys.MainValue), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainValue { get; set; }

    [JsonPropertyName(EquipKeys.SubType1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType1 { get; set; }

    [JsonPropertyName(EquipKeys.SubValue1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue1 { get; set; }

    [JsonPropertyName(EquipKeys.SubType2), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType2 { get; set; }

    [JsonPropertyName(EquipKeys.SubValue2), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue2 { get; set; }

    [JsonPropertyName(EquipKeys.SubType3), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType3 { get; set; }

    [JsonPropertyName(EquipKeys.SubValue3), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue3 { get; set; }

    /// <summary>The sub options as written: type and value, slot by slot.</summary>
    [JsonIgnore]
    public (int? Type, int? Value)[] SubOptions => [(SubType1, SubValue1), (SubType2, SubValue2), (SubType3, SubValue3)];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpgradeEquipReply);
}
