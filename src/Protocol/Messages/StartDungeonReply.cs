using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The start of a dungeon battle: the status and, once entered, the battle's id, the keys spent and the stamina totals and waits.</summary>
public sealed record StartDungeonReply : StaminaTotalsReply
{
    [JsonPropertyName(StartDungeonMessage.Status), JsonPropertyOrder(BeforeTotals)]
    public int Status { get; set; }

    [JsonPropertyName(BattleResultKeys.ProgressUid), JsonPropertyOrder(BeforeTotals), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ProgressUid { get; set; }

    [JsonPropertyName(FragmentKeys.UsedKeys), JsonPropertyOrder(BeforeTotals), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? UsedKeys { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartDungeonReply);
}
