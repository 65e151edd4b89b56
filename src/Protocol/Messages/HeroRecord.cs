/*
 * Describes one hero as a flat JSON object whose keys come from CardKeys, not from the parameter
 * names, so renaming a parameter leaves the wire form unchanged. Seven int parameters stand in a
 * row, and swapping two arguments still compiles.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One owned hero as the server writes it into a "cards" array.</summary>
public sealed record HeroRecord(
    [property: JsonPropertyName(CardKeys.Uid)] long Uid,
    [property: JsonPropertyName(CardKeys.Index)] int Index,
    [property: JsonPropertyName(CardKeys.Level)] int Level,
    [property: JsonPropertyName(CardKeys.Exp)] int Exp,
    [property: JsonPropertyName(CardKeys.BreakLimit)] int BreakLimit,
    [property: JsonPropertyName(CardKeys.SkillLevel1)] int Skill1,
    [property: JsonPropertyName(CardKeys.SkillLevel2)] int Skill2,
    [property: JsonPropertyName(CardKeys.SkillLevel3)] int Skill3,
    [property: JsonPropertyName(CardKeys.Locked)] bool Locked)
{
    public JsonObject ToJson() => MessageBody.ToBody(this, MessageJson.Default.HeroRecord);
}
