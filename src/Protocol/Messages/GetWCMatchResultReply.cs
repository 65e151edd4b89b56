/*
 * Wraps match rows for ToBody to serialize; nothing here sorts them, so the caller must assign the
 * array already ordered newest first.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A region's match history of the player, newest first.</summary>
public sealed record GetWCMatchResultReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(WorldConquestKeys.Matches), JsonConverter(typeof(ExactArrayConverter<WCMatchRow>))]
    public WCMatchRow[] Matches { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetWCMatchResultReply);
}
