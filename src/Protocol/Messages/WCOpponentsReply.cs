using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The reply of the opponents and refresh requests: the status, for a refresh the diamonds spent and left, the
/// region's opponents and the wait to the next free refresh. A status other than 0 carries nothing more.
/// </summary>
public sealed record WCOpponentsReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(WorldConquestKeys.Status)]
    public int Status { get; set; }

    [JsonPropertyName(WorldConquestKeys.UseCash), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UseCash { get; set; }

    [JsonPropertyName(WorldConquestKeys.TotalCash), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? TotalCash { get; set; }

    [JsonPropertyName(WorldConquestKeys.Opponents), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactArrayConverter<WCOpponentRow>))]
    public WCOpponentRow[]? Opponents { get; set; }

    [JsonPropertyName(WorldConquestKeys.RefreshWait), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? RefreshWait { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.WCOpponentsReply);
}
