/*
 * Answers the abyss tower request: the properties are filled in and ToBody turns them into a JSON
 * body under the keys that GetAbyssTowerProgressMessage declares.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The abyss tower's season, the player's cleared floor per difficulty and the floors' first clearers.</summary>
public sealed record GetAbyssTowerProgressReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(GetAbyssTowerProgressMessage.Season)]
    public int Season { get; set; }

    /// <summary>
    /// A point in server time, not a countdown.
    /// </summary>
    [JsonPropertyName(GetAbyssTowerProgressMessage.SeasonEnd)]
    public long SeasonEnd { get; set; }

    [JsonPropertyName(GetAbyssTowerProgressMessage.NextSeasonStart)]
    public long NextSeasonStart { get; set; }

    /// <summary>
    /// Difficulties count from 1 and the array from 0, so the floor of difficulty 3 sits at index
    /// 2.
    /// </summary>
    [JsonPropertyName(GetAbyssTowerProgressMessage.ClearedFloors)]
    public int[] ClearedFloors { get; set; } = [];

    [JsonPropertyName(GetAbyssTowerProgressMessage.FirstClears), JsonConverter(typeof(ExactArrayConverter<AbyssFirstClear>))]
    public AbyssFirstClear[] FirstClears { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetAbyssTowerProgressReply);
}
