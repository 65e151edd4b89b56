using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The season: its number, the end of its battles and the next season's start, in server seconds.</summary>
public sealed record GetWorldConquestStatusReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(WorldConquestKeys.Season)]
    public int Season { get; set; }

    [JsonPropertyName(WorldConquestKeys.SeasonEnd)]
    public long SeasonEnd { get; set; }

    [JsonPropertyName(WorldConquestKeys.NextSeasonStart)]
    public long NextSeasonStart { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetWorldConquestStatusReply);
}
