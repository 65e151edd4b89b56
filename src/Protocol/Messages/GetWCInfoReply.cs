using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The world conquest's login summary: whether the colosseum is open and its notice due, and a record per region.</summary>
public sealed record GetWCInfoReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(WorldConquestKeys.ColosseumEntry)]
    public bool ColosseumEntry { get; set; }

    [JsonPropertyName(WorldConquestKeys.ColosseumAlarm)]
    public bool ColosseumAlarm { get; set; }

    [JsonPropertyName(WorldConquestKeys.Info), JsonConverter(typeof(ExactArrayConverter<WCRegionInfo>))]
    public WCRegionInfo[] Info { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetWCInfoReply);
}
