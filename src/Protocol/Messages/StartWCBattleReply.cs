using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The start of a world-conquest battle: the status and, for status 0, the swords spent and left, the wait to the
/// next sword, the defenders, their worn pieces and the battle's id.
/// </summary>
public sealed record StartWCBattleReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(WorldConquestKeys.Status)]
    public int Status { get; set; }

    [JsonPropertyName(WorldConquestKeys.UseSword), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? UseSword { get; set; }

    [JsonPropertyName(WorldConquestKeys.TotalSword), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalSword { get; set; }

    [JsonPropertyName(WorldConquestKeys.SwordWait), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SwordWait { get; set; }

    [JsonPropertyName(WorldConquestKeys.Cards), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<OpponentCard>))]
    public IReadOnlyList<OpponentCard>? Cards { get; set; }

    /// <summary>The pieces the defenders wear, each naming its wearer under the opponent's key.</summary>
    [JsonPropertyName(WorldConquestKeys.Equipments), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<OpponentEquipEntry>))]
    public IReadOnlyList<OpponentEquipEntry>? Equipments { get; set; }

    [JsonPropertyName(BattleEndKeys.ProgressUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ProgressUid { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartWCBattleReply);
}
