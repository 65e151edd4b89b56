using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Another player's hero in detail: level, limit breaks, skill levels and worn pieces.</summary>
public sealed record GetUserDetailCardInfoReply : IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(EmpireConquestKeys.DetailLevel)]
    public int Level { get; set; }

    [JsonPropertyName(EmpireConquestKeys.DetailBreakLimit)]
    public int BreakLimit { get; set; }

    [JsonPropertyName(EmpireConquestKeys.DetailSkill1)]
    public int Skill1 { get; set; }

    [JsonPropertyName(EmpireConquestKeys.DetailSkill2)]
    public int Skill2 { get; set; }

    [JsonPropertyName(EmpireConquestKeys.DetailSkill3)]
    public int Skill3 { get; set; }

    /// <summary>The worn pieces, each as the equipment list writes it.</summary>
    [JsonPropertyName(EmpireConquestKeys.DetailEquipments), JsonConverter(typeof(ExactListConverter<EquipListEntry>))]
    public IReadOnlyList<EquipListEntry> Equipments { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetUserDetailCardInfoReply);
}
