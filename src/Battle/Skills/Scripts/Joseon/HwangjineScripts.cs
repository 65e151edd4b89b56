using Battle;
using Battle.Skills;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Joseon;

/// <summary>Hwang Jini's skill scripts (hero group 68) and the keys that select them.</summary>
internal static class HwangjineScripts
{
    /// <summary>Sub-effect 0 on the target; only when it took hold, the caster's side is healed and gets sub-effect 2.</summary>
    [ActiveSkill(681, "HWANGJINE_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s)
    {
        var first = s.mTargets[0];
        if (s.CheckSubSkill(0, first, false, false))
        {
            var caster = s.mCurrUnit;
            int heal = s.mSkillInfo.GetSubValue(1, s.mSkillLevel);
            foreach (var unit in s.GetCardList.ValuesSnapshot())
            {
                if (unit.IsEnemy != caster.IsEnemy)
                {
                    continue;
                }

                s.SubType_Heal(unit, heal, null, true);
                s.ShowEffect(unit, "hit_skill_heal", 2);
                s.CheckSubSkill(2, unit, false, false);
            }
        }

        s.PlayHit(0, first, s.SkillHitEndAction);
    }
}
