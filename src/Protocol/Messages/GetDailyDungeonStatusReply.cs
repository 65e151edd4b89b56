/*
 * Answers the daily dungeon request with two numbers, which ToBody writes under the keys of
 * GetDailyDungeonStatusMessage.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Today's daily dungeon element and the seconds until the next turn.</summary>
public sealed record GetDailyDungeonStatusReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(GetDailyDungeonStatusMessage.TodayType)]
    public int TodayType { get; set; }

    /// <summary>
    /// Seconds left, counted from when the reply is made, so an old reply cannot be reused.
    /// </summary>
    [JsonPropertyName(GetDailyDungeonStatusMessage.EndsIn)]
    public long EndsIn { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetDailyDungeonStatusReply);
}
