using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Another player's hero in detail: level, limit breaks, skill levels and worn pieces.</summary>
public sealed record GetUserDetailCardInfoReply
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

    /// <summary>The pieces as the equipment rows are written, read by the equipment's own reader.</summary>
    [JsonPropertyName(EmpireConquestKeys.DetailEquipments)]
    public JsonArray Equipments { get; set; } = [];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetUserDetailCardInfoReply);
}
