/*
 * Carries a wait reset's result: the settable properties are filled first, then ToBody serialises
 * them through the MessageJson metadata.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A wait reset: what it cost, the balances left, and the friends not reset (none listed when all were).</summary>
public sealed record InitECFriendWaitTimeReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    /// <summary>
    /// Can be nonzero together with UsedCash, because InitECFriendWaitTimeMessage.Price charges
    /// diamonds for each hero the remaining points no longer cover.
    /// </summary>
    [JsonPropertyName(EmpireConquestKeys.UsedFriendship)]
    public long UsedFriendship { get; set; }

    [JsonPropertyName(EmpireConquestKeys.UsedCash)]
    public long UsedCash { get; set; }

    [JsonPropertyName(EmpireConquestKeys.TotalFriendship)]
    public long TotalFriendship { get; set; }

    [JsonPropertyName(EmpireConquestKeys.TotalCash)]
    public long TotalCash { get; set; }

    /// <summary>
    /// Null leaves the key out of the body, while an empty array would still write it.
    /// </summary>
    [JsonPropertyName(EmpireConquestKeys.ErrorList), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactArrayConverter<ECResetRefusal>))]
    public ECResetRefusal[]? Refused { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.InitECFriendWaitTimeReply);
}
