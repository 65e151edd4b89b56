using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The special hire event's details: its status, the running event's heroes, the seconds to its change and the entries to come.</summary>
public sealed record GetSpecialHireInfoReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(GetSpecialHireInfoMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(GetSpecialHireInfoMessage.Heroes), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public IReadOnlyList<int>? Heroes { get; set; }

    [JsonPropertyName(GetSpecialHireInfoMessage.EndsIn), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EndsIn { get; set; }

    [JsonPropertyName(GetSpecialHireInfoMessage.Schedules), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<HireScheduleEntry>))]
    public IReadOnlyList<HireScheduleEntry>? Schedules { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetSpecialHireInfoReply);
}
