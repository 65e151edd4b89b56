/*
 * Carries the player's events into a JSON body through ToBody; the array starts empty, so a player
 * without events needs no assignment.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The events open to the player.</summary>
public sealed record GetUserEventListReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName("etl"), JsonConverter(typeof(ExactArrayConverter<UserEventEntry>))]
    public UserEventEntry[] Events { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetUserEventListReply);
}
