using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The start (or reroll) of a campaign run: the energy spent, the stamina totals and waits, the double-gold flag, the run's id and its road.</summary>
public sealed record StartCampaignReply : StaminaTotalsReply
{
    [JsonPropertyName(CampaignKeys.UsedEnergy), JsonPropertyOrder(BeforeTotals)]
    public int UsedEnergy { get; set; }

    [JsonPropertyName(CampaignKeys.GoldDouble)]
    public bool GoldDouble { get; set; }

    [JsonPropertyName(BattleResultKeys.ProgressUid)]
    public long ProgressUid { get; set; }

    [JsonPropertyName(CampaignKeys.CampaignRoad), JsonConverter(typeof(ExactArrayConverter<RoadEvent>))]
    public RoadEvent[] Road { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartCampaignReply);
}
