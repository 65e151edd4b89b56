using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A hire offer's banner: the player's hires (special hire only), and the seconds the offer (or the pause before the
/// next) runs with its hero and hero count while one is featured.
/// </summary>
public sealed record GetSpecialHireThumbnailInfoReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(GetSpecialHireThumbnailInfoMessage.HireCount), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HireCount { get; set; }

    [JsonPropertyName(GetSpecialHireThumbnailInfoMessage.EndsIn), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EndsIn { get; set; }

    [JsonPropertyName(GetSpecialHireThumbnailInfoMessage.HeroIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HeroIndex { get; set; }

    [JsonPropertyName(GetSpecialHireThumbnailInfoMessage.HeroCount), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? HeroCount { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetSpecialHireThumbnailInfoReply);
}
