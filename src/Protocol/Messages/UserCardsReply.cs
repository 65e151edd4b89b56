using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One page of a player's heroes and whether it is the last.</summary>
public sealed record UserCardsReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(CardKeys.Cards), JsonConverter(typeof(ExactListConverter<HeroRecord>))]
    public IReadOnlyList<HeroRecord> Cards { get; set; } = [];

    /// <summary>Always written by the server; a reply without it tells the pager nothing.</summary>
    [JsonPropertyName(UserCardsMessage.EofKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? Eof { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UserCardsReply);
}
