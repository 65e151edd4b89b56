using Data.Skills;

namespace Battle.Tests;

/// <summary>The short names the script case tables are written in.</summary>
internal static class ScriptCaseTerms
{
    /// <summary>A roll that fails every chance (and makes no critical).</summary>
    public const int N = 99;

    /// <summary>A roll that passes every chance (and, at a critical rate above 0, makes a critical).</summary>
    public const int Y = 0;

    public const int Auto = BattleManager.CHECK_SUBEFFECT | BattleManager.ADD_IMMEDIATELY_EFFECT;
    public const SkillInfo.TargetType Enemy = SkillInfo.TargetType.ENEMY;
    public const SkillInfo.TargetType Party = SkillInfo.TargetType.PARTY;
    public const SkillSubInfo.BuffType Buff = SkillSubInfo.BuffType.BUFF;
    public const SkillSubInfo.BuffType Debuff = SkillSubInfo.BuffType.DEBUFF;
    public const double Cast = Battle.Skills.SkillManager.SkillCastSeconds;
}
