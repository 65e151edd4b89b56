using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A mission's reward: the energy and key totals with their refill times when a grant changed them (energy or keys
/// granted, or a level reached), then the grants.
/// </summary>
public sealed record RequestAchievementRewardReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(FragmentKeys.TotalEnergy), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalEnergy { get; set; }

    [JsonPropertyName(FragmentKeys.EnergyEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EnergyEta { get; set; }

    [JsonPropertyName(FragmentKeys.TotalKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalKey { get; set; }

    [JsonPropertyName(FragmentKeys.KeyEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeyEta { get; set; }

    [JsonPropertyName(RequestAchievementRewardMessage.Grants)]
    public IReadOnlyList<MissionGrantEntry> Grants { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.RequestAchievementRewardReply);
}
