using Battle;
using Battle.Skills;
using Battle.Skills.Scripts.Shared;
using Data.Skills;

namespace Battle.Skills.Scripts.Macedon;

/// <summary>Olympias's skill scripts (hero group 147) and the keys that select them.</summary>
[ActiveSkill(1471, "OLYMPIAS_1")]
internal static class OlympiasScripts
{
    private static readonly SubSkillType[] Blessings = [SubSkillType.eAtk, SubSkillType.eDef, SubSkillType.eAttackSpeed];

    /// <summary>After the bolt's attack: when sub-effect 0 takes hold, the caster heals by sub-value 1.</summary>
    public static void DrainOnHex(ISkillContext s, BattleCard target, bool critical)
    {
        if (s.CheckSubSkill(0, target, critical, true))
        {
            s.SubType_Heal(s.mCurrUnit, s.mSkillInfo.GetSubValue(1, s.mSkillLevel), null, true);
            s.ShowEffect(s.mCurrUnit, "hit_skill_heal", 1);
        }
    }

    /// <summary>Sub-effect 0 and attack, defence and attack-speed buffs of sub-effect 1's value and stored duration on every target.</summary>
    [ActiveSkill(1472, "OLYMPIAS_2")]
    public static void Skill2(ISkillContext s)
    {
        s.Buff();
        int turns = s.mSkillInfo.subEffectInfo[1].duration;
        int value = s.mSkillInfo.GetSubValue(1, s.mSkillLevel);
        for (int t = 0; t < s.mTargets.Count; t++)
        {
            var target = s.mTargets[t];
            s.CheckSubSkill(0, target, false, false);
            foreach (var kind in Blessings)
            {
                if (s.Tables.GetSkillSubInfo((int)kind, SkillSubInfo.BuffType.BUFF) is { } row)
                {
                    target.SubSkillProcess(s.mCurrUnit, row, turns, value, false, 100, true);
                }
            }

            s.PlayHit(0, target, s.SkillHitEndAction);
        }
    }
}
