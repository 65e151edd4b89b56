/*
 * Lists the support heroes that friends offer, one row each, and ToBody writes them as a JSON
 * body.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The friends' support heroes.</summary>
public sealed record GetECFriendCardsReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    /// <summary>
    /// Starts empty, so having no rows needs no special case.
    /// </summary>
    [JsonPropertyName(EmpireConquestKeys.FriendCards), JsonConverter(typeof(ExactArrayConverter<ECFriendCardRow>))]
    public ECFriendCardRow[] Cards { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetECFriendCardsReply);
}
