/*
 * Holds the answer to LockCardMessage until ToBody serialises it.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The lock's answer: the hero's lock state now.</summary>
public sealed record LockCardReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    /// <summary>
    /// Shares the request's key but not its NumberFlagConverter, which is declared on the request's
    /// property alone.
    /// </summary>
    [JsonPropertyName(LockCardMessage.LockKey)]
    public bool Lock { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.LockCardReply);
}
