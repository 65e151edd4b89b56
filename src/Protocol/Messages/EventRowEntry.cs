using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One row of an event's exchange or reward list: its index (none where the price names the row), price, limit and count taken.</summary>
public sealed record EventRowEntry
{
    [JsonPropertyName(TryUserEventMessage.RowIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Index { get; set; }

    [JsonPropertyName(TryUserEventMessage.RowPrice)]
    public int Price { get; set; }

    [JsonPropertyName(TryUserEventMessage.RowMax), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Max { get; set; }

    [JsonPropertyName(TryUserEventMessage.RowCount)]
    public long Count { get; set; }
}
