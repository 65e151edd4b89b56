using Battle.Skills;
using Battle.Skills.Families;
using Battle.Skills.Scripts.Shared;

namespace Battle.Skills.Scripts.Macedon;

/// <summary>Alexander's skill scripts (hero group 141) and the keys that select them.</summary>
internal static class AlexanderScripts
{
    /// <summary>A charge on every target; a kill earns sub-effect 0 on the caster and an extra turn.</summary>
    [ActiveSkill(1411, "ALEXANDER_1")]
    public static void Skill1(ISkillContext s) => CountedPass.Horse(s, () =>
    {
        if (s.IsTargetDie())
        {
            ScriptSteps.Apply(s, 0, s.mCurrUnit, false, false);
            s.ShowEffect(s.mCurrUnit, "hit_skill_atkup", 2);
            s.GrantTurnRecovery();
        }

        s.SkillEnd();
    });

    /// <summary>A charge on every target, then sub-effect 0 on every unit of the caster's side.</summary>
    [ActiveSkill(1412, "ALEXANDER_2")]
    public static void Skill2(ISkillContext s) => CountedPass.Horse(s, () =>
    {
        foreach (var unit in s.GetCardList.ValuesSnapshot())
        {
            if (unit.IsEnemy == s.mCurrUnit.IsEnemy)
            {
                ScriptSteps.Apply(s, 0, unit, false, false);
                s.ShowEffect(unit, "hit_skill_cure", 2);
            }
        }

        s.SkillEnd();
    });
}
