/*
 * Carries the result of a user event request as one flat record that different event kinds share.
 * The code that builds a reply sets the properties its kind needs and leaves the others null, and
 * ToBody turns the record into JSON. A null optional property drops its key from the body, so the
 * set of keys present tells one kind's state from another's. Key names come from constants on
 * TryUserEventMessage, so changing one there changes this body too.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The answer of both user event messages: the event, the action (of a try only) and the status, then what the
/// event's kind writes of its state. Each kind writes its own few keys; their order here is the order every kind
/// writes them in, for its details and for its actions alike.
/// </summary>
public sealed record UserEventReply : IReply
{
    /// <summary>
    /// Not nullable, unlike the optional state below: an unset value is 0, not absent. The same
    /// holds for the event type and the status.
    /// </summary>
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(TryUserEventMessage.EventTypeKey)]
    public int EventType { get; set; }

    /// <summary>The action tried; none in the details.</summary>
    [JsonPropertyName(TryUserEventMessage.ActionKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Action { get; set; }

    [JsonPropertyName(TryUserEventMessage.Status)]
    public int Status { get; set; }

    /// <summary>
    /// Only null leaves the key out. A gift item or count of 0 is still written as 0, so a kind
    /// that has no gift must leave both unset rather than zero them.
    /// </summary>
    [JsonPropertyName(TryUserEventMessage.GiftItem), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? GiftItem { get; set; }

    [JsonPropertyName(TryUserEventMessage.GiftCount), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? GiftCount { get; set; }

    [JsonPropertyName(TryUserEventMessage.EventItem), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EventItem { get; set; }

    /// <summary>
    /// A long, so a value above 2,147,483,647 fits; narrowing it to int would make such a number
    /// fail to read.
    /// </summary>
    [JsonPropertyName(TryUserEventMessage.Points), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Points { get; set; }

    [JsonPropertyName(TryUserEventMessage.GotToday), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? GotToday { get; set; }

    [JsonPropertyName(TryUserEventMessage.DailyLimit), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? DailyLimit { get; set; }

    [JsonPropertyName(TryUserEventMessage.Found), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Found { get; set; }

    /// <summary>
    /// Index 0 is written and stays distinct from no index, which a plain int could not express.
    /// </summary>
    [JsonPropertyName(TryUserEventMessage.RowIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? RowIndex { get; set; }

    [JsonPropertyName(TryUserEventMessage.RowCount), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? RowCount { get; set; }

    [JsonPropertyName(TryUserEventMessage.MissionUsed), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MissionUsed { get; set; }

    [JsonPropertyName(TryUserEventMessage.CandyCell), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? CandyCell { get; set; }

    [JsonPropertyName(TryUserEventMessage.CurrentPage), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? CurrentPage { get; set; }

    [JsonPropertyName(TryUserEventMessage.Page), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Page { get; set; }

    [JsonPropertyName(TryUserEventMessage.Board), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Board { get; set; }

    [JsonPropertyName(TryUserEventMessage.LinesClaimed), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? LinesClaimed { get; set; }

    [JsonPropertyName(TryUserEventMessage.CandiesReady), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? CandiesReady { get; set; }

    /// <summary>
    /// Null and empty differ on the wire: null drops the key, while an empty list still writes it.
    /// Record equality compares this list by its own Equals, so two replies with equal rows in
    /// separate arrays are not equal.
    /// </summary>
    [JsonPropertyName(TryUserEventMessage.Rows), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<EventRowEntry>))]
    public IReadOnlyList<EventRowEntry>? Rows { get; set; }

    [JsonPropertyName(TryUserEventMessage.Missions), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<BingoMissionEntry>))]
    public IReadOnlyList<BingoMissionEntry>? Missions { get; set; }

    /// <summary>
    /// Serializes through the generated metadata for this type, so the attributes above decide key
    /// names and omissions, and a new property needs its own null condition if other kinds are not
    /// to write it.
    /// </summary>
    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UserEventReply);
}
