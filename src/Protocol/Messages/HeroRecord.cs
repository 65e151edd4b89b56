using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One owned hero as the server writes it into a "cards" array.</summary>
public sealed record HeroRecord(
    [property: JsonPropertyName(CardKeys.Uid), JsonRequired] long Uid,
    [property: JsonPropertyName(CardKeys.Index), JsonRequired] int Index,
    [property: JsonPropertyName(CardKeys.Level), JsonRequired] int Level,
    [property: JsonPropertyName(CardKeys.Exp), JsonRequired] int Exp,
    [property: JsonPropertyName(CardKeys.BreakLimit), JsonRequired] int BreakLimit,
    [property: JsonPropertyName(CardKeys.SkillLevel1), JsonRequired] int Skill1,
    [property: JsonPropertyName(CardKeys.SkillLevel2), JsonRequired] int Skill2,
    [property: JsonPropertyName(CardKeys.SkillLevel3), JsonRequired] int Skill3,
    [property: JsonPropertyName(CardKeys.Locked), JsonRequired] bool Locked)
{
    public JsonObject ToJson() => MessageBody.ToBody(this, MessageJson.Default.HeroRecord);
}
