using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A player's profile card: nickname, level, representative hero, VIP level and the grade of each region the player holds one in.</summary>
public sealed record GetUserProfileReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(GetUserProfileMessage.NickKey)]
    public string Nick { get; set; } = "";

    [JsonPropertyName(GetUserProfileMessage.LevelKey)]
    public int Level { get; set; }

    [JsonPropertyName(GetUserProfileMessage.RepresentativeKey)]
    public int Representative { get; set; }

    [JsonPropertyName(GetUserProfileMessage.VipLevelKey)]
    public int VipLevel { get; set; }

    [JsonPropertyName(GetUserProfileMessage.GradesKey), JsonConverter(typeof(ExactListConverter<RegionGradeEntry>))]
    public IReadOnlyList<RegionGradeEntry> Grades { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetUserProfileReply);
}
