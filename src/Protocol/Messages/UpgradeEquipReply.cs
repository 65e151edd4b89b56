using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>An upgrade's answer: the gold held and paid, whether it took, and on success the piece's new level and options.</summary>
public sealed record UpgradeEquipReply : EquipOptionsPart
{
    [JsonPropertyName(ReplyKeys.Error), JsonPropertyOrder(Before)]
    public int Error { get; set; }

    [JsonPropertyName(UpgradeEquipMessage.TotalGold), JsonPropertyOrder(Before)]
    public long TotalGold { get; set; }

    [JsonPropertyName(UpgradeEquipMessage.UseGold), JsonPropertyOrder(Before)]
    public long UseGold { get; set; }

    [JsonPropertyName(UpgradeEquipMessage.SuccessKey), JsonPropertyOrder(Before)]
    public bool Success { get; set; }

    [JsonPropertyName(EquipKeys.Upgrade), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Upgrade { get; set; }

    /// <summary>The sub options as written: type and value, slot by slot.</summary>
    [JsonIgnore]
    public (int? Type, int? Value)[] SubOptions => [(SubType1, SubValue1), (SubType2, SubValue2), (SubType3, SubValue3)];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpgradeEquipReply);
}
