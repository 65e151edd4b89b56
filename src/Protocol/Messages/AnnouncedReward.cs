using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The reward a special adventure's road event announces: the item and its quantity.</summary>
public sealed record AnnouncedReward
{
    [JsonPropertyName(CampaignKeys.RewardItem)]
    public int Item { get; set; }

    [JsonPropertyName(CampaignKeys.RewardQuantity)]
    public int Quantity { get; set; }
}
