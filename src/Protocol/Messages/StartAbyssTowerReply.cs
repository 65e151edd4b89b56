using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The start of an abyss floor: the status and, once entered, the keys spent and left, the wait to the next key and the battle's id.</summary>
public sealed record StartAbyssTowerReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(StartAbyssTowerMessage.Status)]
    public int Status { get; set; }

    [JsonPropertyName(StartAbyssTowerMessage.KeysSpent), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? KeysSpent { get; set; }

    [JsonPropertyName(StartAbyssTowerMessage.KeysTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? KeysTotal { get; set; }

    [JsonPropertyName(StartAbyssTowerMessage.KeysRefill), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeysRefill { get; set; }

    [JsonPropertyName(BattleResultKeys.ProgressUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ProgressUid { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartAbyssTowerReply);
}
