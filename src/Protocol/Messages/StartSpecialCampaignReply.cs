using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The start (or reroll) of a special adventure: the good paid, how many and how many are left (with its refill wait for energy or keys), the run's id, the double-gold flag, the road and the reward each event announces.</summary>
public sealed record StartSpecialCampaignReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(FragmentKeys.UsedItem)]
    public int UsedItem { get; set; }

    [JsonPropertyName(FragmentKeys.UsedQuantity)]
    public int UsedQuantity { get; set; }

    [JsonPropertyName(FragmentKeys.ItemTotal)]
    public long ItemTotal { get; set; }

    [JsonPropertyName(FragmentKeys.ItemEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ItemEta { get; set; }

    [JsonPropertyName(BattleResultKeys.ProgressUid)]
    public long ProgressUid { get; set; }

    [JsonPropertyName(CampaignKeys.GoldDouble)]
    public bool GoldDouble { get; set; }

    [JsonPropertyName(CampaignKeys.SpecialRoad), JsonConverter(typeof(ExactArrayConverter<RoadEvent>))]
    public RoadEvent[] Road { get; set; } = [];

    [JsonPropertyName(CampaignKeys.SpecialRewards), JsonConverter(typeof(ExactArrayConverter<AnnouncedReward>))]
    public AnnouncedReward[] Rewards { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartSpecialCampaignReply);
}
