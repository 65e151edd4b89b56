using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>One owned hero as the server writes it into a "cards" array.</summary>
public sealed record HeroRecord(long Uid, int Index, int Level, int Exp, int BreakLimit, int Skill1, int Skill2, int Skill3, bool Locked)
{
    public JsonObject ToJson() => new()
    {
        [CardKeys.Uid] = Uid,
        [CardKeys.Index] = Index,
        [CardKeys.Level] = Level,
        [CardKeys.Exp] = Exp,
        [CardKeys.BreakLimit] = BreakLimit,
        [CardKeys.SkillLevels[0]] = Skill1,
        [CardKeys.SkillLevels[1]] = Skill2,
        [CardKeys.SkillLevels[2]] = Skill3,
        [CardKeys.Locked] = Locked,
    };
}
