using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The start (or reroll) of a campaign run: the energy spent, the stamina totals and waits, the double-gold flag, the run's id and its road.</summary>
public sealed record StartCampaignReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(CampaignKeys.UsedEnergy)]
    public int UsedEnergy { get; set; }

    [JsonPropertyName(FragmentKeys.TotalEnergy)]
    public int TotalEnergy { get; set; }

    [JsonPropertyName(FragmentKeys.EnergyEta)]
    public long EnergyEta { get; set; }

    [JsonPropertyName(FragmentKeys.TotalKey)]
    public int TotalKey { get; set; }

    [JsonPropertyName(FragmentKeys.KeyEta)]
    public long KeyEta { get; set; }

    [JsonPropertyName(CampaignKeys.GoldDouble)]
    public bool GoldDouble { get; set; }

    [JsonPropertyName(BattleResultKeys.ProgressUid)]
    public long ProgressUid { get; set; }

    [JsonPropertyName(CampaignKeys.CampaignRoad)]
    public RoadEvent[] Road { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartCampaignReply);
}
