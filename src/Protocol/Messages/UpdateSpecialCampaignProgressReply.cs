using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A special adventure's step: the quantity of the reward its start announced for the event reached.</summary>
public sealed record UpdateSpecialCampaignProgressReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(FragmentKeys.GainedQuantity)]
    public int GainedQuantity { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UpdateSpecialCampaignProgressReply);
}
