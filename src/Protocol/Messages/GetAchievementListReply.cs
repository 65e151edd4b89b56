using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The mission list: the hero challenge's day and seconds to its end while it runs (both or neither), then the kept missions.</summary>
public sealed record GetAchievementListReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(GetAchievementListMessage.HeroChallengeDay), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HeroChallengeDay { get; set; }

    [JsonPropertyName(GetAchievementListMessage.HeroChallengeEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HeroChallengeEta { get; set; }

    [JsonPropertyName(GetAchievementListMessage.Entries), JsonConverter(typeof(ExactListConverter<AchievementEntry>))]
    public IReadOnlyList<AchievementEntry> Entries { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetAchievementListReply);
}
