using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The end of an attack: the battle's total damage after it.</summary>
public sealed record EndECReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(EmpireConquestKeys.TotalDamage)]
    public long TotalDamage { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.EndECReply);
}
