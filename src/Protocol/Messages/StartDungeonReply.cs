using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The start of a dungeon battle: the status and, once entered, the battle's id and the stamina totals and waits.</summary>
public sealed record StartDungeonReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(StartDungeonMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(BattleResultKeys.ProgressUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ProgressUid { get; set; }

    [JsonPropertyName(FragmentKeys.TotalEnergy), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalEnergy { get; set; }

    [JsonPropertyName(FragmentKeys.EnergyEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EnergyEta { get; set; }

    [JsonPropertyName(FragmentKeys.TotalKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalKey { get; set; }

    [JsonPropertyName(FragmentKeys.KeyEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeyEta { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartDungeonReply);
}
