using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The session check's reply: experience, bought hero slots and the goods as the store holds them, and a refill
/// timer only while a refill is under way. A value the reply lacks is left as the player has it, which is why
/// every value but the error may be absent.
/// </summary>
public sealed record CheckSessionReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(CheckSessionMessage.Exp), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Exp { get; set; }

    [JsonPropertyName(CheckSessionMessage.Csb), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Csb { get; set; }

    [JsonPropertyName(CheckSessionMessage.Gold), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Gold { get; set; }

    [JsonPropertyName(CheckSessionMessage.Cash), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Cash { get; set; }

    [JsonPropertyName(CheckSessionMessage.AllyPoint), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? AllyPoint { get; set; }

    [JsonPropertyName(CheckSessionMessage.Energy), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Energy { get; set; }

    [JsonPropertyName(CheckSessionMessage.Key), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Key { get; set; }

    [JsonPropertyName(CheckSessionMessage.Sword), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Sword { get; set; }

    [JsonPropertyName(CheckSessionMessage.Honor), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Honor { get; set; }

    [JsonPropertyName(CheckSessionMessage.EnergyEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EnergyEta { get; set; }

    [JsonPropertyName(CheckSessionMessage.KeyEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeyEta { get; set; }

    [JsonPropertyName(CheckSessionMessage.SwordEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SwordEta { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.CheckSessionReply);
}
