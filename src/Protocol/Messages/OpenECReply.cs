using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The opening of a stage: the status and, for status 0, the day's paid openings (a paid one only) and the battle's id.</summary>
public sealed record OpenECReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Status)]
    public int Status { get; set; }

    [JsonPropertyName(EmpireConquestKeys.CashCount), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? CashCount { get; set; }

    [JsonPropertyName(EmpireConquestKeys.BattleUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? BattleUid { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.OpenECReply);
}
