using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One filled place of a deck: the deck's number and the hero's unique id; an entry lacking either is passed over.</summary>
public sealed record DeckEntry
{
    [JsonPropertyName("deck_num")]
    public int? DeckNum { get; set; }

    [JsonPropertyName("card_uid")]
    public long? CardUid { get; set; }
}
