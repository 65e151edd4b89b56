using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One page of a player's equipment and whether it is the last.</summary>
public sealed record UserEquipmentsReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; init; }

    [JsonPropertyName(UserEquipmentsMessage.EquipmentsKey), JsonConverter(typeof(ExactListConverter<EquipListEntry>))]
    public IReadOnlyList<EquipListEntry> Equipments { get; init; } = [];

    /// <summary>Always written by the server; a reply without it tells the pager nothing.</summary>
    [JsonPropertyName(UserEquipmentsMessage.EofKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? Eof { get; init; }
}
