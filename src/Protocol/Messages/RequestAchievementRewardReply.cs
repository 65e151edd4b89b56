using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A mission's reward: the energy and key totals with their refill times when a grant changed them (energy or keys
/// granted, or a level reached), then the grants.
/// </summary>
public sealed record RequestAchievementRewardReply : StaminaTotalsReply
{
    [JsonPropertyName(RequestAchievementRewardMessage.Grants), JsonConverter(typeof(ExactListConverter<MissionGrantEntry>))]
    public IReadOnlyList<MissionGrantEntry> Grants { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.RequestAchievementRewardReply);
}
