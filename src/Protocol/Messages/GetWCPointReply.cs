/*
 * Puts the player's honour and one region's counters into a flat JSON body. The record names no
 * region, so the body alone does not tell which one the numbers belong to.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The player's honour and one region's points, grade, wins and losses.</summary>
public sealed record GetWCPointReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    /// <summary>
    /// Wider than the int counters beside it, so narrowing it to int could overflow.
    /// </summary>
    [JsonPropertyName(WorldConquestKeys.Honor)]
    public long Honor { get; set; }

    [JsonPropertyName(WorldConquestKeys.Point)]
    public int Point { get; set; }

    [JsonPropertyName(WorldConquestKeys.Grade)]
    public int Grade { get; set; }

    [JsonPropertyName(WorldConquestKeys.Win)]
    public int Win { get; set; }

    [JsonPropertyName(WorldConquestKeys.Lose)]
    public int Lose { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetWCPointReply);
}
