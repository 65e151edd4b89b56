/*
 * Lists the running campaign events, which ToBody writes as a JSON body.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The campaign events running now.</summary>
public sealed record GetEventReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    /// <summary>
    /// Starts empty, so a time without events sends an empty array, not null.
    /// </summary>
    [JsonPropertyName(CampaignKeys.Events), JsonConverter(typeof(ExactArrayConverter<CampaignEventRow>))]
    public CampaignEventRow[] Events { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetEventReply);
}
