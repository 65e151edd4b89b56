using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The special adventures the player has found and may still enter.</summary>
public sealed record GetExistingSpecialCampaignReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(CampaignKeys.SpecialAdventures), JsonConverter(typeof(ExactArrayConverter<SpecialAdventureRow>))]
    public SpecialAdventureRow[] Adventures { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetExistingSpecialCampaignReply);
}
