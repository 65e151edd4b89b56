using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Another player's hero as a battle start or a defence deck hands it over: unique id, card, level, limit breaks and three skill levels.</summary>
public sealed record OpponentCard
{
    [JsonPropertyName(CardKeys.Uid)]
    public long Uid { get; set; }

    [JsonPropertyName(CardKeys.Index)]
    public int Index { get; set; }

    [JsonPropertyName(CardKeys.Level)]
    public int Level { get; set; }

    [JsonPropertyName(CardKeys.BreakLimit)]
    public int BreakLimit { get; set; }

    [JsonPropertyName(CardKeys.BattleSkillLevel1)]
    public int Skill1 { get; set; }

    [JsonPropertyName(CardKeys.BattleSkillLevel2)]
    public int Skill2 { get; set; }

    [JsonPropertyName(CardKeys.BattleSkillLevel3)]
    public int Skill3 { get; set; }

    [JsonIgnore]
    public int[] SkillLevels => [Skill1, Skill2, Skill3];
}
