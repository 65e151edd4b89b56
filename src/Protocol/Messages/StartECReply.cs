using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The start of an attack: the status and, for status 0, the attack's id, the bosses' hit points, the keys spent, the stamina totals and waits, and on a friend's battle the friendship with its owner.</summary>
public sealed record StartECReply : StaminaTotalsReply
{
    [JsonPropertyName(EmpireConquestKeys.Status), JsonPropertyOrder(BeforeTotals)]
    public int Status { get; set; }

    [JsonPropertyName(EmpireConquestKeys.ProgressUid), JsonPropertyOrder(BeforeTotals), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ProgressUid { get; set; }

    [JsonPropertyName(EmpireConquestKeys.RemainHp), JsonPropertyOrder(BeforeTotals), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int[]? RemainHp { get; set; }

    [JsonPropertyName(EmpireConquestKeys.UsedKeys), JsonPropertyOrder(BeforeTotals), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? UsedKeys { get; set; }

    [JsonPropertyName(EmpireConquestKeys.TotalFriendship), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalFriendship { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartECReply);
}
