using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The answer of a request that carries only its status: a friend ask or removal, a piece worn, the main request of an account with no nickname yet.</summary>
public sealed record StatusReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(ReplyKeys.Status)]
    public int Status { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StatusReply);
}
