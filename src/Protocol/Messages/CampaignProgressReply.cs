using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The campaign's clear words, each a 64-bit mask written as a signed integer.</summary>
public sealed record CampaignProgressReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    /// <summary>None in a reply that leaves the player's words as they are.</summary>
    [JsonPropertyName(CampaignKeys.ClearBits), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long[]? ClearBits { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.CampaignProgressReply);
}
