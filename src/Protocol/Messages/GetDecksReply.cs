/*
 * Holds the player's decks, which ToBody writes as a JSON body.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The player's decks, one entry per filled place.</summary>
public sealed record GetDecksReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    /// <summary>
    /// Starts empty, so a player without decks gets an empty array rather than null.
    /// </summary>
    [JsonPropertyName("deck_cards"), JsonConverter(typeof(ExactArrayConverter<DeckEntry>))]
    public DeckEntry[] Entries { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetDecksReply);
}
