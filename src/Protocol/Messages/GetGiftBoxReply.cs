/*
 * Lists the waiting gifts, which ToBody writes as a JSON body.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The mail box: its live mails, newest first.</summary>
public sealed record GetGiftBoxReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    /// <summary>
    /// Neither sorted nor cut here: the caller supplies them newest first and at most MaxListed
    /// (100).
    /// </summary>
    [JsonPropertyName(GetGiftBoxMessage.Gifts), JsonConverter(typeof(ExactListConverter<GiftEntry>))]
    public IReadOnlyList<GiftEntry> Gifts { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetGiftBoxReply);
}
