using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One page of a participant's attacks, and whether it is the last.</summary>
public sealed record GetECAttackLogReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(EmpireConquestKeys.Log), JsonConverter(typeof(ExactArrayConverter<ECAttackEntry>))]
    public ECAttackEntry[] Log { get; set; } = [];

    [JsonPropertyName(EmpireConquestKeys.EndOfList)]
    public bool EndOfList { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetECAttackLogReply);
}
