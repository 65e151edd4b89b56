using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The continue of a lost battle: for a paid one the good spent, how many and its new total; a free one carries none.</summary>
public sealed record BattleRetryReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(FragmentKeys.UsedItem), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? UsedItem { get; set; }

    [JsonPropertyName(FragmentKeys.UsedQuantity), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? UsedQuantity { get; set; }

    [JsonPropertyName(FragmentKeys.ItemTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ItemTotal { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.BattleRetryReply);
}
