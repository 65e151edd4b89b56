/*
 * Carries ranking rows in array order; the record neither sorts nor numbers them, so the caller
 * must supply them with the highest points first.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A region's ranking of this season, highest points first.</summary>
public sealed record GetWCRankingReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(WorldConquestKeys.Users), JsonConverter(typeof(ExactArrayConverter<WCRankingRow>))]
    public WCRankingRow[] Users { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetWCRankingReply);
}
