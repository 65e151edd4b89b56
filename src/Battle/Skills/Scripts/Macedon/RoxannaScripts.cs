using Battle;
using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Macedon;

/// <summary>Roxana's skill scripts (hero group 143) and the keys that select them.</summary>
[ActiveSkill(1431, "ROXANNA_1")]
internal static class RoxannaScripts
{
    /// <summary>After each strike: when sub-effect 0 takes hold on the target, the most wounded ally heals by sub-value 1.</summary>
    public static void HealOnHex(ISkillContext s, BattleCard target, bool critical)
    {
        if (s.CheckSubSkill(0, target, critical, true))
        {
            HealByFormula.HealMostWounded(s, s.mSkillInfo.GetSubValue(1, s.mSkillLevel));
        }
    }
}
