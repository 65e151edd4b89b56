using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A region's defence deck: one hero per saved slot in slot order, none for no deck.</summary>
public sealed record GetWCDefendDeckReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(WorldConquestKeys.Cards), JsonConverter(typeof(ExactArrayConverter<OpponentCard>))]
    public OpponentCard[] Cards { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetWCDefendDeckReply);
}
