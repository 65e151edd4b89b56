/*
 * Carries the answer to the check for news: the caller sets the properties, then ToBody turns them
 * into a JSON body under the keys that CheckNewMessage declares.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The check for news' answer; a good the reply lacks is left as the player has it.</summary>
public sealed record CheckNewReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(CheckNewMessage.GiftBox)]
    public bool GiftBox { get; set; }

    [JsonPropertyName(CheckNewMessage.Friend)]
    public bool Friend { get; set; }

    [JsonPropertyName(CheckNewMessage.EmpireConquest)]
    public bool EmpireConquest { get; set; }

    /// <summary>
    /// Null drops the key, so the player's gold stays as it is; 0 is still written and counts as a
    /// value.
    /// </summary>
    [JsonPropertyName(CheckNewMessage.Gold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Gold { get; set; }

    [JsonPropertyName(CheckNewMessage.Cash), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Cash { get; set; }

    [JsonPropertyName(CheckNewMessage.Honor), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Honor { get; set; }

    /// <summary>
    /// Starts as an empty list rather than null, so a reply without running buffs needs no
    /// assignment.
    /// </summary>
    [JsonPropertyName(CheckNewMessage.Buffs), JsonConverter(typeof(ExactListConverter<HeldBuffEntry>))]
    public IReadOnlyList<HeldBuffEntry> Buffs { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.CheckNewReply);
}
